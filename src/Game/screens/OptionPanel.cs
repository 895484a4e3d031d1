using Orvane.Messenger;
using Orvane.UI;

/// <summary>
/// The options screen, opened from the settings button on the main screen: the music and sound-effect switches, the
/// language, the full-screen window, how numbers are written, the save code to copy or load, and the statistics. It pauses the game while open. Each switch is kept at once, so a crash does
/// not undo it; the two sound switches are published as "option_panel_mute" and "option_panel_effect_mute" for their
/// widgets, and the window's full-screen state as "option_panel_full_screen".
/// </summary>
public sealed class OptionPanel : SingletonBehaviour<OptionPanel>
{
    public CanvasGroupLayer? layer;

    private ObservableValue<bool>? muteCell;
    private ObservableValue<bool>? effectMuteCell;

    public bool Visible => layer?.Visible ?? false;

    protected override void Start()
    {
        muteCell = PreferenceAdapter.GetReactiveProperty(Strings.key_mute, false);
        effectMuteCell = PreferenceAdapter.GetReactiveProperty(Strings.key_mute2, false);
        var sender = GameObject.GetTuloSender();
        sender.AddDataStream(MessengerKeys.Mute, muteCell);
        sender.AddDataStream(MessengerKeys.EffectMute, effectMuteCell);
        sender.AddDataStream(MessengerKeys.FullScreen, World.Screen.WindowFullScreen);
    }

    public void Show()
    {
        layer?.SetVisible(true);
        Time.TimeScale = 0;
    }

    public void _Close()
    {
        Time.TimeScale = 1;
        layer?.SetVisible(false);
    }

    public void _Mute()
    {
        if (BGMSource.instance is not { } bgm) return;
        bgm.mute.Value = !bgm.mute.Value;
        Keep(muteCell, bgm.mute.Value);
    }

    public void _NoEffectSount()
    {
        if (BGMSource.instance is not { } bgm) return;
        bgm.effect_mute.Value = !bgm.effect_mute.Value;
        Keep(effectMuteCell, bgm.effect_mute.Value);
    }

    /// <summary>Every text on screen changes at once; the choice is kept for the next start.</summary>
    public void _SetLanguage(string language) => LanguageSetting.Set(World, language);

    /// <summary>The same as F11: the window fills the screen, or goes back to a window.</summary>
    public void _FullScreen() => World.Screen.WindowFullScreen.Value = !World.Screen.WindowFullScreen.Value;

    /// <summary>Opens the statistics over the options.</summary>
    public void _ShowStatistics() => StatisticsPanel.instance?._Show();

    /// <summary>Every amount on screen is written again at once; the choice is kept for the next start.</summary>
    public void _SetNotation(NumberNotation notation)
    {
        MoneyFormatter.SetNotation(notation);
        World.Prefs.Save();
    }

    /// <summary>Puts the whole save on the clipboard as a save code; the game is saved first, so the code is the game
    /// as it stands.</summary>
    public void _CopySaveCode()
    {
        if (PlayerDataManager.instance is not { } data) return;
        data.Save();
        try
        {
            var code = SaveCode.FromSave(World.DataFolder.ReadAllText(data.dataFileName));
            SaveCode.Read(code, data.key); // a code that would not load is not given out
            World.Platform.Clipboard.SetText(code);
            Tell(Strings.phrase_saveCodeCopied);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"No save code was made: {e.Message}");
            Tell(Strings.phrase_saveCodeNotMade);
        }
    }

    /// <summary>Reads a save code from the clipboard, checks all of it, says what it holds and asks before it replaces
    /// the game (which stays as the backup).</summary>
    public void _LoadSaveCode()
    {
        if (PlayerDataManager.instance is not { } data) return;
        var text = World.Platform.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            Tell(Strings.phrase_saveCodeNone);
            return;
        }
        PlayerDataModel record;
        try
        {
            (_, record) = SaveCode.Read(text, data.key);
        }
        catch (FormatException e)
        {
            World.Log.Info($"The clipboard's text was not taken as a save code: {e.Message}");
            Tell(Strings.phrase_saveCodeBad);
            return;
        }
        object?[] holds =
        [
            record.maxStage, record.slimeStats?.Count ?? 0,
            Amount(record.point), Amount(record.gold), Amount(record.gem),
        ];
        YesNoBox.instance?.Show(Strings.phrase_saveCodeReplace, holds, () => Take(data, record), null);
    }

    private void Take(PlayerDataManager data, PlayerDataModel record)
    {
        var taken = data.TakeRecord(record);
        if (taken) _Close();
        Tell(taken ? Strings.phrase_saveCodeTaken : Strings.phrase_saveCodeNotTaken);
    }

    private static string Amount(string? balance) => MoneyFormatter.ToString(PlayerDataModel.ParseBalance(balance, "balance"));

    private void Tell(string phrase) => Warning.instance?.Show(World.Localization.Text(phrase));

    private void Keep(ObservableValue<bool>? cell, bool value)
    {
        cell?.Value = value;
        World.Prefs.Save();
    }
}
