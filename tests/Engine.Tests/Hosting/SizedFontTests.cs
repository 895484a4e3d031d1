/*
 * Checks that SizedFont.StepFor gives a glyph size no smaller than the one shown, within a ladder
 * that runs from 8 to 256.
 */
namespace Slimeworks.Engine.Tests.Hosting;

public class SizedFontTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(11.3f)]
    [InlineData(20f)]
    [InlineData(32.5f)]
    [InlineData(75f)]
    [InlineData(150f)]
    [InlineData(255.9f)]
    public void Glyphs_are_made_at_or_just_above_the_size_shown(float pixels)
    {
        var step = SizedFont.StepFor(pixels);

        // For 20 pixels the step must lie between 20 and 23.2.
        Assert.InRange(step, pixels, pixels * 1.11f + 1);
    }

    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(3f, 8)]
    [InlineData(400f, 256)]
    [InlineData(5000f, 256)]
    public void Sizes_beyond_the_ladder_use_its_ends(float pixels, int step)
    {
        Assert.Equal(step, SizedFont.StepFor(pixels));
    }
}
