using Raylib_cs;

namespace Slimeworks.Engine;

/// <summary>
/// Sound through raylib. Clips load on first use, as an effect or as a music stream. An effect plays on one of a few
/// voices so quick repeats overlap instead of cutting each other off. With no sound device everything stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerEffect = 4;

    private readonly List<Clip> clips = new();
    private Clip? music;

    public RaylibAudio(ILog log)
    {
        if (MayHaveSoundDevice()) Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) log.Info("No sound device is available; the game plays silently.");
    }

    // Containers and build machines have no sound card, and asking ALSA there only fills the terminal with its
    // complaints. A desktop has either a card or a sound server's socket.
    private static bool MayHaveSoundDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public bool IsReady { get; }

    public object? LoadClip(string path)
    {
        if (!File.Exists(path)) return null;
        var clip = new Clip(path);
        clips.Add(clip);
        return clip;
    }

    public void PlayEffect(object clip, float volume)
    {
        if (!IsReady || clip is not Clip c) return;
        var voice = c.FreeVoice();
        if (voice is not { } sound) return;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(object clip, float volume)
    {
        if (!IsReady || clip is not Clip c) return;
        if (music != c) StopMusic();
        if (c.Music() is not { } stream) return;
        music = c;
        Raylib.SetMusicVolume(stream, volume);
        if (!Raylib.IsMusicStreamPlaying(stream)) Raylib.PlayMusicStream(stream);
    }

    public void StopMusic()
    {
        if (music?.Music() is { } stream) Raylib.StopMusicStream(stream);
        music = null;
    }

    public void Update()
    {
        if (music?.Music() is { } stream) Raylib.UpdateMusicStream(stream);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var clip in clips) clip.Unload();
        clips.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }

    private sealed class Clip(string path)
    {
        private readonly List<Sound> voices = new();
        private Music? stream;
        private bool effectFailed, musicFailed;
        private int nextVoice;

        /// <summary>A voice that is not playing, adding one up to the limit; when all are busy, the next in turn restarts.</summary>
        public Sound? FreeVoice()
        {
            if (voices.Count == 0)
            {
                if (effectFailed) return null;
                var sound = Raylib.LoadSound(path);
                if (sound.FrameCount == 0) { effectFailed = true; return null; }
                voices.Add(sound);
            }
            foreach (var voice in voices)
                if (!Raylib.IsSoundPlaying(voice)) return voice;
            if (voices.Count < VoicesPerEffect)
            {
                var alias = Raylib.LoadSoundAlias(voices[0]);
                voices.Add(alias);
                return alias;
            }
            nextVoice = (nextVoice + 1) % voices.Count;
            return voices[nextVoice];
        }

        public Music? Music()
        {
            if (stream is null && !musicFailed)
            {
                var m = Raylib.LoadMusicStream(path);
                if (m.FrameCount == 0) musicFailed = true;
                else
                {
                    m.Looping = true;
                    stream = m;
                }
            }
            return stream;
        }

        public void Unload()
        {
            // Aliases share the first voice's samples, so they go first.
            for (var i = voices.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices[i]);
            if (voices.Count > 0) Raylib.UnloadSound(voices[0]);
            voices.Clear();
            if (stream is { } m) Raylib.UnloadMusicStream(m);
            stream = null;
        }
    }
}
