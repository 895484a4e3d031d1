namespace Slimeworks.Engine;

/// <summary>
/// The game's two players: effects and music, each with a mute flag. Clips are found by name in the packaged
/// "sounds" folder ("sound_click" → sounds/sound_click.wav). A missing clip is warned about once and stays silent.
/// </summary>
public sealed class AudioService
{
    private readonly IAudioBackend backend;
    private readonly PackagedAssets assets;
    private readonly ILog log;
    private readonly Dictionary<string, object?> clips = new(StringComparer.Ordinal);
    private readonly List<string> played = new();

    internal AudioService(IAudioBackend backend, PackagedAssets assets, ILog log)
    {
        this.backend = backend;
        this.assets = assets;
        this.log = log;
    }

    public bool EffectsMuted { get; set; }
    public float EffectVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 0.6f;

    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            if (musicMuted == value) return;
            musicMuted = value;
            if (value) backend.StopMusic();
            else if (CurrentMusic is not null) StartMusic(CurrentMusic);
        }
    }
    private bool musicMuted;

    public string? CurrentMusic { get; private set; }

    /// <summary>Names of the effects played (not muted), oldest first, while <see cref="RecordPlayed"/> is on.</summary>
    public IReadOnlyList<string> Played => played;

    /// <summary>Keeps the names of played effects for tests (the headless host turns it on); off in a player's game,
    /// where the list would only grow.</summary>
    public bool RecordPlayed { get; set; }

    public void ClearPlayed() => played.Clear();

    public bool HasClip(string name) => Clip(name) is not null;

    public void PlayEffect(string name)
    {
        if (EffectsMuted) return;
        var clip = Clip(name);
        if (RecordPlayed) played.Add(name);
        if (clip is not null) backend.PlayEffect(clip, EffectVolume);
    }

    /// <summary>Plays a looping music track (kept as the current one even while muted).</summary>
    public void PlayMusic(string name)
    {
        CurrentMusic = name;
        if (!MusicMuted) StartMusic(name);
    }

    public void StopMusic()
    {
        CurrentMusic = null;
        backend.StopMusic();
    }

    private void StartMusic(string name)
    {
        var clip = Clip(name, music: true);
        if (clip is not null) backend.PlayMusic(clip, MusicVolume);
    }

    internal void Update() => backend.Update();

    private object? Clip(string name, bool music = false)
    {
        var key = music ? "music:" + name : name;
        if (clips.TryGetValue(key, out var clip)) return clip;
        clip = null;
        foreach (var ext in (string[])[".wav", ".ogg", ".mp3"])
        {
            var rel = $"sounds/{name}{ext}";
            if (!DataFolder.IsPlainFileName(name + ext) || !assets.Exists(rel)) continue;
            clip = backend.LoadClip(assets.PathOf(rel));
            break;
        }
        if (clip is null) log.Warning($"No sound clip named '{name}' in {assets.PathOf("sounds")}; it stays silent.");
        clips[key] = clip;
        return clip;
    }
}
