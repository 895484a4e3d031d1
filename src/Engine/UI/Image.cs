using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A picture stretched over its rectangle, or (without a sprite) a plain rounded or square panel of its colour.
/// Sliced images keep the sprite's borders unstretched (nine-patch). Filled images show only <see cref="FillAmount"/>
/// of themselves: linearly from one side, or radially around the centre.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>For linear fills: 0 fills from the left/bottom, 1 from the right/top. For radial: the start at
    /// 0 = bottom, 1 = right, 2 = top, 3 = left.</summary>
    public int FillOrigin { get; set; } = 2;
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's proportions inside the rectangle (placed by the pivot) for simple and filled images.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in canvas pixels for a panel without a sprite.</summary>
    public float CornerRadius { get; set; }
    /// <summary>For sliced images: whether the middle piece draws.</summary>
    public bool FillCenter { get; set; } = true;
    /// <summary>For sliced images: sprite pixels per canvas pixel of the borders (2 draws them at half size).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null && RectTransform is { } rt) rt.Size = Sprite.PixelSize;
    }

    protected internal override void OnDraw(CanvasPainter painter, Rect rect)
    {
        var color = DrawColor(painter);
        if (color.A <= 0) return;
        if (Type == ImageType.Filled)
        {
            DrawFilled(painter, PreserveAspect ? Fit(rect) : rect, color);
            return;
        }
        if (Sprite is null)
        {
            if (CornerRadius > 0) painter.DrawRoundedRect(rect, CornerRadius, color);
            else painter.DrawQuad(null, default, rect, color);
            return;
        }
        if (Type == ImageType.Sliced && Sprite.HasBorder) DrawSliced(painter, Sprite, rect, color);
        else painter.DrawQuad(Sprite.Texture, Sprite.Source, PreserveAspect ? Fit(rect) : rect, color);
    }

    /// <summary>The largest rectangle of the sprite's proportions inside <paramref name="rect"/>, placed by the pivot.</summary>
    private Rect Fit(Rect rect)
    {
        if (Sprite is null || Sprite.Source.Width <= 0 || Sprite.Source.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var ratio = Sprite.Source.Width / Sprite.Source.Height;
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f);
        if (rect.Width / rect.Height > ratio)
        {
            var w = rect.Height * ratio;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / ratio;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    private void DrawSliced(CanvasPainter painter, Sprite sprite, Rect rect, Color color)
    {
        var border = sprite.Border; // left, bottom, right, top in sprite pixels
        var dest = border / MathF.Max(PixelsPerUnitMultiplier, 0.001f);
        // Borders wider than the rectangle shrink together, as a nine-patch does.
        var fitX = dest.X + dest.Z > rect.Width ? rect.Width / (dest.X + dest.Z) : 1f;
        var fitY = dest.Y + dest.W > rect.Height ? rect.Height / (dest.Y + dest.W) : 1f;
        dest = new Vector4(dest.X * fitX, dest.Y * fitY, dest.Z * fitX, dest.W * fitY);

        var src = sprite.Source;
        Span<float> xs = [rect.X, rect.X + dest.X, rect.XMax - dest.Z, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + dest.Y, rect.YMax - dest.W, rect.YMax];
        Span<float> sxs = [src.X, src.X + border.X, src.XMax - border.Z, src.XMax];
        Span<float> sys = [src.YMax, src.YMax - border.Y, src.Y + border.W, src.Y]; // texture rows run down; ours up
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var source = new Rect(sxs[col], sys[row + 1], sxs[col + 1] - sxs[col], sys[row] - sys[row + 1]);
                if (local.Width <= 0 || local.Height <= 0 || source.Width <= 0 || source.Height <= 0) continue;
                painter.DrawQuad(sprite.Texture, source, local, color);
            }
        }
    }

    private void DrawFilled(CanvasPainter painter, Rect rect, Color color)
    {
        var f = fillAmount;
        if (f <= 0) return;
        var src = Sprite?.Source ?? default;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = FillOrigin == 1;
                var local = new Rect(fromRight ? rect.XMax - rect.Width * f : rect.X, rect.Y, rect.Width * f, rect.Height);
                var source = new Rect(fromRight ? src.XMax - src.Width * f : src.X, src.Y, src.Width * f, src.Height);
                DrawPart(painter, source, local, color);
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = FillOrigin == 1;
                var local = new Rect(rect.X, fromTop ? rect.YMax - rect.Height * f : rect.Y, rect.Width, rect.Height * f);
                var source = new Rect(src.X, fromTop ? src.Y : src.YMax - src.Height * f, src.Width, src.Height * f);
                DrawPart(painter, source, local, color);
                break;
            }
            default:
                DrawRadial(painter, rect, color);
                break;
        }
    }

    private void DrawPart(CanvasPainter painter, Rect source, Rect local, Color color)
    {
        if (Sprite is null && CornerRadius > 0) painter.DrawRoundedRect(local, CornerRadius, color);
        else painter.DrawQuad(Sprite?.Texture, source, local, color);
    }

    /// <summary>The start of a radial fill, degrees counter-clockwise from the right (y up).</summary>
    private float RadialStart => FillOrigin switch { 0 => -90f, 1 => 0f, 3 => 180f, _ => 90f };

    private void DrawRadial(CanvasPainter painter, Rect rect, Color color)
    {
        var sweep = 360f * fillAmount;
        var start = RadialStart;
        var turn = FillClockwise ? -1f : 1f;
        if (Sprite is null)
        {
            // On screen angles run clockwise, so a clockwise fill runs up from the mirrored start.
            var screenStart = -start;
            if (FillClockwise) painter.DrawPie(rect, screenStart, screenStart + sweep, color);
            else painter.DrawPie(rect, screenStart - sweep, screenStart, color);
            return;
        }

        // A fan from the centre over the unit square: the start on the edge, the corners passed, the end on the edge.
        Span<Vector2> square = stackalloc Vector2[8];
        var n = 0;
        square[n++] = Vector2.Zero;
        square[n++] = EdgePoint(start);
        Span<float> corners = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var ahead = ((45f + 90f * i - start) * turn % 360f + 360f) % 360f;
            corners[i] = ahead;
        }
        corners.Sort();
        foreach (var ahead in corners)
            if (ahead > 0 && ahead < sweep) square[n++] = EdgePoint(start + turn * ahead);
        square[n++] = EdgePoint(start + turn * sweep);

        Span<Vector2> local = stackalloc Vector2[n];
        Span<Vector2> uvs = stackalloc Vector2[n];
        var sprite = Sprite;
        var tex = sprite.Texture;
        var src = sprite.Source;
        for (var i = 0; i < n; i++)
        {
            var u = (square[i].X + 1f) / 2f;
            var v = (square[i].Y + 1f) / 2f;
            local[i] = new Vector2(rect.X + rect.Width * u, rect.Y + rect.Height * v);
            uvs[i] = new Vector2((src.X + src.Width * u) / MathF.Max(tex.Width, 1), (src.Y + src.Height * (1f - v)) / MathF.Max(tex.Height, 1));
        }
        painter.DrawFan(tex, local, uvs, color);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square from −1 to 1.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
