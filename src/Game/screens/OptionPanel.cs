using Orvane.Messenger;
using Orvane.UI;

/// <summary>
/// The options screen, opened from the settings button on the main screen: the music and sound-effect switches, the
/// language and the full-screen window. It pauses the game while open. Each switch is kept at once, so a crash does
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

    private void Keep(ObservableValue<bool>? cell, bool value)
    {
        cell?.Value = value;
        World.Prefs.Save();
    }
}
