/*
 * Checks how much of a saved window placement is used again. Fit holds it against the attached
 * monitors and drops the position, or the position and the size, when they do not suit. Write and
 * Read carry it through the preferences of a headless host.
 */
using System.Drawing;

namespace Slimeworks.Engine.Tests.Hosting;

public class WindowPlacementTests
{
    // A 1920 × 1080 monitor with a 1280 × 1024 one to its left.
    private static readonly Rectangle[] TwoMonitors = [new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024)];

    private static WindowPlacement At(int x, int y, int width = 540, int height = 960, bool fullScreen = false) =>
        new(new Point(x, y), new Size(width, height), fullScreen);

    /// <summary>
    /// At x -200 a 540 wide window runs from -200 to 340, over the edge at 0 where the monitors
    /// meet, so its position is dropped.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Fits => new()
    {
        { "on the first monitor", At(100, 50), At(100, 50) },
        { "on the monitor to the left", At(-1000, 20), At(-1000, 20) },
        { "across the two monitors: the size alone", At(-200, 20), new(null, new Size(540, 960), false) },
        { "off every monitor (one since removed): the size alone", At(2500, 100), new(null, new Size(540, 960), false) },
        { "larger than every monitor: the default window", At(0, 0, 2000, 1200), new(null, null, false) },
        { "full screen is kept whatever the rest", At(0, 0, 4000, 4000, fullScreen: true), new(null, null, true) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Only_what_fits_the_attached_monitors_is_restored(string where, WindowPlacement saved, WindowPlacement restored)
    {
        Assert.True(restored == saved.Fit(TwoMonitors), where);
    }

    [Fact]
    public void A_placement_is_kept_in_the_preferences_and_read_back_in_a_new_run()
    {
        using var host = new HeadlessHost();
        Assert.Null(WindowPlacement.Read(host.World.Prefs));

        At(-300, 40, 700, 1000, fullScreen: true).Write(host.World.Prefs);
        host.World.Prefs.Save();
        // A second store on the same folder plays the new run. It can only find what Save left
        // there, so Save has to come first.
        var next = new PreferenceStore(host.World.DataFolder, new DevLog(echo: false));

        Assert.Equal(At(-300, 40, 700, 1000, fullScreen: true), WindowPlacement.Read(next));
    }

    /// <summary>
    /// Write accepts such a size; it is Read that turns the whole placement down, its good position
    /// included.
    /// </summary>
    [Theory]
    [InlineData(0, 960)]
    [InlineData(540, -5)]
    public void A_stored_size_that_cannot_be_is_no_placement(int width, int height)
    {
        using var host = new HeadlessHost();
        At(10, 10, width, height).Write(host.World.Prefs);

        Assert.Null(WindowPlacement.Read(host.World.Prefs));
    }
}
