using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Runs a world without a window: a fixed 1/40 s per frame, no native library, silent audio. Tests play the real
/// scenes through it, step by step, as a player would. Each host gets its own fresh temporary data folder unless
/// one is given, and deletes it when disposed.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameDelta = 1f / 40f;

    private readonly string? ownedDataFolder;

    /// <param name="realCalendar">The world reads the computer's clock instead of <see cref="Clock"/>: a headless run
    /// of the executable plays on real time, and names what it sets aside by the real date.</param>
    /// <param name="scratchFolder">The data folder is thrown away after the run, so its writes need not wait for the disk.</param>
    /// <param name="readOnlyFolder">The world only reads the data folder: nothing it does changes it (see
    /// <see cref="DataFolder.ReadOnly"/>).</param>
    public HeadlessHost(string? dataFolder = null, string? assetsFolder = null, int? seed = 12345, ManualClock? clock = null,
        Action<World>? setup = null, bool realCalendar = false, Random? random = null, bool developerMode = false,
        bool scratchFolder = false, bool readOnlyFolder = false)
    {
        if (dataFolder is null)
        {
            ownedDataFolder = Path.Combine(Path.GetTempPath(), "slimeworks-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(ownedDataFolder);
            dataFolder = ownedDataFolder;
        }
        Log = new DevLog(echo: false);
        Clock = clock ?? new ManualClock();
        Graphics = new NullGraphics();
        Audio = new SilentAudio();
        var platform = new Platform
        {
            DataFolder = new DataFolder(dataFolder) { FlushesToDisk = !scratchFolder, ReadOnly = readOnlyFolder },
            Assets = assetsFolder is null ? PackagedAssets.Default() : new PackagedAssets(assetsFolder),
            Log = Log,
            Clock = realCalendar ? new SystemClock() : Clock,
            Graphics = Graphics,
            Audio = Audio,
            RandomSeed = seed,
            RandomGenerator = random,
            OpenUrl = url => { OpenedUrls.Add(url); return true; },
            Clipboard = Clipboard,
            DeveloperMode = developerMode,
        };
        World = new World(platform);
        World.Audio.RecordPlayed = true;
        Renderer = new WorldRenderer(World);
        setup?.Invoke(World);
    }

    public World World { get; }
    public DevLog Log { get; }
    public ManualClock Clock { get; }
    public NullGraphics Graphics { get; }
    public SilentAudio Audio { get; }
    public WorldRenderer Renderer { get; }
    public List<string> OpenedUrls { get; } = new();
    /// <summary>The world's clipboard.</summary>
    public MemoryClipboard Clipboard { get; } = new();
    public string DataPath => World.DataFolder.Path;

    /// <summary>When true (the default) an exception thrown inside the world during a frame fails the caller.</summary>
    public bool ThrowOnUnhandled { get; set; } = true;

    /// <summary>Effect sounds played so far, oldest first.</summary>
    public IReadOnlyList<string> SoundsPlayed => World.Audio.Played;

    /// <summary>Whether each frame is drawn (into the null backend, which lays out the widgets and counts the calls).
    /// Tests that look at the screen need it; a run that only plays the game can skip the drawing, and the world then
    /// knows it is not drawn (<see cref="World.IsDrawn"/>).</summary>
    public bool Draws
    {
        get => World.IsDrawn;
        set => World.IsDrawn = value;
    }

    /// <summary>Runs <paramref name="count"/> whole frames: update, draw (nowhere) unless switched off, end of frame.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(FrameDelta);
            if (Draws) Renderer.Draw(Graphics);
            World.EndFrame();
            World.Audio.Update();
            if (ThrowOnUnhandled)
            {
                var errors = World.TakeUnhandled();
                if (errors.Count > 0) throw new AggregateException($"The world threw during frame {World.Time.FrameCount}.", errors);
            }
        }
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frames();
        }
        return condition();
    }

    // ---- input ----------------------------------------------------------------------------------

    /// <summary>Presses finger <paramref name="finger"/> at a canvas point for one frame, then releases it for one frame.</summary>
    public void Tap(Vector2 canvasPoint, int finger = 0)
    {
        Press(canvasPoint, finger);
        Release(canvasPoint, finger);
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Taps the centre of a widget's rectangle on the canvas, through the real input path.</summary>
    public void Tap(RectTransform widget) => Tap(CentreOf(widget));

    /// <summary>Taps a widget as a player would: a press and a release at the centre of its rectangle.</summary>
    public void Click(GameObject widget) => Tap(CentreOf(widget.RectTransform));

    /// <summary>Taps the canvas point where the main camera shows <paramref name="worldPoint"/>.</summary>
    public void TapWorld(Vector3 worldPoint, int finger = 0) => Tap(WorldToCanvas(worldPoint), finger);

    /// <summary>Where the main camera shows a world point on the canvas.</summary>
    public Vector2 WorldToCanvas(Vector3 worldPoint)
    {
        var camera = Camera.Main(World)
            ?? throw new InvalidOperationException("There is no active camera to tap the world through; add one to the scene.");
        return camera.WorldToCanvas(worldPoint);
    }

    private static Vector2 CentreOf(RectTransform widget)
    {
        if (!widget.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"'{widget.Name}' is not active, so a player could not tap it.");
        return widget.WorldRect.Center;
    }

    /// <summary>Puts a finger down at a canvas point and runs one frame.</summary>
    public void Press(Vector2 canvasPoint, int finger = 0)
    {
        World.Input.SetPointer(finger, canvasPoint, down: true);
        Frames();
    }

    /// <summary>Lifts a finger at a canvas point and runs one frame.</summary>
    public void Release(Vector2 canvasPoint, int finger = 0)
    {
        World.Input.SetPointer(finger, canvasPoint, down: false);
        Frames();
    }

    /// <summary>Drags a finger from one canvas point to another over <paramref name="frames"/> frames, then releases it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int finger = 0)
    {
        Press(from, finger);
        for (var i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, i / (float)frames), finger);
        Release(to, finger);
    }

    /// <summary>Moves a held finger and runs one frame.</summary>
    public void Move(Vector2 canvasPoint, int finger = 0)
    {
        World.Input.SetPointer(finger, canvasPoint, down: true);
        Frames();
    }

    public void Wheel(float amount, Vector2 at)
    {
        World.Input.SetPointer(0, at, down: false);
        World.Input.AddWheel(amount);
        Frames();
    }

    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        Frames();
    }

    public void PressBack() => PressKey(Key.Escape);

    /// <summary>Presses a key and holds it down for <paramref name="frames"/> frames, then lets it go (one more frame).</summary>
    public void HoldKey(Key key, int frames)
    {
        World.Input.PressKey(key);
        World.Input.SetKeyHeld(key, true);
        Frames(frames);
        World.Input.SetKeyHeld(key, false);
        Frames();
    }

    /// <summary>The application loses or regains focus (and is paused while away), then one frame runs.</summary>
    public void SetFocus(bool hasFocus)
    {
        World.SendFocus(hasFocus);
        World.SendPause(!hasFocus);
        Frames();
    }

    public void Quit() => World.SendQuit();

    public void Dispose()
    {
        World.Dispose();
        if (ownedDataFolder is not null)
        {
            try { Directory.Delete(ownedDataFolder, recursive: true); }
            catch (IOException) { }
        }
    }
}
