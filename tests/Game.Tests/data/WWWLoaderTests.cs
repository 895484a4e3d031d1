/*
 * Tests WWWLoader, which downloads tables as one text and stores each as an enciphered CSV file in
 * the data folder. A helper builds the loader with a fake fetch, so no network is used. Some tests
 * call StoreTables directly to check how the text is cut up; others start a download by a press or
 * on awake and step frames until loading ends. Failed fetches still finish and call onLoad, while
 * an unusable address keeps fetch from being called.
 */
namespace Slimeworks.Game.Tests.data;

public class WWWLoaderTests
{
    /// <summary>
    /// The Image is added before the loader, which tints it during a download. The configure
    /// callback runs after the defaults, so a test can replace any of them, fetch included.
    /// </summary>
    private static WWWLoader AddLoader(HeadlessHost host, string response, Action<WWWLoader>? configure = null)
    {
        var go = new GameObject("downloader");
        go.AddComponent<Image>();
        return go.AddComponent<WWWLoader>(loader =>
        {
            loader.m_URL = "https://tables.invalid/slimeworks";
            loader.fetch = _ => Task.FromResult(response);
            configure?.Invoke(loader);
        });
    }

    [Fact]
    public void Each_named_piece_of_a_download_becomes_an_enciphered_override_file()
    {
        using var host = new HeadlessHost();
        // Backticks separate the pieces, and the text before the first is no table. In each piece
        // the name ends at the first comma: "Slime,id,power..." becomes Slime.csv, whose content
        // starts at "id".
        const string response = "ignored`Slime,id,power,unlockStage\n1,5,0`Extra,a,b";
        var loader = AddLoader(host, response);

        Assert.Equal(2, loader.StoreTables(response));

        Assert.Equal("id,power,unlockStage\n1,5,0",
            Encrytion.Decrypt(File.ReadAllText(Path.Combine(host.DataPath, "Slime.csv")), DataSettings.Default.TableKey));
        Assert.True(File.Exists(Path.Combine(host.DataPath, "Extra.csv")));
    }

    /// <summary>
    /// The rows are a climbing path, a subfolder, the parent folder's name, an empty name and a
    /// piece without a comma to end its name. Each yields no file and one warning.
    /// </summary>
    [Theory]
    [InlineData("x`../escape,1,2")]
    [InlineData("x`sub/dir,1,2")]
    [InlineData("x`..,1,2")]
    [InlineData("x`,1,2")]
    [InlineData("x`no comma at all")]
    public void Pieces_without_a_plain_name_are_skipped_with_a_warning(string response)
    {
        using var host = new HeadlessHost();
        var loader = AddLoader(host, response);

        Assert.Equal(0, loader.StoreTables(response));

        Assert.Empty(Directory.GetFiles(host.DataPath, "*.csv", SearchOption.AllDirectories));
        // The search above covers the data folder and what lies below it; a climbing name would
        // land beside it, so that place is checked separately.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(host.DataPath)!, "escape.csv")));
        Assert.Single(host.Log.Warnings);
    }

    [Fact]
    public void A_download_stores_the_tables_reports_and_reloads_the_scene()
    {
        using var host = new HeadlessHost();
        var reloads = 0;
        host.World.Scenes.Register("main", _ => reloads++);
        // Keeps the download open until the test sets its result, so the state in between can be
        // looked at.
        var download = new TaskCompletionSource<string>();
        var loaded = 0;
        var loader = AddLoader(host, "", l =>
        {
            l.fetch = _ => download.Task;
            l.onLoad = () => loaded++;
            l.reloadSceneName = "main";
        });
        var image = loader.GetComponent<Image>()!;

        loader._On_TestWWWDown();
        loader._On_TestWWWDown(); // a second press while one runs starts nothing
        host.Frames(3);
        Assert.True(loader.loading.Value);
        // Red marks a running download; the image turns white again once it has finished.
        Assert.Equal(new Color(1, 0, 0), image.Color);

        // The text begins with a backtick, so the ignored first piece is empty.
        download.SetResult("`Slime,id,power,unlockStage\n3,9,0");
        host.Until(() => !loader.loading.Value);
        // The scene reload is counted after two further frames, as it need not happen in the frame
        // that ends loading.
        host.Frames(2);

        Assert.Equal(1, loaded);
        Assert.Equal(1, reloads);
        Assert.Equal(Color.White, image.Color);
        Assert.Contains(host.Log.Entries, e => e.Message == $"SaveFile : {host.DataPath}");
        // The packaged table offers three kinds, but the stored file holds kind 3 alone, so a
        // single key proves which one was read.
        var data = host.AddDataServices(DataTestKit.ThreeKinds);
        data.LoadMetaData();
        Assert.Equal([3], data.slimes.Keys); // the downloaded table now replaces the packaged one
    }

