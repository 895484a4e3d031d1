using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The recording half of the window's backend: a frame's draw calls go into <see cref="Frame"/>, the backdrop's into
/// <see cref="Backdrop"/> (kept while its version stays the same), and at the end of the frame <see cref="PlanPicture"/>
/// says which calls the kept picture holds and whether (and where) it must be painted again. Loading and measuring go to the
/// backend it is made with. The window draws what was recorded; tests and benchmarks use it as a backend of its own
/// to see what the window would keep, without a window.
/// </summary>
internal sealed class FrameRecorder : IGraphics
{
    private readonly IGraphics loader;
    private readonly List<Rect> backdropAreas = new();
    private readonly List<Rect> pictureAreas = new();
    private readonly List<Rect> liveOpaque = new();
    private readonly CoveredRows coveredRows = new();
    private FrameCalls recording;
    private int? backdropVersion, paintingVersion; // the backdrop Backdrop holds; the one being recorded
    private (int? Backdrop, Color Clear)? pictureHolds;

    public FrameRecorder(IGraphics loader)
    {
        this.loader = loader;
        Frame = new FrameCalls(loader.MeasureText);
        Backdrop = new FrameCalls(loader.MeasureText);
        recording = Frame;
    }

    /// <summary>This frame's calls, in order.</summary>
    public FrameCalls Frame { get; }

    /// <summary>The backdrop's calls, recorded when its version last changed.</summary>
    public FrameCalls Backdrop { get; }

    public KeptCalls Plan { get; } = new();

    /// <summary>This frame's backdrop version; null when it has none, or when the picture cannot be kept (then the
    /// backdrop is recorded with the rest of the frame).</summary>
    public int? FrameBackdrop { get; private set; }

    /// <summary>The parts of the backdrop that show this frame (canvas pixels).</summary>
    public ReadOnlySpan<Rect> BackdropAreas => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(backdropAreas);

    /// <summary>The parts of the canvas where the kept picture shows this frame (as planned): all of it but the rows
    /// that calls drawn afresh paint opaque across the whole width. Nothing kept can show there: a kept call never
    /// lies over a call drawn afresh before it.</summary>
    public ReadOnlySpan<Rect> PictureAreas()
    {
        liveOpaque.Clear();
        foreach (var opaque in Frame.Opaque)
        {
            var live = true;
            for (var i = opaque.FirstCall; live && i < opaque.EndCall; i++) live = !Plan.IsKept(i);
            if (live) liveOpaque.Add(opaque.Area);
        }
        coveredRows.Uncovered(Frame.Canvas, liveOpaque, pictureAreas);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pictureAreas);
    }

    /// <summary>False once the backend cannot keep a picture: the backdrop is then recorded with the frame's calls.</summary>
    public bool KeepsPicture { get; set; } = true;

    /// <summary>The clear colour of this frame.</summary>
    public Color Clear { get; private set; }

    /// <summary>Starts a frame on a canvas of this size; <paramref name="margin"/> is how far (canvas pixels) the
    /// backend's scissor may reach past a clip.</summary>
    public void Begin(Color clear, Rect canvas, float margin)
    {
        (Frame.Canvas, Frame.Margin) = (canvas, margin);
        (Backdrop.Canvas, Backdrop.Margin) = (canvas, margin);
        Frame.Clear();
        recording = Frame;
        FrameBackdrop = null;
        backdropAreas.Clear();
        Clear = clear;
    }

    /// <summary>Ends the frame's recording: a backdrop left open is closed.</summary>
    public void End()
    {
        if (recording != Frame) EndBackdrop();
    }

    /// <summary>Plans the picture for this frame: how much of it must be painted again (then <see cref="Painted"/> once
    /// it is). <paramref name="pictureReady"/> is false when the backend's picture is gone or of another size.</summary>
    public Repaint PlanPicture(bool pictureReady) =>
        Plan.Plan(Frame, pictureReady && pictureHolds == (FrameBackdrop, Clear));

    /// <summary>The picture now shows this frame's backdrop and kept calls on its clear colour.</summary>
    public void Painted() => pictureHolds = (FrameBackdrop, Clear);

    /// <summary>The picture could not be painted: plan the next one from nothing.</summary>
    public void Lost()
    {
        pictureHolds = null;
        Plan.Forget();
    }

    public TextureHandle LoadTexture(string path) => loader.LoadTexture(path);
    public FontHandle LoadFont(string path, int baseSize, IReadOnlyCollection<int> codepoints) => loader.LoadFont(path, baseSize, codepoints);
    public Vector2 MeasureText(FontHandle? font, string text, float size, float spacing) => loader.MeasureText(font, text, size, spacing);

    void IGraphics.BeginCanvas(Color clear) => Begin(clear, new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight), 2f);
    void IGraphics.EndCanvas() => End();

    public bool LeavesOutHidden => true;

    /// <summary>True when the backdrop's calls for this version are kept from an earlier frame; otherwise they are
    /// recorded apart until <see cref="EndBackdrop"/>.</summary>
    public bool BeginBackdrop(int version)
    {
        if (!KeepsPicture) return false;
        FrameBackdrop = version;
        if (backdropVersion == version) return true;
        backdropVersion = null; // until its calls are recorded whole
        paintingVersion = version;
        Backdrop.Clear();
        recording = Backdrop;
        return false;
    }

    bool IGraphics.KeepsBackdrop => KeepsPicture;

    public void EndBackdrop()
    {
        if (recording != Backdrop) return;
        recording = Frame;
        backdropVersion = paintingVersion;
    }

    public void DrawBackdrop(ReadOnlySpan<Rect> areas)
    {
        if (FrameBackdrop is null) return;
        backdropAreas.Clear();
        backdropAreas.AddRange(areas);
    }

    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint) =>
        recording.AddTexture(texture, source, dest, origin, rotation, tint);

    public void DrawRect(Rect dest, Vector2 origin, float rotation, Color color) => recording.AddRect(dest, origin, rotation, color);

    public void DrawRoundedRect(Rect dest, float radius, Color color) => recording.AddRoundedRect(dest, radius, color);

    public void DrawCircle(Vector2 center, float radius, Color color) => recording.AddCircle(center, radius, color);

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        recording.AddRing(center, innerRadius, outerRadius, startAngle, endAngle, color);

    public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        recording.AddFan(texture, points, uvs, tint);

    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, Color color) =>
        recording.AddText(font, text, position, size, spacing, 0, color);

    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, float rotation, Color color) =>
        recording.AddText(font, text, position, size, spacing, rotation, color);

    public void PaintsOpaque(Rect area) => recording.PaintsOpaque(area);

    public void PushClip(Rect rect) => recording.PushClip(rect);

    public void PopClip()
    {
        if (!recording.PopClip()) throw new InvalidOperationException("PopClip without a matching PushClip.");
    }
}
