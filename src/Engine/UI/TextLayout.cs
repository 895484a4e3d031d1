namespace Slimeworks.Engine;

/// <summary>
/// Breaks a text into lines for a box: explicit line breaks always, words wrapped to the width when asked (a word
/// longer than the width is broken between characters), and with best fit the largest size between a minimum and a
/// maximum at which the lines fit the box. It remembers its inputs and works again only when one changes, so a label
/// that stays the same allocates nothing from frame to frame.
/// </summary>
public sealed class TextLayout
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private readonly List<string> trial = new();
    private readonly List<float> trialWidths = new();
    private IGraphics? graphics;
    private string? text;
    private FontHandle? font;
    private float maxSize = -1, minSize, width, height, lineSpacing, spacing;
    private bool wrap, bestFit;

    public IReadOnlyList<string> Lines => lines;
    /// <summary>Width of each line at <see cref="FontSize"/>.</summary>
    public IReadOnlyList<float> LineWidths => widths;
    /// <summary>The size the text is shown at (below the asked size when best fit shrank it).</summary>
    public float FontSize { get; private set; }
    /// <summary>The spacing between glyphs at <see cref="FontSize"/>.</summary>
    public float Spacing { get; private set; }
    public float LineHeight => FontSize * lineSpacing;
    /// <summary>Height of the block of lines: one font size for the first line, a line height for each further one.</summary>
    public float BlockHeight => lines.Count == 0 ? 0 : FontSize + (lines.Count - 1) * LineHeight;
    public float BlockWidth
    {
        get
        {
            var w = 0f;
            for (var i = 0; i < widths.Count; i++) w = MathF.Max(w, widths[i]);
            return w;
        }
    }

    /// <summary>Lays the text out again if any input changed. <paramref name="spacing"/> is the glyph spacing at <paramref name="size"/>.</summary>
    public void Update(IGraphics graphics, string text, FontHandle? font, float size, float minSize, float width, float height,
        bool wrap, bool bestFit, float lineSpacing, float spacing)
    {
        if (ReferenceEquals(this.graphics, graphics) && string.Equals(this.text, text, StringComparison.Ordinal) && this.font == font
            && maxSize == size && this.minSize == minSize && this.width == width && this.height == height && this.wrap == wrap
            && this.bestFit == bestFit && this.lineSpacing == lineSpacing && this.spacing == spacing) return;
        this.graphics = graphics;
        this.text = text;
        this.font = font;
        maxSize = size;
        this.minSize = minSize;
        this.width = width;
        this.height = height;
        this.wrap = wrap;
        this.bestFit = bestFit;
        this.lineSpacing = lineSpacing;
        this.spacing = spacing;

        var chosen = size;
        if (bestFit && !Fits(size))
        {
            // Sizes are tried in whole pixels: the largest that fits, or the minimum when none does.
            int lo = (int)MathF.Ceiling(MathF.Min(minSize, size)), hi = (int)MathF.Floor(size) - 1;
            chosen = lo;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Fits(mid)) { chosen = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
        }
        Break(chosen, lines, widths);
        FontSize = chosen;
        Spacing = SpacingAt(chosen);
    }

    private float SpacingAt(float size) => maxSize > 0 ? spacing * size / maxSize : spacing;

    private bool Fits(float size)
    {
        Break(size, trial, trialWidths);
        if (trial.Count > 0 && size + (trial.Count - 1) * size * lineSpacing > height + 0.01f) return false;
        for (var i = 0; i < trialWidths.Count; i++)
            if (trialWidths[i] > width + 0.01f) return false;
        return true;
    }

    private void Break(float size, List<string> into, List<float> intoWidths)
    {
        into.Clear();
        intoWidths.Clear();
        var s = text ?? "";
        var start = 0;
        while (start <= s.Length)
        {
            var end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            var paragraph = s.Substring(start, end - start).TrimEnd('\r');
            if (wrap) WrapParagraph(paragraph, size, into, intoWidths);
            else Add(paragraph, size, into, intoWidths);
            start = end + 1;
        }
    }

    private void WrapParagraph(string paragraph, float size, List<string> into, List<float> intoWidths)
    {
        if (paragraph.Length == 0) { Add("", size, into, intoWidths); return; }
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(candidate, size) <= width) { line = candidate; continue; }
            if (line.Length > 0) { Add(line, size, into, intoWidths); line = ""; }
            // The word alone: break it between characters while it is wider than the box.
            var rest = word;
            while (rest.Length > 1 && Measure(rest, size) > width)
            {
                var n = 1;
                while (n < rest.Length && Measure(rest[..(n + 1)], size) <= width) n++;
                Add(rest[..n], size, into, intoWidths);
                rest = rest[n..];
            }
            line = rest;
        }
        Add(line, size, into, intoWidths);
    }

    private void Add(string line, float size, List<string> into, List<float> intoWidths)
    {
        into.Add(line);
        intoWidths.Add(Measure(line, size));
    }

    private float Measure(string s, float size) => s.Length == 0 ? 0 : graphics!.MeasureText(font, s, size, SpacingAt(size)).X;
}
