using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Slimeworks.Engine;

/// <summary>
/// Draws the canvas with raylib straight into the window's letterboxed view, at the view's own size: every quad, text
/// and clip rectangle goes through the canvas-to-view scale, so a small window fills few pixels and a large one is
/// sharp. Text is drawn from glyphs rasterised for the size it shows at (see <see cref="SizedFont"/>). A frame's calls
/// are recorded and drawn at its end: what stays still (the backdrop, and the calls <see cref="KeptCalls"/> keeps) is
/// shown from one kept picture, painted again only where that changes, and only the rest is drawn over it. Needs an
/// open window (a GL context) for its whole life, and runs on the window's thread.
/// </summary>
public sealed unsafe class RaylibGraphics : IGraphics, IDisposable
{
    private readonly ILog log;
    private readonly List<Texture2D> textures = new();
    private readonly List<SizedFont> fonts = new();
    private readonly Utf8Buffer utf8 = new();
    private Letterbox view;
    private Color canvasClear;
    private readonly TextCache lines;
    private readonly Func<FontHandle?, string, float, Font> glyphs;

    private readonly FrameRecorder recorder;
    private KeptPicture? picture;
    private bool paintingPicture;
    private Rect scissor; // the clip (canvas pixels) the scissor is set to while the calls are drawn
    private Rect? paintArea; // the area of the picture being painted again, when not all of it

    public RaylibGraphics(ILog log)
    {
        this.log = log;
        glyphs = GlyphsFor;
        lines = new TextCache(utf8);
        recorder = new FrameRecorder(this);
    }

    /// <summary>Where the next canvas is drawn in the window, and at what scale.</summary>
    public Letterbox View
    {
        get => view;
        set => view = value;
    }

    /// <summary>A PNG is read when it is first drawn (its size comes from its header), so a scene's pictures cost
    /// nothing until they show; anything else is read at once.</summary>
    public TextureHandle LoadTexture(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var (width, height) = NullGraphics.ReadPngSize(path);
        if (width > 0 && height > 0 && (width, height) != (1, 1))
            return TextureHandle.Lazy(name, width, height, () => Upload(path) is { } t ? t : null);
        return Upload(path) is { } texture
            ? new TextureHandle(name, texture.Width, texture.Height, texture)
            : new TextureHandle(name, 1, 1, null);
    }

    private Texture2D? Upload(string path)
    {
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            log.Warning($"Could not load the picture '{path}'; it is not drawn.");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(texture);
        return texture;
    }

    /// <summary>Reads the font file; its glyphs are rasterised when text first needs them, at the sizes it is drawn at.
    /// Text is measured at <paramref name="baseSize"/>, so layout is the same at every window size.</summary>
    public FontHandle LoadFont(string path, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var font = File.Exists(path) ? SizedFont.Open(path, baseSize) : null;
        if (font is null)
        {
            log.Warning($"Could not load the font '{path}'; text uses the built-in font.");
            return new FontHandle(name, baseSize, null);
        }
        fonts.Add(font);
        return new FontHandle(name, baseSize, font);
    }

    public Vector2 MeasureText(FontHandle? font, string text, float size, float spacing)
    {
        if (text.Length == 0) return new Vector2(0, size);
        var native = font?.Native is SizedFont sized ? sized.For(text, sized.BaseSize) : Raylib.GetFontDefault();
        fixed (byte* p = utf8.Of(text)) return Raylib.MeasureTextEx(native, (sbyte*)p, size, spacing);
    }

    /// <summary>The colour of the bars beside the letterboxed view.</summary>
    public Color BarColor { get; set; } = Color.Black;

    /// <summary>The scene's edge colours the bars continue (see <see cref="LetterboxBars"/>).</summary>
    public IReadOnlyList<EdgeColor> EdgeColors { get; set; } = [];

