/*
 * Discards all playback, so a world runs without a sound device.
 */
namespace Slimeworks.Engine;

public sealed class SilentAudio : IAudioBackend
{
    /// <summary>
    /// The path itself serves as the clip; a missing file gives null.
    /// </summary>
    public object? LoadClip(string path) => File.Exists(path) ? path : null;
    public void PlayEffect(object clip, float volume) { }
    public void PlayMusic(object clip, float volume) { }
    public void StopMusic() { }
    public void Update() { }
}
