/// <summary>
/// The game's two sound switches: <see cref="mute"/> silences the music player and <see cref="effect_mute"/> the
/// effect player. Each starts from its preference ("option_panel_mute", "option_panel_effect_mute": 1 muted, 0 not)
/// and writes every change back to it.
/// </summary>
public sealed class BGMSource : SingletonBehaviour<BGMSource>
{
    public readonly ObservableValue<bool> mute = new(false);
    public readonly ObservableValue<bool> effect_mute = new(false);

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        Follow(mute, Strings.key_mute, static (audio, muted) => audio.MusicMuted = muted);
        Follow(effect_mute, Strings.key_mute2, static (audio, muted) => audio.EffectsMuted = muted);
    }

    private void Follow(ObservableValue<bool> cell, string key, Action<AudioService, bool> apply)
    {
        var prefs = World.Prefs;
        var audio = World.Audio;
        cell.Value = prefs.GetInt(key, 0) == 1;
        Tie(cell.Subscribe(muted => apply(audio, muted)));
        Tie(cell.Subscribe(muted => prefs.SetInt(key, muted ? 1 : 0)));
    }

    protected override void OnDestroy()
    {
        mute.Dispose();
        effect_mute.Dispose();
    }
}
