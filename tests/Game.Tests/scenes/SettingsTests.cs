/*
 * Starts the headless game on a temporary folder, changes the language, and starts it again on the
 * same folder to see what was kept. The second host is disposed at the end of the try block,
 * before the folder is deleted. The music test needs only one start.
 */
namespace Slimeworks.Game.Tests.scenes;

/// <summary>The settings a player keeps between starts: the language, and the music that plays in the main scene.</summary>
public class SettingsTests
{
    private static HeadlessHost Start(string folder) => new(folder, setup: GameScenes.Install);

    [Theory]
    [InlineData("ko", "ko")]
    [InlineData("en", "en")]
    [InlineData("xx", "en")] // unknown codes fall back, with a warning
    public void The_stored_language_is_the_one_the_screens_speak(string stored, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("slimeworks-lang-").FullName;
        try
        {
            using (var first = Start(folder))
            {
                // Written straight to the preferences rather than through LanguageSetting.Set, so
                // that a code such as "xx" can be stored too.
                first.World.Prefs.SetString(LanguageSetting.Key, stored);
                first.World.Prefs.Save();
            }
            using var again = Start(folder);

            Assert.Equal(expected, again.World.Localization.Language.Value);
            // The warning must come exactly when the language fell back: "xx" needs one that names
            // it, "ko" and "en" must have none.
            Assert.Equal(stored != expected, again.Log.Warnings.Any(w => w.Contains(stored)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Switching_the_language_is_remembered_for_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("slimeworks-lang-").FullName;
        try
        {
            using (var first = Start(folder)) LanguageSetting.Set(first.World, "ko");
            using var again = Start(folder);

            Assert.Equal("ko", again.World.Localization.Language.Value);
            // A lookup that merely gave back its key would fail here.
            Assert.NotEqual("phrase_noMucus", again.World.Localization.Text("phrase_noMucus"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_main_scene_plays_the_theme()
    {
        using var host = new MainScreen().Host;

        Assert.Equal(MusicPiece.Track, host.World.Audio.CurrentMusic);
        Assert.True(host.World.Audio.HasClip(MusicPiece.Track));
    }
}
