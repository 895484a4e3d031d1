using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Slimeworks.Engine;

/// <summary>
/// Runs a world in a desktop window. The canvas is drawn letterboxed into the window, at the size it shows there,
/// which the player may resize or switch to full screen (F11). The mouse is finger 0; Escape is the back key.
/// On a high-density screen the window asks for a framebuffer of the screen's real pixels and draws in them (see
/// <see cref="WindowScale"/>).
/// </summary>
/// <remarks>
/// A frame: poll the window (keys, mouse, focus); <see cref="World.Step"/> with the real frame time (the world caps
/// it); draw the canvas into its letterboxed view (and save the screenshot when asked); <see cref="World.EndFrame"/>;
/// stream the music. raylib waits at the end of each frame to hold the target frame rate.
/// </remarks>
public sealed class WindowHost : IDisposable
{
    private static readonly Color BarColor = Color.Hex("#0C100E");
    /// <summary>Log entries kept in memory; every one is also echoed as it is written.</summary>
    public const int LogCapacity = 1000;

    private static readonly (KeyboardKey Raylib, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F3, Key.F3), (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.C, Key.C), (KeyboardKey.R, Key.R), (KeyboardKey.A, Key.A), (KeyboardKey.G, Key.G),
        (KeyboardKey.Slash, Key.Slash),
    ];

    private readonly WindowOptions options;
    private readonly RaylibGraphics graphics;
    private readonly RaylibAudio audio;
    private readonly FrameMeter? meter;
    private bool hasFocus = true;
    private readonly PointerButtonTracker finger = new();
    private readonly X11ButtonEvents? buttonEvents;
    private WindowPlacement? windowed;
    private int frameRate;
    private bool fullScreen;
    private bool ended;
    private bool closed;
    private StopSignals? stopSignals;

    /// <summary>Opens the window and builds the world; <paramref name="setup"/> registers the scenes and loads the first.</summary>
    /// <exception cref="WindowUnavailableException">There is no display, or no window could be opened on it.</exception>
    public WindowHost(WindowOptions options, DataFolder dataFolder, PackagedAssets assets, Action<World>? setup, string version = "0.0.0")
    {
        this.options = options;
        if (MissingDisplay() is { } problem) throw new WindowUnavailableException(problem);

        Log = new DevLog(echo: true, echoFrom: LogLevel.Warning) { Capacity = LogCapacity };
        var prefs = new PreferenceStore(dataFolder, Log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        var (width, height) = SizeToDrawFor(options, prefs);
        SoftwareRasterizerThreads.Choose(width, height);
        ComposeFreeLocale.Around(() => Raylib.InitWindow(options.Width, options.Height, options.Title));
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("The window could not be opened: the display offers no usable OpenGL 3.3. "
                + "Install the Mesa OpenGL drivers (on Debian: libgl1-mesa-dri libglx-mesa0) or run with --headless.");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Raylib.SetWindowMinSize(ScreenInfo.ReferenceWidth / 8, ScreenInfo.ReferenceHeight / 8);

        graphics = new RaylibGraphics(Log) { BarColor = BarColor };
        audio = new RaylibAudio(Log);
        buttonEvents = X11ButtonEvents.TryOpen(Log);
        World = new World(new Platform
        {
            DataFolder = dataFolder,
            Assets = assets,
            Log = Log,
            Graphics = graphics,
            Audio = audio,
            OpenUrl = SystemBrowser.Open,
            Clipboard = new RaylibClipboard(),
            Preferences = prefs,
            Version = version,
            DeveloperMode = options.DeveloperMode,
        });
        Renderer = new WorldRenderer(World);
        try
        {
            setup?.Invoke(World);
        }
        catch
        {
            Close();
            throw;
        }
        if (options.RememberPlacement) RestorePlacement();
        if (options.FrameMeterPath is { } meterPath) meter = new FrameMeter(meterPath);
        ApplyFrameRate();
        stopSignals = new StopSignals();
    }

    public World World { get; }
    public DevLog Log { get; }
    public WorldRenderer Renderer { get; }
    public int FramesRun { get; private set; }
    /// <summary>Exceptions the world reported (components, routines, subscribers); each is also in the log.</summary>
    public int UnhandledCount { get; private set; }

    /// <summary>Why no window can be opened here, or null when a display is set.</summary>
    public static string? MissingDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "There is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
            + "Run the game from a desktop session, under xvfb-run, or with --headless.";
    }

    /// <summary>Runs frames until the window is closed, the game quits, or the frame limit is reached.</summary>
    /// <exception cref="IOException">The screenshot could not be written.</exception>
    public void Run()
    {
        while (Frame()) { }
    }

    /// <summary>Runs one whole frame; false once the host has ended (the world has then been told it quits).</summary>
    public bool Frame()
    {
        if (ended) return false;
        if (Raylib.WindowShouldClose() || stopSignals?.Requested == true) return End();

        ReadInput();
        World.Step(Raylib.GetFrameTime());
        ApplyFullScreen();
        if (options.RememberPlacement && !fullScreen && !Raylib.IsWindowMinimized()) windowed = CurrentPlacement();
        FramesRun++;
        var last = FramesRun == options.Frames;

        Raylib.BeginDrawing();
        var scale = CurrentScale();
        DrawInPixels(scale.Pixels);
        var box = scale.Letterbox;
        if (box.IsEmpty) Raylib.ClearBackground(RaylibGraphics.ToRaylib(BarColor));
        else
        {
            graphics.View = box;
            graphics.EdgeColors = World.Screen.EdgeColors;
            Renderer.Draw(graphics); // the canvas clears the window and paints the bars
        }
        if (last && options.ScreenshotPath is { } path)
        {
            Rlgl.DrawRenderBatchActive();
            SaveScreenshot(path);
        }
        Raylib.EndDrawing();
        meter?.Frame(World.Scenes.ActiveScene.Name, graphics.PictureCounts);

        World.EndFrame();
        World.Audio.Update();
        UnhandledCount += World.TakeUnhandled().Count;
        ApplyFrameRate();

        if (last || World.App.QuitRequested) return End();
        return true;
    }

    private void ReadInput()
    {
        var input = World.Input;
        // raylib queues every key press, so a key tapped between two frames still counts (its state alone would not
        // show it); whether a key is held comes from its state.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            foreach (var (raylibKey, key) in Keys)
                if (raylibKey == pressed) input.PressKey(key);
            if (pressed == KeyboardKey.F11) World.Screen.WindowFullScreen.Value = !World.Screen.WindowFullScreen.Value;
        }
        foreach (var (raylibKey, key) in Keys) input.SetKeyHeld(key, Raylib.IsKeyDown(raylibKey));

        // Every press of the left button is one touch of finger 0. The X server's events catch the presses that
        // begin and end between two frames; elsewhere raylib's press and release of the frame and its held state
        // are all there is.
        if (buttonEvents is not null) buttonEvents.Drain(finger, Raylib.IsCursorOnScreen());
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) finger.Press();
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) finger.Release();
        }
        // On a high-density screen raylib scales the mouse to screen units of its own, and keeps that scale through a
        // resize that changes them; read unscaled, the mouse is in the desktop's units.
        Raylib.SetMouseScale(1, 1);
        var scale = CurrentScale();
        var box = scale.Letterbox;
        if (!box.IsEmpty)
        {
            var point = scale.ToCanvas(Raylib.GetMousePosition());
            // A press must start on the canvas (there is no phone beyond it); once down, the finger follows the
            // mouse and stays on the canvas's edge while the mouse is over the bars.
            var down = finger.Advance(box.Contains(point), buttonEvents is null ? Raylib.IsMouseButtonDown(MouseButton.Left) : null);
            input.SetPointer(0, box.ClampToCanvas(point), down);
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0) input.AddWheel(wheel);
        }

        var focused = Raylib.IsWindowFocused();
        if (focused != hasFocus)
        {
            hasFocus = focused;
            World.SendFocus(focused);
            World.SendPause(!focused);
        }
    }

    // ---- the remembered window ----

    // The size the window will draw at once its remembered placement is back: full screen counts as a large screen.
    private static (int Width, int Height) SizeToDrawFor(WindowOptions options, PreferenceStore prefs)
    {
        if (!options.RememberPlacement || WindowPlacement.Read(prefs) is not { } saved) return (options.Width, options.Height);
        if (saved.FullScreen) return (3840, 2160);
        return saved.Size is { } size ? (size.Width, size.Height) : (options.Width, options.Height);
    }

    private void RestorePlacement()
    {
        if (WindowPlacement.Read(World.Prefs) is not { } saved) return;
        var monitors = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(i =>
        {
            var corner = Raylib.GetMonitorPosition(i);
            return new System.Drawing.Rectangle((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }).ToList();
        var fit = saved.Fit(monitors);
        // raylib takes size and position in the desktop's units, the units they were kept in.
        if (fit.Size is { } size) Raylib.SetWindowSize(size.Width, size.Height);
        if (fit.Position is { } position) Raylib.SetWindowPosition(position.X, position.Y);
        windowed = CurrentPlacement();
        World.Screen.WindowFullScreen.Value = fit.FullScreen; // the next frame goes full screen
    }

    // Position and size both in the desktop's units, as the monitors are.
    private static WindowPlacement CurrentPlacement()
    {
        var corner = Raylib.GetWindowPosition();
        return new WindowPlacement(new System.Drawing.Point((int)corner.X, (int)corner.Y), CurrentScale().Desktop, false);
    }

    private static WindowScale CurrentScale() => WindowScale.Of(
        new System.Drawing.Size(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
        new System.Drawing.Size(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()),
        desktopInPixels: !OperatingSystem.IsMacOS());

    // raylib sets up each frame for drawing in screen units, scaled up to the framebuffer; the canvas is drawn in the
    // framebuffer's own pixels instead, so that its scale, its whole-pixel corners and its text sizes are real pixels.
    internal static void DrawInPixels(System.Drawing.Size pixels)
    {
        Rlgl.Viewport(0, 0, pixels.Width, pixels.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, pixels.Width, pixels.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // F11 and the options screen both ask through the screen's flag; the window follows it here, once per change.
    private void ApplyFullScreen()
    {
        var wanted = World.Screen.WindowFullScreen.Value;
        if (wanted == fullScreen) return;
        fullScreen = wanted;
        Raylib.ToggleBorderlessWindowed();
    }

    private void ApplyFrameRate()
    {
        var wanted = options.Hidden ? 0 : World.Time.TargetFrameRate;
        if (wanted == frameRate) return;
        frameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    private bool End()
    {
        if (ended) return false;
        ended = true;
        World.SendQuit();
        // The window as it was last seen out of full screen, so leaving full screen next time gives it back.
        if (options.RememberPlacement && windowed is { } placement) (placement with { FullScreen = fullScreen }).Write(World.Prefs);
        try
        {
            World.Prefs.SaveIfChanged();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The preferences could not be saved in '{World.DataFolder.Path}': {e.Message}");
        }
        UnhandledCount += World.TakeUnhandled().Count;
        return false;
    }

    // raylib's own TakeScreenshot keeps only the file name and writes into the start-up folder; reading the
    // screen ourselves lets the file go exactly where it was asked for.
    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"The screenshot could not be written to '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        End();
        Close();
    }

    private void Close()
    {
        if (closed) return; // raylib must not close a window twice
        closed = true;
        stopSignals?.Dispose();
        World.Dispose();
        audio.Dispose();
        graphics.Dispose();
        meter?.Dispose();
        Raylib.CloseWindow();
    }
}