    private IReadOnlyList<BarQuad> bars = [];
    private (int, int) barsWindow;
    private IReadOnlyList<EdgeColor>? barsEdges;
    private Color barsPlain;
    /// <summary>Clears the window and sets the canvas-to-view transform; nothing drawn until <see cref="EndCanvas"/>
    /// reaches outside the view (the bars stay clean however far a picture hangs over the canvas's edge).</summary>
    public void BeginCanvas(Color clear)
    {
        // A whole-window clear is nearly free for a software renderer, where a clear cut to a rectangle writes every
        // pixel; so the window is cleared to the canvas's colour and the bars, if any, are painted over it.
        canvasClear = clear;
        Raylib.ClearBackground(ToRaylib(clear));
        PaintBars();
        ScissorWindow(view.View);
        PushCanvasMatrix();
        var canvas = new Rect(0, 0, view.CanvasWidth, view.CanvasHeight);
        // The scissor is rounded outwards to whole window pixels.
        recorder.Begin(clear, canvas, 1f + (view.Scale > 0 ? 1f / view.Scale : 0f));
        scissor = canvas;
    }

    private void PushCanvasMatrix()
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(view.View.X, view.View.Y, 0);
        Rlgl.Scalef(view.Scale, view.Scale, 1);
    }

    public void EndCanvas()
    {
        recorder.End();
        if (recorder.Frame.ClipDepth > 0) log.Warning($"{recorder.Frame.ClipDepth} clip rectangle(s) were pushed and never popped this frame.");
        Present();
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
        lines.EndFrame(glyphs);
    }

    public bool LeavesOutHidden => true;

    /// <summary>What the kept picture has cost so far (for the frame meter).</summary>
    public PictureCounts PictureCounts => recorder.Plan.Counts;

    public bool BeginBackdrop(int version) => recorder.BeginBackdrop(version);

    public bool KeepsBackdrop => recorder.KeepsPicture;

    public void EndBackdrop() => recorder.EndBackdrop();

    public void DrawBackdrop(ReadOnlySpan<Rect> areas) => recorder.DrawBackdrop(areas);

    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint) =>
        recorder.DrawTexture(texture, source, dest, origin, rotation, tint);

    public void DrawRect(Rect dest, Vector2 origin, float rotation, Color color) => recorder.DrawRect(dest, origin, rotation, color);

    public void DrawRoundedRect(Rect dest, float radius, Color color) => recorder.DrawRoundedRect(dest, radius, color);

    public void DrawCircle(Vector2 center, float radius, Color color) => recorder.DrawCircle(center, radius, color);

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        recorder.DrawRing(center, innerRadius, outerRadius, startAngle, endAngle, color);

    public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        recorder.DrawTexturedFan(texture, points, uvs, tint);

    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, Color color) =>
        recorder.DrawText(font, text, position, size, spacing, color);

    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, float rotation, Color color) =>
        recorder.DrawText(font, text, position, size, spacing, rotation, color);

    public void PaintsOpaque(Rect area) => recorder.PaintsOpaque(area);

    public void PushClip(Rect rect) => recorder.PushClip(rect);

    public void PopClip() => recorder.PopClip();

    public void Dispose()
    {
        picture?.Dispose();
        picture = null;
        lines.Dispose();
        foreach (var font in fonts) font.Dispose();
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
        fonts.Clear();
        textures.Clear();
    }

    // ---- drawing the recorded frame ----------------------------------------------------------------

    // The kept picture (painted again when the plan says so), then every call it does not hold, in order.
    private void Present()
    {
        var (width, height) = ((int)MathF.Ceiling(view.View.Width), (int)MathF.Ceiling(view.View.Height));
        if (picture?.Unavailable == true || width <= 0 || height <= 0)
        {
            DrawAfresh();
            return;
        }
        picture ??= new KeptPicture(log);
        if (recorder.PlanPicture(picture.Holds(width, height)) is not Repaint.None and var repaint && !Paint(width, height, repaint))
        {
            recorder.Lost();
            recorder.KeepsPicture = !picture.Unavailable;
            DrawAfresh();
            return;
        }
        var plan = recorder.Plan;
        if (plan.KeptCount > 0) Copy(recorder.PictureAreas());
        else if (recorder.FrameBackdrop is not null) Copy(recorder.BackdropAreas);
        var frame = recorder.Frame;
        var calls = frame.Calls;
        for (var i = 0; i < calls.Length; i++) if (!plan.IsKept(i)) Draw(frame, calls[i]);
    }

    // Everything straight into the window, as recorded: without a picture to keep, or when it could not be made.
    private void DrawAfresh()
    {
        if (recorder.FrameBackdrop is not null) DrawAll(recorder.Backdrop);
        DrawAll(recorder.Frame);
    }

    private void DrawAll(FrameCalls calls)
    {
        foreach (var call in calls.Calls) Draw(calls, call);
    }

    // Paints the backdrop and the kept calls into the picture, as the view would show them at its own top-left corner:
    // all of it, or only the plan's areas (each cleared and painted with exactly the calls that reach into it, in order,
    // so its pixels come out as a whole repaint's would).
    private bool Paint(int width, int height, Repaint repaint)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix(); // the canvas's place in the window; raylib's framebuffer switch expects no pushed matrix
        if (!picture!.Begin(width, height))
        {
            PushCanvasMatrix();
            return false;
        }
        paintingPicture = true;
        Rlgl.PushMatrix();
        Rlgl.Scalef(view.Scale, view.Scale, 1);
        var canvas = new Rect(0, 0, view.CanvasWidth, view.CanvasHeight);
        if (repaint == Repaint.Whole) PaintArea(null);
        else foreach (var area in recorder.Plan.Areas) PaintArea(area);
        paintArea = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        picture.End();
        paintingPicture = false;
        recorder.Painted();
        // Back in the window: the canvas's place and scale and the view's scissor again.
        PushCanvasMatrix();
        ScissorWindow(view.View);
        scissor = canvas;
        return true;
    }

    // One area of the picture (canvas pixels; null for all of it), scissored to the whole window pixels it touches.
    private void PaintArea(Rect? area)
    {
        paintArea = area;
        SetScissor(new Rect(0, 0, view.CanvasWidth, view.CanvasHeight), force: true);
        Raylib.ClearBackground(ToRaylib(canvasClear));
        // A call may touch a pixel whose centre lies inside its bounds: the scissor's whole pixels reach less than a
        // margin past the area.
        var m = recorder.Frame.Margin;
        var reach = area is { } a ? new Rect(a.X - m, a.Y - m, a.Width + 2 * m, a.Height + 2 * m) : (Rect?)null;
        if (recorder.FrameBackdrop is not null) DrawReaching(recorder.Backdrop, reach, keptOnly: false);
        DrawReaching(recorder.Frame, reach, keptOnly: true);
    }

    // The calls (the kept ones only, or all) whose bounds reach into the area, or all of them when there is none.
    private void DrawReaching(FrameCalls frame, Rect? reach, bool keptOnly)
    {
        var calls = frame.Calls;
        var plan = recorder.Plan;
        for (var i = 0; i < calls.Length; i++)
        {
            if (keptOnly && !plan.IsKept(i)) continue;
            if (reach is { } r && !r.Overlaps(calls[i].Bounds)) continue;
            Draw(frame, calls[i]);
        }
    }

    // Copies the parts of the picture inside the areas (canvas pixels) into the window, one texel on each pixel.
    private void Copy(ReadOnlySpan<Rect> areas)
    {
        if (areas.IsEmpty) return;
        SetScissor(new Rect(0, 0, view.CanvasWidth, view.CanvasHeight));
        var texture = picture!.Texture;
        var s = view.Scale;
        Rlgl.DrawRenderBatchActive();
        picture.BeginCopy();
        foreach (var area in areas)
        {
            if (area.Width <= 0 || area.Height <= 0) continue;
            // The framebuffer's rows run bottom-up, so a part is read from the far end, mirrored.
            var source = new Rectangle(area.X * s, texture.Height - area.YMax * s, area.Width * s, -area.Height * s);
            Raylib.DrawTexturePro(texture, source, ToRaylib(area), Vector2.Zero, 0, RlColor.White);
        }
        Rlgl.DrawRenderBatchActive();
        picture.EndCopy();
    }

    private void Draw(FrameCalls calls, in DrawCall call)
    {
        SetScissor(call.Clip);
        switch (call.Kind)
        {
            case DrawKind.Texture:
                DrawPicture(call);
                break;
            case DrawKind.Rect:
                Raylib.DrawRectanglePro(ToRaylib(call.Dest), call.Origin, call.Rotation, ToRaylib(call.Color));
                break;
            case DrawKind.RoundedRect:
                DrawRounded(call.Dest, call.A, call.Color);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleSector(call.Origin, call.A, 0, 360, Segments(call.A, 360), ToRaylib(call.Color));
                break;
            case DrawKind.Ring:
                Raylib.DrawRing(call.Origin, call.A, call.B, call.C, call.D, Segments(call.B, call.D - call.C), ToRaylib(call.Color));
                break;
            case DrawKind.Fan:
                DrawFan(call.Texture!, calls.PointsOf(call), call.Color);
                break;
            case DrawKind.Text:
                DrawLine(call.Font, call.Text!, call.Origin, call.A, call.B, call.Rotation, call.Color);
                break;
        }
    }

    private static void DrawPicture(in DrawCall call)
    {
        if (call.Texture!.Native is not Texture2D native) return;
        var (source, dest, origin) = (call.Source, call.Dest, call.Origin);
        if (call.Rotation == 0 && !CutToArea(call.Clip, ref source, ref dest, ref origin)) return;
        Raylib.DrawTexturePro(native, ToRaylib(source), ToRaylib(dest), origin, call.Rotation, ToRaylib(call.Color));
    }

    /// <summary>Cuts an upright picture down to its part inside the current clip (the forest's tiles are four screens
    /// wide); false when none of it shows. A negative source size mirrors, so its cut is taken from the other end.</summary>
    internal static bool CutToArea(Rect area, ref Rect source, ref Rect dest, ref Vector2 origin)
    {
        var placed = new Rect(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
        if (placed.X >= area.X && placed.Y >= area.Y && placed.XMax <= area.XMax && placed.YMax <= area.YMax) return true;
        var shown = placed.Intersect(area);
        if (shown.Width <= 0 || shown.Height <= 0 || placed.Width <= 0 || placed.Height <= 0) return false;
        source = QuadParts.SourceOf(source, placed, shown);
        dest = shown;
        origin = Vector2.Zero;
        return true;
    }

    private static void DrawRounded(Rect dest, float radius, Color color)
    {
        var shortSide = MathF.Min(dest.Width, dest.Height);
        if (shortSide <= 0) return;
        // raylib measures the corner as a share of half the short side; 0 segments lets it pick a smooth count.
        var roundness = Math.Clamp(2 * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(ToRaylib(dest), roundness, 0, ToRaylib(color));
    }

    // The fan's points, each followed by its texture coordinate.
    private static void DrawFan(TextureHandle texture, ReadOnlySpan<Vector2> pointsAndUvs, Color tint)
    {
        if (texture.Native is not Texture2D native || pointsAndUvs.Length < 6) return;
        var count = pointsAndUvs.Length / 2;
        var triangles = count - 2;
        Rlgl.CheckRenderBatchLimit(triangles * 4);
        // Each triangle goes as a quad with its last corner doubled, as raylib's own shapes do: a textured quad
        // batch keeps its texture, where switching the batch to triangles would drop it.
        Rlgl.SetTexture(native.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        var hub = pointsAndUvs[0];
        for (var i = 1; i <= triangles; i++)
        {
            // raylib culls clockwise faces, so each one is sent counter-clockwise whichever way the fan turns.
            var (a, b) = (i, i + 1);
            if (Cross(hub, pointsAndUvs[2 * a], pointsAndUvs[2 * b]) > 0) (a, b) = (b, a);
            Vertex(pointsAndUvs, 0);
            Vertex(pointsAndUvs, a);
            Vertex(pointsAndUvs, b);
            Vertex(pointsAndUvs, b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLine(FontHandle? font, string text, Vector2 position, float size, float spacing, float rotation, Color color)
    {
        if (rotation == 0)
        {
            // Upright text starts on a whole window pixel, so its glyphs land on the pixels they were made for; a line
            // that stays the same is drawn from the kept lines in one piece.
            var s = view.Scale;
            if (s > 0) position = new Vector2(MathF.Round(position.X * s) / s, MathF.Round(position.Y * s) / s);
            if (s > 0 && lines.TryDraw(font, text, size, spacing, s, position, color)) return;
        }
        var native = GlyphsFor(font, text, size);
        fixed (byte* p = utf8.Of(text))
        {
            if (rotation == 0) Raylib.DrawTextEx(native, (sbyte*)p, position, size, spacing, ToRaylib(color));
            else Raylib.DrawTextPro(native, (sbyte*)p, position, Vector2.Zero, rotation, size, spacing, ToRaylib(color));
        }
    }

    // Changing the scissor draws what is batched, so it is set only when the clip changes.
    private void SetScissor(Rect clip, bool force = false)
    {
        if (!force && clip == scissor) return;
        scissor = clip;
        Scissor(clip);
    }

    // The bars change only with the window's size or the scene's edge colours, so their quads are laid out once.
    private void PaintBars()
    {
        var (w, h) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if ((w, h) != barsWindow || !ReferenceEquals(EdgeColors, barsEdges) || BarColor != barsPlain)
        {
            bars = LetterboxBars.Layout(view, w, h, EdgeColors, BarColor);
            (barsWindow, barsEdges, barsPlain) = ((w, h), EdgeColors, BarColor);
        }
        if (bars.Count == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var q in bars)
        {
            var a = q.Area;
            Corner(q.TopLeft, a.X, a.Y);
            Corner(q.BottomLeft, a.X, a.YMax);
            Corner(q.BottomRight, a.XMax, a.YMax);
            Corner(q.TopRight, a.XMax, a.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>The font whose glyphs (including every one of <paramref name="text"/>) were made for this size on screen.</summary>
    private Font GlyphsFor(FontHandle? font, string text, float size)
    {
        if (font?.Native is not SizedFont sized) return Raylib.GetFontDefault();
        var pixels = size * view.Scale;
        if (!sized.Has(text, pixels)) Rlgl.DrawRenderBatchActive(); // the batch may still draw from the atlas being remade
        return sized.For(text, pixels);
    }

    // A canvas rectangle (top-left, y down) in window pixels, widened to whole pixels and kept inside the view. While
    // an area of the picture is painted, only its whole pixels: each rectangle is widened before they are cut to each
    // other, so a call's clip reaches the same pixels as in a whole repaint.
    private void Scissor(Rect canvas)
    {
        var pixels = Pixels(InView(canvas));
        if (paintingPicture && paintArea is { } area)
        {
            var a = Pixels(InView(area));
            pixels = (Math.Max(pixels.X0, a.X0), Math.Max(pixels.Y0, a.Y0), Math.Min(pixels.X1, a.X1), Math.Min(pixels.Y1, a.Y1));
        }
        ScissorPixels(pixels);
    }

    private Rect InView(Rect canvas)
    {
        var s = view.Scale;
        var v = paintingPicture ? view.View with { X = 0, Y = 0 } : view.View;
        return new Rect(v.X + canvas.X * s, v.Y + canvas.Y * s, canvas.Width * s, canvas.Height * s).Intersect(v);
    }

    private static (int X0, int Y0, int X1, int Y1) Pixels(Rect r) =>
        ((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.XMax), (int)MathF.Ceiling(r.YMax));

    private void ScissorWindow(Rect r) => ScissorPixels(Pixels(r));

    // A top-left rectangle in framebuffer pixels, turned into GL's bottom-up one. (raylib's own scissor takes screen
    // units and scales them on a high-density screen; the canvas is drawn in pixels already.) While the backdrop is
    // painted, the framebuffer is the kept picture's.
    private void ScissorPixels((int X0, int Y0, int X1, int Y1) r)
    {
        var (x0, y0, x1, y1) = r;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var height = paintingPicture ? picture!.Texture.Height : Raylib.GetRenderHeight();
        Rlgl.Scissor(x0, height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Enough segments for a smooth edge at canvas scale: about one every 6 canvas pixels of arc, at least 8.</summary>
    private static int Segments(float radius, float sweepDegrees)
    {
        var arc = MathF.Abs(sweepDegrees) / 360f * MathF.Tau * radius;
        return Math.Clamp((int)(arc / 6f), 8, 256);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // The fan's point at an index, with its texture coordinate after it.
    private static void Vertex(ReadOnlySpan<Vector2> pointsAndUvs, int index)
    {
        var (p, uv) = (pointsAndUvs[2 * index], pointsAndUvs[2 * index + 1]);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    internal static RlColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    internal static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
