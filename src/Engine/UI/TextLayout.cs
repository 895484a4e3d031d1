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
    private readonly List<int> starts = new();
    private readonly List<string> trial = new();
    private readonly List<float> trialWidths = new();
    private readonly List<int> trialStarts = new();
    private readonly List<(int At, Color? Colour)> colours = new();
    private readonly List<Run> runs = new();
    private string plain = "";
    private IGraphics? graphics;
    private string? text;
    private FontHandle? font;
    private float maxSize = -1, minSize, width, height, lineSpacing, spacing;
    private bool wrap, bestFit, richText;

    /// <summary>A coloured piece of a line: its text, its distance from the line's start, its colour (null: the label's).</summary>
    public readonly record struct Run(int Line, string Text, float Offset, Color? Colour);

    public IReadOnlyList<string> Lines => lines;
    /// <summary>The coloured pieces of the lines when the text has colour tags; empty otherwise.</summary>
    public IReadOnlyList<Run> Runs => runs;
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

    /// <summary>Lays the text out again if any input changed. <paramref name="spacing"/> is the glyph spacing at
    /// <paramref name="size"/>; with <paramref name="richText"/> the tags of <see cref="RichText"/> are read.</summary>
    public void Update(IGraphics graphics, string text, FontHandle? font, float size, float minSize, float width, float height,
        bool wrap, bool bestFit, float lineSpacing, float spacing, bool richText = false)
    {
        if (ReferenceEquals(this.graphics, graphics) && string.Equals(this.text, text, StringComparison.Ordinal) && this.font == font
            && maxSize == size && this.minSize == minSize && this.width == width && this.height == height && this.wrap == wrap
            && this.bestFit == bestFit && this.lineSpacing == lineSpacing && this.spacing == spacing && this.richText == richText) return;
        this.richText = richText;
        plain = richText ? RichText.Strip(text, colours) : text;
        if (!richText) colours.Clear();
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
        Break(chosen, lines, widths, starts);
        FontSize = chosen;
        Spacing = SpacingAt(chosen);
        BuildRuns();
    }

    private float SpacingAt(float size) => maxSize > 0 ? spacing * size / maxSize : spacing;

    private bool Fits(float size)
    {
        Break(size, trial, trialWidths, trialStarts);
        if (trial.Count > 0 && size + (trial.Count - 1) * size * lineSpacing > height + 0.01f) return false;
        for (var i = 0; i < trialWidths.Count; i++)
            if (trialWidths[i] > width + 0.01f) return false;
        return true;
    }

    // Lines are ranges of the plain text, so colour changes can be found by position.
    private void Break(float size, List<string> into, List<float> intoWidths, List<int> intoStarts)
    {
        into.Clear();
        intoWidths.Clear();
        intoStarts.Clear();
        var start = 0;
        while (start <= plain.Length)
        {
            var end = plain.IndexOf('\n', start);
            if (end < 0) end = plain.Length;
            var stop = end > start && plain[end - 1] == '\r' ? end - 1 : end;
            if (wrap) WrapParagraph(start, stop, size, into, intoWidths, intoStarts);
            else Add(start, stop, size, into, intoWidths, intoStarts);
            start = end + 1;
        }
    }

    private void WrapParagraph(int from, int to, float size, List<string> into, List<float> intoWidths, List<int> intoStarts)
    {
        var lineStart = from;
        var lineEnd = -1; // no word on the line yet
        var i = from;
        while (i < to)
        {
            var wordStart = i;
            while (wordStart < to && plain[wordStart] == ' ') wordStart++;
            if (wordStart == to) break;
            var wordEnd = wordStart;
            while (wordEnd < to && plain[wordEnd] != ' ') wordEnd++;

            if (lineEnd >= 0 && Measure(lineStart, wordEnd, size) > width)
            {
                Add(lineStart, lineEnd, size, into, intoWidths, intoStarts);
                lineStart = wordStart;
                lineEnd = -1;
            }
            if (lineEnd < 0)
            {
                // The word alone: break it between characters while it is wider than the box.
                while (wordEnd - lineStart > 1 && Measure(lineStart, wordEnd, size) > width)
                {
                    var n = 1;
                    while (lineStart + n < wordEnd && Measure(lineStart, lineStart + n + 1, size) <= width) n++;
                    Add(lineStart, lineStart + n, size, into, intoWidths, intoStarts);
                    lineStart += n;
                }
            }
            lineEnd = wordEnd;
            i = wordEnd;
        }
        Add(lineStart, lineEnd < 0 ? lineStart : lineEnd, size, into, intoWidths, intoStarts);
    }

    private void Add(int from, int to, float size, List<string> into, List<float> intoWidths, List<int> intoStarts)
    {
        into.Add(plain.Substring(from, to - from));
        intoWidths.Add(Measure(from, to, size));
        intoStarts.Add(from);
    }

    private void BuildRuns()
    {
        runs.Clear();
        if (colours.Count == 0) return;
        for (var line = 0; line < lines.Count; line++)
        {
            var from = starts[line];
            var to = from + lines[line].Length;
            var at = from;
            while (at < to)
            {
                var colour = ColourAt(at, out var next);
                var end = Math.Min(next, to);
                runs.Add(new Run(line, plain.Substring(at, end - at), Measure(from, at, FontSize), colour));
                at = end;
            }
        }
    }

    /// <summary>The colour at a position of the plain text, and where it next changes.</summary>
    private Color? ColourAt(int position, out int next)
    {
        Color? colour = null;
        next = int.MaxValue;
        foreach (var (at, c) in colours)
        {
            if (at <= position) colour = c;
            else { next = at; break; }
        }
        return colour;
    }

    private float Measure(int from, int to, float size) =>
        to <= from ? 0 : graphics!.MeasureText(font, plain.Substring(from, to - from), size, SpacingAt(size)).X;
}
