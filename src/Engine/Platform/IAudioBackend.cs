namespace Slimeworks.Engine;

/// <summary>The sound device. With no device it must stay silent and never throw.</summary>
public interface IAudioBackend
{
    /// <summary>Loads a clip from a file; null when it cannot.</summary>
    object? LoadClip(string path);
    void PlayEffect(object clip, float volume);
    void PlayMusic(object clip, float volume);
    void StopMusic();
    /// <summary>Called once per frame (streams music).</summary>
    void Update();
}
