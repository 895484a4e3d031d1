/*
 * Checks that ComposeFreeLocale.Around sets LC_ALL to "C" while an action runs and puts the
 * earlier value back, even when the action throws. Two tests pass a dictionary's getter and setter
 * in place of the environment; the last uses the real one of the process. All return early on
 * systems other than Linux.
 */
namespace Slimeworks.Engine.Tests.Hosting;

public class ComposeFreeLocaleTests
{
    [Theory]
    [InlineData(null)]            // most desktops set LANG alone
    [InlineData("ko_KR.UTF-8")]
    public void The_window_opens_in_the_C_locale_and_the_players_value_comes_back(string? players)
    {
        if (!OperatingSystem.IsLinux()) return; // only X reads it
        // The key is present even when its value is null, because the dictionary's indexer throws
        // for a missing key.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = players };
        // Starts with a value that is neither expected nor null, so an action that never ran would
        // fail the check.
        string? whileOpening = "unset";

        ComposeFreeLocale.Around(() => whileOpening = environment["LC_ALL"], name => environment[name],
            (name, value) => environment[name] = value);

        Assert.Equal("C", whileOpening);
        Assert.Equal(players, environment["LC_ALL"]);
    }

    [Fact]
    public void A_window_that_fails_to_open_still_gives_the_value_back()
    {
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = "de_DE.UTF-8" };

        Assert.Throws<InvalidOperationException>(() => ComposeFreeLocale.Around(() => throw new InvalidOperationException(),
            name => environment[name], (name, value) => environment[name] = value));

        Assert.Equal("de_DE.UTF-8", environment["LC_ALL"]);
    }

    [Fact]
    public void The_C_library_environment_is_the_one_changed_and_restored()
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("LC_ALL");
        string? whileOpening = null;

        // Without a getter and setter the call works on the C library's environment, which .NET's
        // Environment class does not follow on Linux; hence the two separate reads afterwards.
        ComposeFreeLocale.Around(() => whileOpening = NativeEnvironment.Get("LC_ALL"));

        Assert.Equal("C", whileOpening);
        Assert.Equal(before, NativeEnvironment.Get("LC_ALL"));
        Assert.Equal(before, Environment.GetEnvironmentVariable("LC_ALL")); // .NET's own copy never changes
    }
}
