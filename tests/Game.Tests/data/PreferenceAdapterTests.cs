/*
 * Checks the cells that PreferenceAdapter hands out: observable values, each tied to an entry in
 * the preferences of the current world. A cell is asked for by a StringHash handle or by its key
 * text, together with a default, and writing its Value also writes the entry. The adapter's calls
 * name no host, so a test creates its HeadlessHost first and the cells then belong to that world.
 * Results are checked both through the cells and directly in host.World.Prefs.
 */
namespace Slimeworks.Game.Tests.data;

public class PreferenceAdapterTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this runs before each one and
    /// has to tolerate being repeated in one process.
    /// </summary>
    public PreferenceAdapterTests() => StringHash.Hashing();

    [Fact]
    public void A_flag_on_a_fresh_install_stores_its_default_and_then_every_change()
    {
        using var host = new HeadlessHost();

        // Asking for the cell is enough to store the default, here as 1 for true. The fallback of
        // -1 in the checks tells a missing entry apart from a stored 0.
        var reviewOnce = PreferenceAdapter.GetReactiveProperty(StringHash.REVIEW_ONCE, true);
        Assert.True(reviewOnce.Value);
        Assert.Equal(1, host.World.Prefs.GetInt("review_once", -1));

        reviewOnce.Value = false;
        Assert.Equal(0, host.World.Prefs.GetInt("review_once", -1));
    }

    [Fact]
    public void A_later_default_returns_the_same_cell_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var first = PreferenceAdapter.GetReactiveProperty(StringHash.AUTO_SLIME_METHOD, 2);

        // The first default, 2, has been stored by now, so the 7 here and the 9 below are ignored.
        // A default counts only while the key has no value.
        var second = PreferenceAdapter.GetReactiveProperty(StringHash.AUTO_SLIME_METHOD, 7);

        Assert.Same(first, second);
        Assert.Equal(2, second.Value);
        Assert.Equal(2, PreferenceAdapter.GetValue(StringHash.AUTO_SLIME_METHOD, 9));
        Assert.Equal(2, host.World.Prefs.GetInt("battle_page_key_auto_slime_method"));
    }

    [Fact]
    public void A_value_chosen_in_an_earlier_run_is_read_back()
    {
        using var earlier = new HeadlessHost();
        PreferenceAdapter.GetReactiveProperty(StringHash.CURRENT_SLIME, 1).Value = 4;
        // Saving puts the value on disk before the later host reads the folder; the earlier host
        // is not disposed until the test ends.
        earlier.World.Prefs.Save();

        using var later = new HeadlessHost(dataFolder: earlier.DataPath);

        Assert.Equal(4, PreferenceAdapter.GetValue(StringHash.CURRENT_SLIME, 1));
    }

    [Fact]
    public void Each_world_has_its_own_cells()
    {
        using var one = new HeadlessHost();
        var cellOfOne = PreferenceAdapter.GetReactiveProperty(StringHash.TUTORIAL_MAIN, false);
        cellOfOne.Value = true;

        // The first world is still alive with its flag set to true, so a cell shared between
        // worlds would show true here.
        using var two = new HeadlessHost();
        var cellOfTwo = PreferenceAdapter.GetReactiveProperty(StringHash.TUTORIAL_MAIN, false);

        Assert.NotSame(cellOfOne, cellOfTwo);
        Assert.False(cellOfTwo.Value);
    }

    [Fact]
    public void A_flag_and_a_number_of_one_key_are_two_cells_writing_the_same_entry()
    {
        using var host = new HeadlessHost();
        // The flag stores 0 as its default, so the number finds an entry and starts at 0 instead
        // of 5. After that the cells do not follow each other: writing 3 through the number
        // changes the entry, but the flag stays false.
        var flag = PreferenceAdapter.GetReactiveProperty("shared_key", false);
        var number = PreferenceAdapter.GetReactiveProperty("shared_key", 5);

        Assert.Equal(0, number.Value); // the flag stored its default first
        number.Value = 3;
        Assert.Equal(3, host.World.Prefs.GetInt("shared_key"));
        Assert.False(flag.Value);
    }

    [Fact]
    public void The_slime_making_hint_and_the_slime_upgrade_hint_share_one_flag()
    {
        using var host = new HeadlessHost();
        var upgradeHint = PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_slime_upgrade, 1);

        upgradeHint.Value = 0;

        // The two constants lead to one entry. Were they separate, the default of 1 would be
        // returned here instead of the 0 written through the upgrade hint.
        Assert.Equal(0, PreferenceAdapter.GetValue(PreferenceAdapter.StringToHash(Strings.key_tutorial_slime_create), 1));
    }

    /// <summary>
    /// Changing one of these texts would cut players off from the preferences stored under it. A
    /// handle with no text behind it throws instead of returning null.
    /// </summary>
    [Fact]
    public void Handles_stand_for_their_key_texts()
    {
        Assert.Equal("option_panel_mute", PreferenceAdapter.HashToString(StringHash.MUTE));
        Assert.Equal("option_panel_effect_mute", PreferenceAdapter.HashToString(StringHash.EFFECT_MUTE));
        Assert.Equal("battle_page_key_auto_toggle", PreferenceAdapter.HashToString(StringHash.AUTO_SLIME_TOGGLE));
        Assert.Equal("battle_page_key_auto_slime", PreferenceAdapter.HashToString(StringHash.AUTO_SLIME));
        Assert.Equal("game_manager_key_current_slime", PreferenceAdapter.HashToString(StringHash.CURRENT_SLIME));
        Assert.Equal(Animator.StringToHash("attack"), StringHash.ANIM_ATTACK);
        Assert.Throws<KeyNotFoundException>(() => PreferenceAdapter.HashToString(PreferenceAdapter.StringToHash("x") + 1_000_003));
    }

    [Fact]
    public void A_random_sound_is_one_of_the_list()
    {
        using var host = new HeadlessHost();
        // If 50 even picks from just two sounds were all alike, that would be a chance of 1 in 2
        // to the power of 49, so the check for more than one result is dependable.
        var picked = Enumerable.Range(0, 50).Select(_ => Strings.GetRandom(Strings.sound_moneys)).ToHashSet();
        Assert.Subset(Strings.sound_moneys.ToHashSet(), picked);
        Assert.True(picked.Count > 1);
    }

    /// <summary>
    /// Unlike flags and numbers, a text default is not stored when the cell is created; only an
    /// assigned value is. The later default "fr" still returns the existing cell.
    /// </summary>
    [Fact]
    public void A_text_preference_is_a_cell_too_and_is_not_written_until_it_takes_a_value()
    {
        using var host = new HeadlessHost();
        var language = PreferenceAdapter.GetReactiveProperty("language", "en");
        Assert.False(host.World.Prefs.HasKey("language"));

        language.Value = "ko";

        Assert.Equal("ko", host.World.Prefs.GetString("language"));
        Assert.Same(language, PreferenceAdapter.GetReactiveProperty("language", "fr"));
    }

    /// <summary>
    /// Cells already handed out must not go on showing deleted values, so each returns to the
    /// default it was created with. That reset does not store the defaults again, as the missing
    /// entry at the end shows.
    /// </summary>
    [Fact]
    public void Forgetting_every_preference_puts_the_live_cells_back_to_their_defaults()
    {
        using var host = new HeadlessHost();
        var hint = PreferenceAdapter.GetReactiveProperty("tutorial_slime_upgrade", 1);
        var muted = PreferenceAdapter.GetReactiveProperty("mute", false);
        var language = PreferenceAdapter.GetReactiveProperty("language", "en");
        (hint.Value, muted.Value, language.Value) = (0, true, "ko");

        PreferenceAdapter.DeleteAll();

        Assert.Equal((1, false, "en"), (hint.Value, muted.Value, language.Value));
        Assert.False(host.World.Prefs.HasKey("tutorial_slime_upgrade"));
    }
}
