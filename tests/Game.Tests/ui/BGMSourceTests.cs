/*
 * Compares the two mute flags of BGMSource with the muted state of the world's audio, both on the
 * full main screen and on a bare world. A restart is imitated by starting a second host on the
 * data folder of the first, so what carries over must have been stored there. BGMSource.instance
 * is read again after each start, because the component belongs to the world that was just built.
 */
namespace Slimeworks.Game.Tests.ui;

/// <summary>The two sound switches, on the main scene as the player has it.</summary>
public class BGMSourceTests
{
    private static HeadlessHost StartGame(string? dataFolder = null) => new scenes.MainScreen(dataFolder).Host;

    [Fact]
    public void A_fresh_game_plays_music_and_effects()
    {
        using var host = StartGame();
        var bgm = BGMSource.instance!;

        Assert.False(bgm.mute.Value);
        Assert.False(bgm.effect_mute.Value);
        Assert.False(host.World.Audio.MusicMuted);
        Assert.False(host.World.Audio.EffectsMuted);
    }

    [Fact]
    public void Effects_muted_and_music_muted_then_unmuted_stay_so_after_a_restart()
    {
        using var host = StartGame();
        var bgm = BGMSource.instance!;
        bgm.effect_mute.Value = true;
        bgm.mute.Value = true;
        Assert.True(host.World.Audio.MusicMuted);
        bgm.mute.Value = false;
        host.Quit();

        using var restarted = StartGame(host.DataPath);
        var again = BGMSource.instance!;

        Assert.True(again.effect_mute.Value);
        Assert.False(again.mute.Value);
        Assert.True(restarted.World.Audio.EffectsMuted);
        Assert.False(restarted.World.Audio.MusicMuted);
        Assert.Equal(MusicPiece.Track, restarted.World.Audio.CurrentMusic);
        // The list is emptied first, so a sound found afterwards could only come from this one
        // click.
        restarted.World.Audio.ClearPlayed();
        ResourceManager.Play(Strings.sound_click);
        Assert.Empty(restarted.SoundsPlayed);
    }

    [Theory]
    [InlineData(Strings.key_mute, true, false)]
    [InlineData(Strings.key_mute2, false, true)]
    public void Each_switch_starts_from_its_own_preference(string key, bool music, bool effects)
    {
        // This host only writes the preference: it sets one key to 1, saves, and lends its folder
        // to the second host. The other key stays unset and must read as not muted, which shows
        // that the keys are not mixed up.
        using var first = new HeadlessHost();
        first.World.Prefs.SetInt(key, 1);
        first.World.Prefs.Save();

        using var host = new HeadlessHost(dataFolder: first.DataPath);
        var bgm = new GameObject("Music").AddComponent<BGMSource>();

        Assert.Equal(music, bgm.mute.Value);
        Assert.Equal(effects, bgm.effect_mute.Value);
        Assert.Equal(music, host.World.Audio.MusicMuted);
        Assert.Equal(effects, host.World.Audio.EffectsMuted);
    }
}
