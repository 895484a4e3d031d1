using System.Text;

namespace Slimeworks.Engine;

/// <summary>
/// The few markup tags labels understand: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt; … &lt;/color&gt; colour a span;
/// &lt;b&gt;, &lt;i&gt; and &lt;size=…&gt; (and their ends) are taken out and drawn plain. Anything else stays as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["red"] = new(1, 0, 0), ["green"] = new(0, 0.5f, 0), ["lime"] = new(0, 1, 0), ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f), ["orange"] = new(1, 0.65f, 0), ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1),
    };

    /// <summary>The text without its tags. <paramref name="colours"/> receives where the colour changes in that text
    /// (null: back to the label's own colour); it stays empty when no colour tag is used.</summary>
    public static string Strip(string text, List<(int At, Color? Colour)> colours)
    {
        colours.Clear();
        if (text.IndexOf('<') < 0) return text;
        var plain = new StringBuilder(text.Length);
        var open = new List<Color>();
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && Apply(text.AsSpan(i + 1, close - i - 1), open, colours, plain.Length))
            {
                i = close + 1;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        return plain.ToString();
    }

    private static bool Apply(ReadOnlySpan<char> tag, List<Color> open, List<(int, Color?)> colours, int at)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColour(tag["color=".Length..].Trim('"').ToString(), out var colour)) return false;
            open.Add(colour);
            colours.Add((at, colour));
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (open.Count > 0) open.RemoveAt(open.Count - 1);
            colours.Add((at, open.Count > 0 ? open[^1] : null));
            return true;
        }
        return tag is "b" or "/b" or "i" or "/i" or "/size" || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
    }

    private static bool TryColour(string value, out Color colour)
    {
        if (named.TryGetValue(value, out colour)) return true;
        try
        {
            colour = Color.Hex(value);
            return value.StartsWith('#');
        }
        catch (FormatException) { return false; }
    }
}
