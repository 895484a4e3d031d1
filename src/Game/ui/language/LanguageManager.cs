using System.Text.RegularExpressions;

namespace Orvane.Language;

/// <summary>
/// A word table read from comma-separated text with one column per language, its header naming the columns
/// ("Key", "Kor", "Eng"). The game's own screens speak through the platform's localization; this is the library's
/// lighter way for a scene that needs only a few words.
/// </summary>
public sealed partial class LanguageManager : SingletonBehaviour<LanguageManager>
{
    /// <summary>The column of each language; the name is the column's header.</summary>
    public enum Language { Key = 0, Kor = 1, Eng = 2 }

    /// <summary>A comma outside double-quoted text.</summary>
    public static readonly Regex SPLIT_RE = SplitRe();
    /// <summary>Any line break.</summary>
    public static readonly Regex LINE_SPLIT_RE = LineSplitRe();
    public static readonly char[] TRIM_CHARS = ['"'];

    /// <summary>The language text (a setting).</summary>
    public string src = "";
    /// <summary>The language chosen in the settings.</summary>
    public Language language = Language.Eng;

    public readonly ObservableValue<Language> lang = new(Language.Key);
    private Dictionary<string, string> values = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        SetLanguage(src, language);
    }

    protected override void OnDestroy() => lang.Dispose();

    /// <summary>Reads the table of <paramref name="lang"/> from <paramref name="src"/> and makes it the one in use.</summary>
    public void SetLanguage(string src, Language lang)
    {
        values = ReadSourcFile(src, lang);
        this.lang.Value = lang;
    }

    public ReadOnlyReactiveProperty<Language> ObserveLanguage() => lang.ToReadOnlyReactiveProperty();

    /// <summary>The word for <paramref name="key"/> in the language in use, or the key itself when the table has none.</summary>
    public string GetWord(string key) => values.TryGetValue(key, out var word) ? word : key;

    /// <summary>
    /// The words of one language column: key → word, quotes trimmed from both ends and backslashes dropped. Empty when
    /// the text has no row after the header or no column of that language. A key that repeats keeps its last word; a
    /// row too short for the column gives an empty word.
    /// </summary>
    public static Dictionary<string, string> ReadSourcFile(string src, Language lan)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = LINE_SPLIT_RE.Split(src);
        if (lines.Length <= 1) return table;
        var column = Array.IndexOf(SPLIT_RE.Split(lines[0]), lan.ToString());
        if (column < 0) return table;
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = SPLIT_RE.Split(lines[i]);
            if (cells.Length == 0 || cells[0].Length == 0) continue;
            var key = Clean(cells[0]);
            table[key] = column < cells.Length ? Clean(cells[column]) : "";
        }
        return table;
    }

    private static string Clean(string cell) => cell.Trim(TRIM_CHARS).Replace("\\", "", StringComparison.Ordinal);

    [GeneratedRegex(""",(?=(?:[^"]*"[^"]*")*(?![^"]*"))""")]
    private static partial Regex SplitRe();

    [GeneratedRegex("\r\n|\n\r|\n|\r")]
    private static partial Regex LineSplitRe();
}
