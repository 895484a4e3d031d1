/*
 * One pass over the characters grows a field, then a row, then the list, with a flag that makes
 * commas and line breaks plain text inside quotes.
 */
using System.Text;

namespace Slimeworks.Engine;

/// <summary>Splits comma-separated text into rows of fields; double quotes enclose fields with commas, quotes ("") or line breaks.</summary>
public static class CsvRows
{
    public static List<List<string>> Parse(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (quoted)
            {
                // The extra i++ skips the second quote of a pair, so "a""b" gives a"b.
                if (ch == '"' && i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                else if (ch == '"') quoted = false;
                else field.Append(ch);
                continue;
            }
            switch (ch)
            {
                // Only a quote at the start of a field opens quoting; in 5"x it stays as text.
                case '"' when field.Length == 0: quoted = true; break;
                case ',': row.Add(field.ToString()); field.Clear(); break;
                case '\r': break;
                case '\n':
                    row.Add(field.ToString()); field.Clear();
                    // A blank line leaves one empty field and is skipped, while "," leaves two and
                    // is kept.
                    if (row.Count > 1 || row[0].Length > 0) rows.Add(row);
                    row = new List<string>();
                    break;
                default: field.Append(ch); break;
            }
        }
        // Keeps a last row that has no line break after it.
        if (field.Length > 0 || row.Count > 0)
        {
            row.Add(field.ToString());
            if (row.Count > 1 || row[0].Length > 0) rows.Add(row);
        }
        return rows;
    }
}
