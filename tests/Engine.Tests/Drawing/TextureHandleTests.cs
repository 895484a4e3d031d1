/*
 * Checks that a lazy TextureHandle runs its maker on the first read of Native and keeps the
 * outcome, even a null one.
 */
namespace Slimeworks.Engine.Tests.Drawing;

public class TextureHandleTests
{
    [Fact]
    public void A_lazy_texture_is_made_on_its_first_use_once_and_knows_its_size_before()
    {
        var made = 0;
        var texture = TextureHandle.Lazy("tree", 120, 80, () => ++made);

        Assert.Equal((120, 80), (texture.Width, texture.Height));
        Assert.False(texture.IsMade);
        Assert.Equal(0, made);

        // The maker returns its own call count, so a second run would show here as 2.
        Assert.Equal(1, texture.Native);
        Assert.Equal(1, texture.Native);
        Assert.Equal(1, made);
        Assert.True(texture.IsMade);
    }

    [Fact]
    public void A_lazy_texture_that_cannot_be_made_is_not_tried_again()
    {
        var tries = 0;
        var texture = TextureHandle.Lazy("missing", 10, 10, () => { tries++; return null; });

        // Null is a remembered result too: the second read must not call the maker again.
        Assert.Null(texture.Native);
        Assert.Null(texture.Native);
        Assert.Equal(1, tries);
    }
}