    [Fact]
    public void A_failed_download_writes_nothing_and_still_finishes()
    {
        using var host = new HeadlessHost();
        var loaded = 0;
        var loader = AddLoader(host, "", l =>
        {
            l.fetch = _ => Task.FromException<string>(new HttpRequestException("no route to host"));
            l.onLoad = () => loaded++;
            // Starts the download without a press, so this also covers the automatic start.
            l.onAwake = true;
        });

        host.Until(() => !loader.loading.Value);

        // onLoad means that the attempt has ended, not that it succeeded: whoever waits for it
        // goes on after a failure too.
        Assert.Equal(1, loaded);
        Assert.Empty(Directory.GetFiles(host.DataPath, "*.csv"));
        Assert.Contains(host.Log.Warnings, w => w.Contains("no route to host"));
    }

    /// <summary>
    /// Two schemes other than http and https, an address without a scheme, and text that is no
    /// address at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://tables.invalid/Slime")]
    [InlineData("tables.invalid/slimeworks")]
    [InlineData("not an address")]
    public void An_address_that_is_not_a_web_address_is_never_fetched(string url)
    {
        using var host = new HeadlessHost();
        var asked = 0;
        var loader = AddLoader(host, "`Slime,id\n1", l =>
        {
            l.m_URL = url;
            // The answer would be a valid table, so a wrongly allowed fetch would show both in the
            // count and as a file.
            l.fetch = _ => { asked++; return Task.FromResult("`Slime,id\n1"); };
        });

        loader._On_TestWWWDown();
        host.Frames(2);

        Assert.Equal(0, asked);
        Assert.False(loader.loading.Value);
        Assert.Contains(host.Log.Warnings, w => w.Contains("not an http or https address"));
        Assert.Empty(Directory.GetFiles(host.DataPath, "*.csv"));
    }

    [Fact]
    public void A_fetch_that_throws_at_once_fails_the_download_and_not_the_frame()
    {
        using var host = new HeadlessHost();
        var loaded = 0;
        var loader = AddLoader(host, "", l =>
        {
            // Throws before any task exists, unlike the failed task above, so the loader has to
            // guard the call itself as well as the awaiting of its result.
            l.fetch = _ => throw new InvalidOperationException("no base address");
            l.onLoad = () => loaded++;
        });

        loader._On_TestWWWDown();
        host.Until(() => !loader.loading.Value);

        Assert.Equal(1, loaded);
        Assert.Contains(host.Log.Warnings, w => w.Contains("no base address"));
    }

    [Fact]
    public void Without_an_address_the_loader_stays_off()
    {
        using var host = new HeadlessHost();
        var asked = 0;
        var loader = AddLoader(host, "", l =>
        {
            l.m_URL = "";
            l.onAwake = true;
            l.fetch = _ => { asked++; return Task.FromResult(""); };
        });

        // Gives the automatic start its chance before the press, so neither way may lead to a
        // fetch.
        host.Frames(2);
        loader._On_TestWWWDown();

        Assert.Equal(0, asked);
        Assert.False(loader.loading.Value);
    }
}
