/*
 * Checks AppService against a fake Platform whose OpenUrl delegate records addresses instead of
 * starting a browser. xUnit builds a new instance of the class for every test case, so the list,
 * the log and the browser switch start fresh. The address tests compare the returned bool with
 * what reached the list and what the log warned of.
 */
namespace Slimeworks.Engine.Tests.Services;

public class AppServiceTests
{
    private readonly List<string> opened = new();
    private readonly DevLog log = new(echo: false);
    /// <summary>
    /// The OpenUrl lambda reads this when it is called, not when App() runs, so a test may change
    /// it before or after building the service.
    /// </summary>
    private bool browserWorks = true;

    private AppService App() => new(new Platform
    {
        DataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "slimeworks-unused")),
        Assets = PackagedAssets.Default(),
        OpenUrl = url => { opened.Add(url); return browserWorks; },
        Version = "1.4.2",
    }, log);

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("HTTPS://Example.org/a b", "https://example.org/a%20b")] // the browser gets the address in its standard form
    public void Web_addresses_are_opened_in_the_browser(string url, string handed)
    {
        var app = App();

        Assert.True(app.OpenUrl(url));

        Assert.Equal([handed], opened);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.org")]
    [InlineData("")]
    [InlineData("https://")]
    public void Anything_but_a_web_address_is_refused_with_a_warning_and_never_reaches_the_system(string url)
    {
        var app = App();

        Assert.False(app.OpenUrl(url));

        Assert.Empty(opened);
        // Assert.Single returns the only element, so this checks both that there is one warning
        // and what it says.
        Assert.Contains("only http and https", Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_browser_that_cannot_be_opened_is_a_warning_and_false()
    {
        browserWorks = false;
        var app = App();

        Assert.False(app.OpenUrl("https://example.org/store"));

        // The address did reach the delegate, so this false comes from the browser's answer and
        // not from the refusal of other schemes.
        Assert.Single(opened);
        Assert.Contains("Could not open 'https://example.org/store'", Assert.Single(log.Warnings));
    }

    [Fact]
    public void Quitting_is_asked_for_once_and_stays_asked()
    {
        var app = App();
        Assert.False(app.QuitRequested);

        app.Quit();
        app.Quit();

        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void The_version_is_the_platforms() => Assert.Equal("1.4.2", App().Version);
}
