/*
 * Checks when WindowHost.MissingDisplay reports a problem, handing it a lookup function so that
 * the result does not hang on the variables of the machine running the tests.
 */
namespace Slimeworks.Engine.Tests.Hosting;

public class WindowHostTests
{
    [Theory]
    [InlineData(":0", null)]
    [InlineData(null, "wayland-0")]
    [InlineData(":99", "wayland-0")]
    public void A_set_display_lets_the_window_open(string? x11, string? wayland)
    {
        // Null means no problem; either variable is enough on its own.
        Assert.Null(WindowHost.MissingDisplay(Environment(x11, wayland)));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    public void Without_a_display_the_player_is_told_what_to_do_instead(string? x11, string? wayland)
    {
        if (!OperatingSystem.IsLinux()) return; // only X11 and Wayland desktops need the variables

        var problem = WindowHost.MissingDisplay(Environment(x11, wayland));

        Assert.NotNull(problem);
        Assert.Contains("DISPLAY", problem);
        Assert.Contains("--headless", problem);
    }

    /// <summary>
    /// Stands in for the process environment; names other than these two read as unset.
    /// </summary>
    private static Func<string, string?> Environment(string? x11, string? wayland) =>
        name => name switch { "DISPLAY" => x11, "WAYLAND_DISPLAY" => wayland, _ => null };
}
