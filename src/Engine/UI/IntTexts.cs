using System.Globalization;

namespace Slimeworks.Engine;

/// <summary>
/// The invariant text of a whole number, with the small ones (counts, seconds, stages) made once: a label that
/// follows a counter shows the kept string instead of formatting a new one at every change.
/// </summary>
public static class IntTexts
{
    /// <summary>Numbers from 0 up to this (excluded) are kept once made.</summary>
    public const int Kept = 1024;

    private static readonly string?[] texts = new string?[Kept];

    public static string Of(int value)
    {
        if ((uint)value >= Kept) return value.ToString(CultureInfo.InvariantCulture);
        // Two threads making the same number at once each make an equal string; either one kept is right.
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
