/*
 * Presses the options screen's notation and save-code buttons on a headless game and checks the
 * screen, the clipboard, the warning text and the save files. Most cases start from Record or from
 * a code made of it, and compare against a new game, whose highest stage is 1. Loading a code goes
 * in two steps: the button checks the clipboard and opens a yes/no box, and only the answer yes
 * replaces the game. The panels are reached through static instances, so they belong to the game
 * started last.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The options screen's number notation and its save-code buttons, pressed as a player would.</summary>
public class OptionPanelSaveCodeTests
{
    /// <summary>
    /// The values are picked to be told apart in the asserts: 1234567 gold reads "1.23m" in letters
    /// and "1.23e6" in scientific notation. Only two kinds have stats here, though stage 12 unlocks
    /// more on loading.
    /// </summary>
    private const string Record = """{"gold":"1234567","gem":"7","point":"42","maxStage":12,"slimeInventory":[{"id":1,"amount":40}],"slimeStats":[{"slimeId":1},{"slimeId":2}]}""";

    /// <summary>
    /// Single makes a missing name fail, and also a name that two active objects share, so a press
    /// cannot land on the wrong one.
    /// </summary>
    private static GameObject Find(HeadlessHost host, string name) =>
        host.World.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name);

    private static void Press(HeadlessHost host, string name) => host.Click(Find(host, name));

    /// <summary>
    /// Closes announcements until none is visible, since several can follow one another; the two
    /// frames give the next one time to appear. Only then is the settings button pressed.
    /// </summary>
    private static void Open(HeadlessHost host)
    {
        // A save past the first stages announces the kinds it unlocks as it loads.
        while (NewSlimePanel.instance is { Visible: true } announcement)
        {
            announcement._Close();
            host.Frames(2);
        }
        Press(host, OptionsPiece.SettingsName);
        Assert.True(OptionPanel.instance!.Visible);
    }

    /// <summary>
    /// Reads the file on disk, still encrypted, so tests can compare whole saves or decrypt them
    /// for their contents.
    /// </summary>
    private static string SaveText(HeadlessHost host) => File.ReadAllText(Path.Combine(host.DataPath, DataSettings.Default.SaveFileName));

    private static string WarningText() => Warning.instance!.text.Text;

    /// <summary>A code for <see cref="Record"/>, as "Copy save code" makes it in another game.</summary>
    private static string CodeOfRecord() => SaveCode.FromSave(Encrytion.Encrypt(Record, DataSettings.Default.SaveKey));

    [Fact]
    public void Choosing_a_notation_rewrites_the_balances_at_once_and_is_kept()
    {
        // One folder serves two games in a row: the first chooses the notation, and the second
        // must start with it.
        var folder = Directory.CreateTempSubdirectory("slimeworks-notation-").FullName;
        try
        {
            using (var screen = new scenes.MainScreen(folder, save: Record))
            {
                var host = screen.Host;
                Open(host);
                Press(host, OptionsPiece.NotationName(NumberNotation.Scientific));
                host.Frames(2);
                // 1234567 gold is 1.23 times ten to the sixth, so one label must read exactly this
                // after the switch.
                Assert.Contains(host.World.Objects, o => o.IsAlive && o.GetComponent<Label>() is { Text: "1.23e6" });
                // No amount anywhere on screen is left in letters.
                var inLetters = host.World.Objects.Where(o => o.IsAlive && o.ActiveInHierarchy)
                    .Where(o => o.Transform.Parent?.GameObject.Name != OptionsPiece.NotationName(NumberNotation.Letters)) // the letters' own example, "12k"
                    .Select(o => (o.GetComponent<Label>()?.Text ?? "") + " " + o.Transform.Parent?.Parent?.GameObject.Name + "/" + o.Transform.Parent?.GameObject.Name + "/" + o.Name)
                    .Where(text => System.Text.RegularExpressions.Regex.IsMatch(text, @"\d(\.\d+)?[kmbtqA-Z]\b"));
                // The pattern wants a digit followed by one suffix letter at a word's end: "1.23m"
                // is caught, while "1.23e6" passes because "e" is not in the set. Each text
                // carries the names of its parents, so a failure shows where the leftover amount
                // stands.
                Assert.Empty(inLetters);
                Press(host, OptionsPiece.NotationName(NumberNotation.Engineering));
                host.Frames(2);
                // Engineering exponents are multiples of three, and 6 is one, so this amount reads
                // the same as in scientific notation. The next assert is what tells the two apart.
                Assert.Contains(host.World.Objects, o => o.IsAlive && o.GetComponent<Label>() is { Text: "1.23e6" });
                Assert.Equal(NumberNotation.Engineering, MoneyFormatter.Notation);
            }
            using var again = new scenes.MainScreen(folder);
            Assert.Equal(NumberNotation.Engineering, MoneyFormatter.Notation);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_copied_code_loaded_into_a_new_game_brings_the_game_back_and_keeps_the_new_game_as_the_backup()
    {
        // Declared outside the block because the code has to outlive the game it was copied from.
        string code;
        using (var first = new scenes.MainScreen(save: Record))
        {
            Open(first.Host);
            Press(first.Host, OptionsPiece.CopyCodeName);
            code = first.Host.Clipboard.Text!;
            Assert.StartsWith("SW1.", code);
            Assert.Equal(first.Host.World.Localization.Text(Strings.phrase_saveCodeCopied), WarningText());
        }

        using var fresh = new scenes.MainScreen();
        var host = fresh.Host;
        // Saving now puts the new game on disk, so its exact text can later be compared with the
        // backup.
        PlayerDataManager.instance!.Save();
        var newGame = SaveText(host);
        host.Clipboard.Text = code;
        Open(host);
        Press(host, OptionsPiece.LoadCodeName);

        var box = YesNoBox.instance!;
        Assert.True(box.Visible);
        // The copied game had unlocked the kinds of its stage as it loaded: four.
        Assert.Equal(["12", "4", "42", "1.23m", "7"], box.text.Arguments);
        Assert.Equal(1, PlayerDataManager.instance!.maxStage.Value); // nothing taken before the answer
        box._Yes();
        host.Frames(2);

        var data = PlayerDataManager.instance!;
        Assert.Equal(12, data.maxStage.Value);
        Assert.Equal(1234567, data.gold.Value);
        Assert.False(OptionPanel.instance!.Visible);
        Assert.Equal(host.World.Localization.Text(Strings.phrase_saveCodeTaken), WarningText());
        // The backup must equal the earlier save character for character, which shows the old file
        // was kept before the loaded game replaced it.
        Assert.Equal(newGame, File.ReadAllText(Path.Combine(host.DataPath, DataSettings.BackupName(DataSettings.Default.SaveFileName))));
        // Decrypts the save file as well, because the asserts above only show that the game in
        // memory has changed.
        Assert.Equal(12, PlayerDataModel.CreateModel(Encrytion.Decrypt(SaveText(host), DataSettings.Default.SaveKey)).maxStage);
    }

    /// <summary>
    /// The clipboard column holds either literal text or one of the words "cut" and "changed",
    /// which the test turns into damaged forms of a real code. Null and blank text get the "none"
    /// phrase, and anything else that is not a whole code gets the "bad" phrase.
    /// </summary>
    [Theory]
    [InlineData(null, Strings.phrase_saveCodeNone)]
    [InlineData("   ", Strings.phrase_saveCodeNone)]
    [InlineData("hello", Strings.phrase_saveCodeBad)]
    [InlineData("cut", Strings.phrase_saveCodeBad)]
    [InlineData("changed", Strings.phrase_saveCodeBad)]
    public void A_clipboard_without_a_whole_code_is_refused_with_its_reason_and_changes_nothing(string? clipboard, string phrase)
    {
        using var screen = new scenes.MainScreen();
        var host = screen.Host;
        var code = CodeOfRecord();
        // "cut" drops the last 20 characters. "changed" takes the character at index 10, past the
        // four of "SW1.", and replaces it wherever it occurs; an 'A' becomes 'B' and any other
        // becomes 'A', so the code always differs from the whole one.
        host.Clipboard.Text = clipboard switch
        {
            "cut" => code[..(code.Length - 20)],
            "changed" => code.Replace(code[10], code[10] == 'A' ? 'B' : 'A'),
            _ => clipboard,
        };
        Open(host);
        Press(host, OptionsPiece.LoadCodeName);

        // A refused code must not reach the question at all; the player only gets the warning.
        Assert.False(YesNoBox.instance!.Visible);
        Assert.Equal(host.World.Localization.Text(phrase), WarningText());
        Assert.Equal(1, PlayerDataManager.instance!.maxStage.Value);
    }

    /// <summary>
    /// The counterpart of loading: after no, the stage is still that of the new game and the
    /// options panel stays open, whereas yes closes it.
    /// </summary>
    [Fact]
    public void Answering_no_keeps_the_game()
    {
        using var screen = new scenes.MainScreen();
        var host = screen.Host;
        host.Clipboard.Text = CodeOfRecord();
        Open(host);
        Press(host, OptionsPiece.LoadCodeName);

        YesNoBox.instance!._No();
        host.Frames(2);

        Assert.Equal(1, PlayerDataManager.instance!.maxStage.Value);
        Assert.True(OptionPanel.instance!.Visible);
    }
}
