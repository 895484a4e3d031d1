/*
 * The slime table is found, deciphered and turned into linked kinds by LoadMetaData, so a test
 * first sets up the data services and any override file, packaged tables or pictures, and only
 * then calls it. An override in the data folder is preferred, and an unreadable one gives way to
 * the packaged table. A packaged table that cannot be used stops the start with
 * BalanceTableException, while bad rows and missing pictures cost only a warning.
 */
namespace Slimeworks.Game.Tests.data;

public class BalanceTableTests
{
    [Fact]
    public void Kinds_are_chained_in_table_order()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices(DataTestKit.ThreeKinds);

        data.LoadMetaData();

        var drop = data.slimes[1];
        var bubble = data.slimes[2];
        var jelly = data.slimes[3];
        Assert.Null(drop.previous);
        Assert.Same(bubble, drop.next);
        Assert.Same(drop, bubble.previous);
        Assert.Same(jelly, bubble.next);
        Assert.Null(jelly.next);
        Assert.Equal(("slime_name_3", 160, 7), (jelly.name, (int)jelly.power, jelly.unlockStage));
        Assert.Equal("2_test", bubble.sprite!.Name);
        Assert.Same(bubble, Slime.GetSlime(2));
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void An_override_file_in_the_data_folder_replaces_the_packaged_table()
    {
        using var host = new HeadlessHost();
        // Enciphered like a packaged table and written before the load. The single key 7 shows
        // that the override replaces the packaged kinds and is not merged with them.
        File.WriteAllText(Path.Combine(host.DataPath, "Slime.csv"), DataTestKit.Encipher(DataTestKit.Table("7,5,0,override")));
        var data = host.AddDataServices(DataTestKit.ThreeKinds);

        data.LoadMetaData();

        Assert.Equal([7], data.slimes.Keys);
    }

    [Fact]
    public void Of_two_packaged_tables_with_one_name_the_later_is_used()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices();
        // Replaces what AddDataServices set up. Both tables named Slime could serve and the later
        // wins, giving key 2 and not 1; the table named Other is passed over.
        CSVLoader.instance!.files =
        [
            TableAsset.FromText("Slime", DataTestKit.Encipher(DataTestKit.Table("1,1,0,first"))),
            TableAsset.FromText("Other", DataTestKit.Encipher(DataTestKit.Table("9,1,0,other"))),
            TableAsset.FromText("Slime", DataTestKit.Encipher(DataTestKit.Table("2,1,0,second"))),
        ];

        data.LoadMetaData();

