using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A text widget: aligned in its rectangle, wrapped to the rectangle's width when asked, and shrunk to fit it when
/// <see cref="BestFit"/> is on. An outline and a drop shadow draw under the text when their colours are not clear.
/// Text is measured through the drawing backend, so layout in tests follows the headless backend's estimate.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout layout = new();

    public Label() => RaycastTarget = false;

    private string text = "";
    private IDeferredText? textSource;
    private bool textDue;

    /// <summary>The text shown; null shows nothing.</summary>
    public string Text
    {
        get
        {
            if (textDue)
            {
                textDue = false;
                text = textSource!.Make() ?? "";
            }
            return text;
        }
        set
        {
            textDue = false;
            text = value ?? "";
        }
    }

    /// <summary>Shows what <paramref name="source"/> makes, made only when the text is next read, measured or drawn.
    /// The source is kept (see <see cref="TextSource"/>), so a caller may fill the same one again.</summary>
    public void SetText(IDeferredText source)
    {
        textSource = source;
        textDue = true;
    }

    /// <summary>The source last given to <see cref="SetText(IDeferredText)"/>, whether or not its text is made yet.</summary>
    public IDeferredText? TextSource => textSource;

    public float FontSize { get; set; } = 40;
    /// <summary>The font's name in the font library; null for the default font.</summary>
    public string? Font { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; }
    /// <summary>Reads colour tags in the text (see <see cref="RichText"/>); off shows tags as written.</summary>
    public bool RichText { get; set; } = true;
    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 16;
    /// <summary>Distance from one line's top to the next, as a share of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>Extra canvas pixels between glyphs at <see cref="FontSize"/>.</summary>
    public float CharacterSpacing { get; set; } = 1f;
    /// <summary>A soft outline colour drawn around the text; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 2f;
    /// <summary>A drop shadow colour drawn under the text; transparent for none.</summary>
    public Color Shadow { get; set; } = Color.Clear;
    /// <summary>The shadow's offset in canvas pixels (y up: negative is below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3, -3);

    /// <summary>The lines as shown now (after wrapping), laid out for the current rectangle.</summary>
    public IReadOnlyList<string> Lines => Layout(World.Platform.Graphics).Lines;

    /// <summary>The size the text shows at now (smaller than <see cref="FontSize"/> when best fit shrank it).</summary>
    public float ShownFontSize => Layout(World.Platform.Graphics).FontSize;

    /// <summary>Width and height the text needs at its font size on one line per paragraph (for sizing boxes to text).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var probe = new TextLayout();
            probe.Update(World.Platform.Graphics, Text, World.Fonts.Get(Font), FontSize, FontSize, float.MaxValue, float.MaxValue,
                false, false, LineSpacing, CharacterSpacing);
            return new Vector2(probe.BlockWidth, probe.BlockHeight);
        }
    }

    private TextLayout Layout(IGraphics graphics) => Layout(graphics, RectTransform?.Rect ?? default, World.Fonts.Get(Font));

    private TextLayout Layout(IGraphics graphics, Rect rect, FontHandle? font)
    {
        layout.Update(graphics, Text, font, FontSize, MinFontSize, rect.Width, rect.Height, Wrap, BestFit,
            LineSpacing, CharacterSpacing, RichText);
        return layout;
    }

    protected internal override void OnDraw(CanvasPainter painter, Rect rect)
    {
        if (Text.Length == 0) return;
        var color = DrawColor(painter);
        if (color.A <= 0) return;
        var font = World.Fonts.Get(Font);
        var text = Layout(painter.Graphics, rect, font);
        if (Shadow.A > 0) DrawLines(painter, text, font, rect, ShadowOffset, painter.Fade(Shadow * Tint), plain: true);
        if (Outline.A > 0 && OutlineWidth > 0)
        {
            var outline = painter.Fade(Outline * Tint);
            var w = OutlineWidth;
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) DrawLines(painter, text, font, rect, new Vector2(dx * w, dy * w), outline, plain: true);
        }
        DrawLines(painter, text, font, rect, Vector2.Zero, color, plain: false);
    }

    /// <summary>Draws every line; with <paramref name="plain"/> off, coloured pieces take their own colours.</summary>
    private void DrawLines(CanvasPainter painter, TextLayout text, FontHandle? font, Rect rect, Vector2 offset, Color color, bool plain)
    {
        var lines = text.Lines;
        var runs = text.Runs;
        if (runs.Count == 0 || plain)
        {
            for (var i = 0; i < lines.Count; i++)
                painter.DrawText(font, lines[i], LineStart(text, rect, i) + offset, text.FontSize, text.Spacing, color);
            return;
        }
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var at = LineStart(text, rect, run.Line) + offset + new Vector2(run.Offset, 0);
            var shade = run.Colour is { } own ? painter.Fade(own with { A = own.A * Color.A } * Tint) : color;
            painter.DrawText(font, run.Text, at, text.FontSize, text.Spacing, shade);
        }
    }

    /// <summary>The top-left corner of a line in the label's local space, by the alignment.</summary>
    private Vector2 LineStart(TextLayout text, Rect rect, int line)
    {
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var block = text.BlockHeight;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2f + block / 2f,
            _ => rect.Y + block,
        };
        var w = text.LineWidths[line];
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - w) / 2f,
            _ => rect.XMax - w,
        };
        return new Vector2(x, top - line * text.LineHeight);
    }
}
