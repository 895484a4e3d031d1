using System.Globalization;
using System.Text;

/// <summary>The text of skill times: "1 hour 2 min 5 sec ", parts that are 0 left out.</summary>
public static class TimeFormatter
{
    public static readonly int[] weight = [1, 60, 3600];
    public static readonly string[] units = [" sec ", " min ", " hour "];

    /// <summary>The text of <paramref name="value"/> seconds; "0 sec " for 0 and the empty text for a negative value.</summary>
    public static string ToSecMinFormat(int value)
    {
        if (value == 0) return "0" + units[0];
        var text = new StringBuilder();
        for (var i = weight.Length - 1; i >= 0; i--)
        {
            var q = value / weight[i];
            if (q <= 0) continue;
            text.Append(q.ToString(CultureInfo.InvariantCulture)).Append(units[i]);
            value -= q * weight[i];
        }
        return text.ToString();
    }
}