        Assert.Equal([2], data.slimes.Keys);
    }

    [Fact]
    public void A_table_missing_everywhere_stops_the_start_naming_the_table_and_where_it_looked()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices();
        CSVLoader.instance!.files = [];

        var error = Assert.Throws<BalanceTableException>(data.LoadMetaData);

        Assert.Contains("'Slime'", error.Message);
        Assert.Contains("Slime.csv", error.Message);
        Assert.Contains(host.DataPath, error.Message);
    }

    [Fact]
    public void A_packaged_table_file_that_is_gone_stops_the_start_naming_the_file()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices();
        // Naming a file that does not exist raises nothing yet; the failure comes when
        // LoadMetaData reads it.
        CSVLoader.instance!.files = [TableAsset.Packaged(host.World.Assets, "tables/Gone/Slime.txt")];

        var error = Assert.Throws<BalanceTableException>(data.LoadMetaData);

        Assert.Contains("assets/tables/Gone/Slime.txt", error.Message);
    }

    [Theory]
    [InlineData("not enciphered at all")]
    [InlineData("")]
    [InlineData("header only")]
    public void An_override_file_that_cannot_be_read_is_set_aside_with_an_error_and_the_packaged_table_serves(string content)
    {
        using var host = new HeadlessHost();
        var overridePath = Path.Combine(host.DataPath, "Slime.csv");
        // The words "header only" are a marker: that case writes a properly enciphered header
        // without rows, so it covers a file that deciphers but yields no kind.
        File.WriteAllText(overridePath, content == "header only" ? DataTestKit.Encipher(DataTestKit.Header) : content);
        var data = host.AddDataServices(DataTestKit.ThreeKinds);

        data.LoadMetaData();

        Assert.Equal([1, 2, 3], data.slimes.Keys.Order());
        Assert.False(File.Exists(overridePath));
        // The bad file is renamed, not deleted, and its text stays as it was, so its content can
        // be recovered. It no longer bears the name Slime.csv, so a later load does not take it
        // for an override.
        var aside = Assert.Single(Directory.GetFiles(host.DataPath, "Slime.csv.unreadable-*"));
        Assert.Equal(content == "header only" ? DataTestKit.Encipher(DataTestKit.Header) : content, File.ReadAllText(aside));
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("'Slime.csv' in the data folder", error);
        Assert.Contains($"kept as '{Path.GetFileName(aside)}'", error);
        Assert.Equal(["Slime.csv"], CSVLoader.instance!.setAside);
    }

    [Fact]
    public void A_table_enciphered_with_another_key_stops_the_start()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices();
        // The text is the usual three-kind table, so the key alone makes it unreadable. No other
        // source remains behind a packaged table, so the load throws.
        CSVLoader.instance!.files = [TableAsset.FromText("Slime", Encrytion.Encrypt(DataTestKit.ThreeKinds, "another build's key"))];

        Assert.Throws<BalanceTableException>(data.LoadMetaData);
    }

    [Fact]
    public void Rows_that_do_not_parse_are_skipped_with_a_warning_naming_the_line()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices(DataTestKit.Table(
            "1,10,0,drop",
            "x,10,0,bad id",
            "2,ten,3,bad power",
            "3,40",
            "1,99,9,repeated id",
            "0,5,0,id zero",
            "5,0,3,power zero",
            "6,-4,3,power below zero",
            "4,160,7,jelly",
            ""));

        data.LoadMetaData();

        Assert.Equal([1, 4], data.slimes.Keys);
        // Links skip the dropped rows: kind 1 leads straight to kind 4.
        Assert.Same(data.slimes[4], data.slimes[1].next);
        var warnings = host.Log.Warnings.ToArray();
        Assert.Equal(8, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("line 8") && w.Contains("base power") && w.Contains("5,0,3"));
        Assert.Contains(warnings, w => w.Contains("line 3") && w.Contains("x,10,0,bad id"));
        Assert.Contains(warnings, w => w.Contains("line 6") && w.Contains("already listed"));
        Assert.Contains(warnings, w => w.Contains("line 11"));
    }

    [Fact]
    public void A_table_without_a_readable_kind_stops_the_start()
    {
        using var host = new HeadlessHost();
        // The only row does not parse, so skipping it leaves no kind at all.
        var data = host.AddDataServices(DataTestKit.Table("nothing,here"));
        Assert.Throws<BalanceTableException>(data.LoadMetaData);
    }

    [Fact]
    public void A_kind_without_a_picture_gets_the_placeholder_and_a_warning()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices(DataTestKit.ThreeKinds, withPictures: false);
        var placeholder = new Sprite("no_slime", new TextureHandle("no_slime", 1, 1, null));
        data.missingSprite = placeholder;
        // The lookup knows only kind 2, so kinds 1 and 3 fall back to the placeholder, with one
        // warning each.
        data.findSlimeSprite = id => id == 2 ? new Sprite("2_bubble", new TextureHandle("2_bubble", 4, 4, null)) : null;

        data.LoadMetaData();

        Assert.Same(placeholder, data.slimes[1].sprite);
        Assert.Equal("2_bubble", data.slimes[2].sprite!.Name);
        Assert.Same(placeholder, data.slimes[3].sprite);
        Assert.Equal(2, host.Log.Warnings.Count(w => w.Contains("no picture")));
    }

    [Fact]
    public void The_packaged_slime_table_opens_kinds_every_few_stages_and_reaches_far_into_the_stages()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices();

        data.LoadMetaData();

        Assert.Empty(host.Log.Warnings);
        var chain = new List<Slime>();
        // Starts at the one kind with no previous, where Single throws if there is none or more
        // than one, and follows next to the null at the end.
        for (var kind = data.slimes.Values.Single(k => k.previous is null); kind is not null; kind = kind.next) chain.Add(kind);
        Assert.Equal(24, chain.Count);
        Assert.Equal(Enumerable.Range(1, 24), chain.Select(k => k.id));
        Assert.Equal(0, chain[0].unlockStage);
        Assert.All(chain.Zip(chain.Skip(1)), pair =>
        {
            Assert.True(pair.Second.unlockStage > pair.First.unlockStage);
            Assert.True(pair.Second.power > pair.First.power);
        });
        // Pairs each of the first four kinds with its successor, so kinds 2 to 5 each open three
        // to five stages after the one before.
        Assert.All(chain.Take(4).Zip(chain.Skip(1).Take(4)), pair => Assert.InRange(pair.Second.unlockStage - pair.First.unlockStage, 3, 5));
        Assert.InRange(chain[^1].unlockStage, 800, 998);
    }
}
