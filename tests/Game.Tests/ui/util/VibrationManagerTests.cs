/*
 * Checks that vibrating and cancelling in a headless world leaves the plugin field null and logs
 * nothing at warning level or above, through one frame.
 */
using Orvane.Util;

namespace Slimeworks.Game.Tests.ui.util;

public class VibrationManagerTests
{
    [Fact]
    public void On_the_desktop_there_is_no_plugin_and_vibrating_is_silent()
    {
        using var host = new HeadlessHost();
        var vibration = new GameObject("Vibration").AddComponent<VibrationManager>();

        vibration.Vibrate(120);
        vibration.Cancel();
        host.Frames(1);

        Assert.Null(vibration.o);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
