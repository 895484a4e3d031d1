/*
 * Checks how ResourceManager finds slime pictures, currency pictures and sounds, and what it gives
 * when one is missing. A shared helper builds the component with an atlas, two sounds, three
 * currency pictures and a picture of nothing; tests then alter those fields before asking. Slime
 * pictures are looked up after LoadDatas has indexed the atlas, while currency pictures and sounds
 * are asked for without that call. The last test covers the data folder's paths in FileManager.
 */
using Orvane.Upgrade;

namespace Slimeworks.Game.Tests.data;

public class ResourceManagerTests
{
    /// <summary>
    /// Sprite and texture share the name, which is what the tests compare; the picture's content
    /// plays no part.
    /// </summary>
    private static Sprite Picture(string name) => new(name, new TextureHandle(name, 4, 4, null));

    /// <summary>
    /// The fields are set in the callback while the component is added. Every test creates its host
    /// before calling this, and LoadDatas is left to the test so that it can change the fields
    /// first.
    /// </summary>
    private static ResourceManager Resources(params string[] pictures)
    {
        var atlas = new SpriteAtlas("slimes");
        foreach (var name in pictures) atlas.Add(Picture(name));
        return new GameObject("data").AddComponent<ResourceManager>(r =>
        {
            r.slimeAtlas = atlas;
            r.sounds = ["sound_click", "sound_cash"];
            r.currencySprites = [Picture("mucus"), Picture("gold"), Picture("gem")];
            r.noSprite = Picture("nothing");
        });
    }

    [Fact]
    public void Slime_pictures_are_found_by_the_id_their_name_begins_with()
    {
        using var host = new HeadlessHost();
        // The id is the whole number before the first underscore, or the whole name if there is
        // none: "12_amber_glow" gives 12, not 1 or 2, and "2" gives 2.
        var resources = Resources("12_amber_glow", "1_drop", "2");
        resources.LoadDatas();

        Assert.Equal("12_amber_glow", resources.slimeSprites[12].Name);
        Assert.Equal("1_drop", resources.slimeSprites[1].Name);
        Assert.Equal("2", resources.slimeSprites[2].Name);
        Assert.Equal(["12_amber_glow", "1_drop", "2"], new[] { 12, 1, 2 }.Select(id => resources.GetSlimeSprite(id)!.Name));
        // No picture begins with 7, so the lookup falls back to noSprite.
        Assert.Equal("nothing", resources.GetSlimeSprite(7)!.Name);
    }

    [Fact]
    public void A_picture_not_named_after_a_kind_is_left_out_with_a_warning()
    {
        using var host = new HeadlessHost();
        var resources = Resources("1_drop", "shadow_copy");
        resources.LoadDatas();

        Assert.Equal([1], resources.slimeSprites.Keys);
        // Single also proves that the valid "1_drop" raised no warning of its own.
        Assert.Contains("'shadow_copy'", Assert.Single(host.Log.Warnings));
    }

    [Fact]
    public void Two_pictures_of_one_kind_are_an_error_that_names_both()
    {
        using var host = new HeadlessHost();
        var resources = Resources("3_jelly", "3_jelly_old");
        // Both names give id 3. Loading stops with an error instead of letting the later picture
        // replace the earlier one.
        var error = Assert.Throws<ArgumentException>(resources.LoadDatas);
        Assert.Contains("'3_jelly' and '3_jelly_old'", error.Message);
    }

    [Fact]
    public void The_currency_pictures_come_in_the_order_mucus_gold_gem()
    {
        using var host = new HeadlessHost();
        var resources = Resources();
        // The list is read by position: Point takes the first entry, Gold the second and Gem the
        // third. Reordering either the list or the enum's mapping would show the wrong icon.
        Assert.Equal(["mucus", "gold", "gem"], new[] { Currency.Point, Currency.Gold, Currency.Gem }.Select(c => resources.GetCurrencySprite(c)!.Name));
    }

    [Fact]
    public void A_currency_whose_picture_is_missing_shows_nothing_rather_than_its_neighbour()
    {
        using var host = new HeadlessHost();
        var resources = Resources();
        // The null holds gold's place. Were it dropped, gem would move up to the second position
        // and be shown for gold.
        resources.currencySprites = [Picture("mucus"), null, Picture("gem")];

        Assert.Equal(["mucus", "nothing", "gem"], new[] { Currency.Point, Currency.Gold, Currency.Gem }.Select(c => resources.GetCurrencySprite(c)!.Name));
    }

    [Fact]
    public void A_price_in_a_currency_without_a_picture_shows_its_amount_alone()
    {
        using var host = new HeadlessHost();
        var resources = Resources();
        // With one entry, Gem lies well past the end and Gold just past it, so both the far case
        // and the boundary of the range check are covered.
        resources.currencySprites = [Picture("mucus")];
        var panel = GameObject.CreateUI("price");
        var priceTag = panel.AddComponent<PricePanel>(p =>
        {
            p.image = GameObject.CreateUI("icon", panel.Transform).AddComponent<Image>();
            p.price = GameObject.CreateUI("amount", panel.Transform).AddComponent<Label>();
        });

        priceTag.SetPayment(Currency.Gem, 1500);

        Assert.Equal("1.50k", priceTag.price!.Text);
        // The price tag hides its icon altogether, although the lookup itself would give the
        // picture of nothing.
        Assert.False(priceTag.image!.Enabled);
        Assert.Equal("nothing", resources.GetCurrencySprite(Currency.None)!.Name);
        Assert.Equal("nothing", resources.GetCurrencySprite(Currency.Gold)!.Name); // the first currency past the list's end
    }

    [Fact]
    public void Without_a_slime_atlas_every_kind_shows_the_picture_of_nothing()
    {
        using var host = new HeadlessHost();
        var resources = Resources("1_drop");
        // Cleared after the component was built but before loading, so LoadDatas meets a null
        // atlas and has to leave the index empty without throwing.
        resources.slimeAtlas = null;

        resources.LoadDatas();

        Assert.Empty(resources.slimeSprites);
        Assert.Equal("nothing", resources.GetSlimeSprite(1)!.Name);
    }

    [Fact]
    public void Sounds_play_by_name_and_an_unknown_name_plays_nothing()
    {
        using var host = new HeadlessHost();
        // The result is not needed: creating the component is what gives the static Play and
        // GetAudioClip their list of sounds.
        Resources();

        ResourceManager.Play("sound_cash");
        ResourceManager.Play("sound_missing");

        Assert.Null(ResourceManager.GetAudioClip("sound_missing"));
        // One entry for two calls: the unknown name neither throws nor is recorded as played.
        Assert.Equal(["sound_cash"], host.SoundsPlayed);
    }

    [Fact]
    public void Paths_of_the_data_folder_take_plain_file_names_only()
    {
        using var host = new HeadlessHost();
        Assert.Equal(Path.Combine(host.DataPath, "Slime.csv"), FileManager.GetPersistentDataPath("Slime.csv"));
        // A name that climbs out of the folder is refused with an exception and not trimmed to its
        // last part.
        Assert.ThrowsAny<ArgumentException>(() => FileManager.GetPersistentDataPath("../elsewhere.csv"));
    }
}
