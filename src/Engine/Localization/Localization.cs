using System.Buffers;
using System.Globalization;
using R3;

namespace Slimeworks.Engine;

/// <summary>
/// Texts by key in the current language, from word tables: comma-separated text whose header row is "key" followed by
/// language names ("en", "ko", …). A key missing in the current language falls back to the first language, then to
/// the key itself (and is warned about once).
/// </summary>
public sealed class Localization
{
    private readonly ILog log;
    private readonly Dictionary<string, Dictionary<string, string>> words = new(StringComparer.Ordinal);
    private readonly List<string> languages = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public Localization(ILog log) => this.log = log;

    public IReadOnlyList<string> Languages => languages;

    /// <summary>The current language; labels redraw when it changes.</summary>
    public ObservableValue<string> Language { get; } = new("en");

    /// <summary>Counts the tables loaded, so fonts and labels can tell that new words arrived.</summary>
    public int Revision { get; private set; }

    private readonly R3.Subject<int> revised = new();

    /// <summary>The new <see cref="Revision"/>, each time a table has been loaded.</summary>
    public R3.Observable<int> Revised => revised;

    /// <summary>Adds the words of a table (later tables win on the same key and language).</summary>
    public void LoadTable(string csvText, string origin = "word table")
    {
        Read(csvText, origin);
        revised.OnNext(Revision);
    }

    private void Read(string csvText, string origin)
    {
        Revision++;
        var rows = CsvRows.Parse(csvText);
        if (rows.Count == 0) { log.Warning($"The {origin} is empty."); return; }
        var header = rows[0];
        for (var c = 1; c < header.Count; c++)
            if (!languages.Contains(header[c])) languages.Add(header[c]);
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Count == 0 || string.IsNullOrWhiteSpace(row[0])) continue;
            for (var c = 1; c < header.Count && c < row.Count; c++)
            {
                if (row[c].Length == 0) continue;
                if (!words.TryGetValue(header[c], out var table)) words[header[c]] = table = new Dictionary<string, string>(StringComparer.Ordinal);
                table[row[0]] = row[c];
            }
        }
    }

    public bool Has(string key) => languages.Any(l => words.TryGetValue(l, out var t) && t.ContainsKey(key));

    /// <summary>The text of <paramref name="key"/> in the current language (or the first language); false when no table has it.</summary>
    public bool TryText(string key, out string text)
    {
        if (words.TryGetValue(Language.Value, out var table) && table.TryGetValue(key, out text!)) return true;
        if (languages.Count > 0 && words.TryGetValue(languages[0], out var first) && first.TryGetValue(key, out text!)) return true;
        text = key;
        return false;
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public string Text(string key)
    {
        if (words.TryGetValue(Language.Value, out var table) && table.TryGetValue(key, out var text)) return text;
        if (languages.Count > 0 && words.TryGetValue(languages[0], out var first) && first.TryGetValue(key, out text)) return text;
        if (warned.Add(key)) log.Warning($"No words for the key '{key}' in '{Language.Value}'.");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with {0}, {1} … replaced by the arguments.</summary>
    public string Format(string key, params object?[] args)
    {
        var text = Text(key);
        return FillArguments(text, args.Length, i => args[i]?.ToString());
    }

    /// <summary>
    /// Replaces each {n} (n below <paramref name="count"/>) by argument n, in one pass: an argument that itself holds
    /// "{1}" is shown as written, not filled in again. Placeholders without an argument stay as written.
    /// </summary>
    public static string FillArguments(string text, int count, Func<int, string?> argument)
    {
        if (count == 0 || text.IndexOf('{') < 0) return text;
        for (var size = text.Length + 64; ; size *= 2)
        {
            var buffer = ArrayPool<char>.Shared.Rent(size);
            try
            {
                if (TryFillArguments(text, count, argument, buffer, out var written)) return new string(buffer, 0, written);
            }
            finally
            {
                ArrayPool<char>.Shared.Return(buffer);
            }
        }
    }

    /// <summary>
    /// <see cref="FillArguments"/> written into <paramref name="destination"/>, making no string; false when the text
    /// does not fit.
    /// </summary>
    public static bool TryFillArguments(string text, int count, Func<int, string?> argument, Span<char> destination, out int written)
    {
        written = 0;
        var at = 0;
        var i = 0;
        while (count > 0 && i < text.Length)
        {
            var open = text.IndexOf('{', i);
            if (open < 0) break;
            var close = text.IndexOf('}', open + 1);
            if (close < 0) break;
            if (!Append(text.AsSpan(i, open - i), destination, ref at)) return false;
            var inside = text.AsSpan(open + 1, close - open - 1);
            if (int.TryParse(inside, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < count)
            {
                if (!Append(argument(n), destination, ref at)) return false;
                i = close + 1;
            }
            else
            {
                if (!Append("{", destination, ref at)) return false;
                i = open + 1;
            }
        }
        if (!Append(text.AsSpan(i), destination, ref at)) return false;
        written = at;
        return true;
    }

    private static bool Append(ReadOnlySpan<char> part, Span<char> destination, ref int at)
    {
        if (!part.TryCopyTo(destination[at..])) return false;
        at += part.Length;
        return true;
    }

    /// <summary>Every character the tables use, for loading font glyphs.</summary>
    public IEnumerable<int> Codepoints()
    {
        var set = new SortedSet<int>();
        foreach (var table in words.Values)
            foreach (var (k, v) in table)
                foreach (var rune in v.EnumerateRunes()) set.Add(rune.Value);
        return set;
    }
}
