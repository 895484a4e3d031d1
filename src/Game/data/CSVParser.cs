using System.Text.RegularExpressions;

/// <summary>
/// Splits table text into rows and cells. A comma inside double quotes stays in its cell; the quotes stay too,
/// and nothing is trimmed, so the loader sees the cells exactly as written.
/// </summary>
public static partial class CSVParser
{
    /// <summary>CR LF, LF CR, LF or CR, tried in this order.</summary>
    public const string LINE_SPLIT_RE = @"\r\n|\n\r|\n|\r";
    /// <summary>A comma followed by an even number of double quotes up to the end of the row.</summary>
    public const string WORD_SPLIT_RE = @",(?=(?:[^""]*""[^""]*"")*(?![^""]*""))";

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex LineSplit();

    [GeneratedRegex(WORD_SPLIT_RE)]
    private static partial Regex WordSplit();

    /// <summary><paramref name="line"/> split by the expression <paramref name="split"/>, without the first pieces.</summary>
    public static List<string> Parse(string line, string split, int skipHeadlineCount = 0) =>
        Skip(Splitter(split).Split(line), skipHeadlineCount);

    /// <summary>Rows of cells, without the first <paramref name="skipHeadlineCount"/> rows. An empty row after a
    /// final line break is a row too.</summary>
    public static List<List<string>> Parse(string src, int skipHeadlineCount = 0)
    {
        var rows = Skip(LineSplit().Split(src), skipHeadlineCount);
        var result = new List<List<string>>(rows.Count);
        foreach (var row in rows) result.Add([.. WordSplit().Split(row)]);
        return result;
    }

    private static Regex Splitter(string split) => split switch
    {
        LINE_SPLIT_RE => LineSplit(),
        WORD_SPLIT_RE => WordSplit(),
        _ => new Regex(split),
    };

    private static List<string> Skip(string[] pieces, int count) => pieces.Skip(Math.Max(count, 0)).ToList();
}
