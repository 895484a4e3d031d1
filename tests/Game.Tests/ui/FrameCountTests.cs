/*
 * Checks the frame time line: its text, its smoothing over frames and the F3 key that shows it.
 * The first two work on FrameCount alone, the last on the whole main screen with developer mode on
 * and off.
 */
using Slimeworks.Game.Tests.scenes;
namespace Slimeworks.Game.Tests.ui;

public class FrameCountTests
{
    [Theory]
    [InlineData(0.025f, "25.0 ms (40 fps)")]
    [InlineData(0.0166667f, "16.7 ms (60 fps)")]
    [InlineData(0.1f, "100.0 ms (10 fps)")]
    public void The_line_reads_milliseconds_and_frames_per_second(float deltaTime, string text)
    {
        Assert.Equal(text, FrameCount.Text(deltaTime));
    }

    [Fact]
    public void The_smoothed_frame_time_moves_a_tenth_of_the_way_each_frame()
    {
        using var host = new HeadlessHost();
        var go = GameObject.CreateUI("Frame count");
        var label = go.AddComponent<Label>();
        var count = go.AddComponent<FrameCount>(f => f.label = label);

        host.Frames(1);
        // The smoothed value starts at 0, so one frame of 0.025 s brings it to 0.0025.
        Assert.Equal(HeadlessHost.FrameDelta * 0.1f, count.deltaTime, 1e-6f);

        // Each frame leaves nine tenths of the gap, and 0.9^201 is below a millionth of a
        // thousandth, so the value has reached the real frame time.
        host.Frames(200);
        Assert.Equal(HeadlessHost.FrameDelta, count.deltaTime, 1e-5f);
        Assert.Equal("25.0 ms (40 fps)", label.Text);
        Assert.Equal(FrameCount.TextColor, label.Color);
        Assert.Equal(TextAnchor.UpperLeft, label.Alignment);
        Assert.Equal(38, label.FontSize);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void F3_shows_and_hides_the_line_on_the_main_screen_only_with_dev(bool developerMode)
    {
        using var host = new MainScreen(developerMode: developerMode, autoSend: true).Host;
        // The pattern is also false when no FrameCount is found, so the check holds whether the
        // line is hidden or was never made.
        bool Shown() => host.World.FindObjectOfType<FrameCount>() is { IsActiveAndEnabled: true };
        Assert.False(Shown());

        host.PressKey(Key.F3);
        host.Frames(1);
        Assert.Equal(developerMode, Shown());

        host.PressKey(Key.F3);
        Assert.False(Shown());
    }
}
