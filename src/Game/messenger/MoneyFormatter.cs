using System.Globalization;

/// <summary>
/// The short number-with-unit text of every money, power, health and price amount, in the player's
/// <see cref="Notation"/>. In the game's own letters the two forms differ on purpose: a 64-bit amount drops trailing
/// zeros ("1k"), a big number always shows two decimals ("1.00k"). With a power of ten both show two decimals, cut
/// ("1.23e45", "123.45e42"); amounts below 1000 read the same in every notation.
/// </summary>
public static class MoneyFormatter
{
    /// <summary>The player's notation, kept as a preference of the running world (the letters where none runs).</summary>
    public static NumberNotation Notation =>
        World.CurrentOrNull is not null && (NumberNotation)NotationCell.Value is var stored && Enum.IsDefined(stored) ? stored : NumberNotation.Letters;

    /// <summary>The preference cell of the notation, to follow its changes; a value outside the notations reads as the letters.</summary>
    public static ObservableValue<int> NotationCell
    {
        get
        {
            // Every amount shown asks, several times a frame in a battle, so the cell of the store last asked about is
            // kept (a store makes each cell once and keeps it); another world's store looks it up afresh.
            var store = World.CurrentOrNull?.Prefs;
            if (store is not null && notationCell is { } kept && ReferenceEquals(kept.Store, store)) return kept.Cell;
            var found = PreferenceAdapter.GetReactiveProperty(Strings.key_number_notation, (int)NumberNotation.Letters);
            if (store is not null) notationCell = (store, found);
            return found;
        }
    }

    [ThreadStatic] private static (PreferenceStore Store, ObservableValue<int> Cell)? notationCell;

    /// <summary>Chooses the notation every amount is written in from now on, and keeps it.</summary>
    public static void SetNotation(NumberNotation notation) => NotationCell.Value = (int)notation;

    public static readonly long[] weight = [1, 1_000, 1_000_000, 1_000_000_000, 1_000_000_000_000, 1_000_000_000_000_000];

    /// <summary>Index 0 is a blank, then thousands, millions, billions, trillions, quadrillions, then "A" to "Z".</summary>
    public static readonly char[] units = [' ', 'k', 'm', 'b', 't', 'q', .. "ABCDEFGHIJKLMNOPQRSTUVWXYZ"];

    /// <summary>Two decimals at most, cut rather than rounded; "0" below 1.</summary>
    public static string ToString(long value) => ToString(value, Notation);

    public static string ToString(long value, NumberNotation notation)
    {
        Span<char> text = stackalloc char[MaxShortLength];
        return TryFormat(value, notation, text, out var n) ? new string(text[..n]) : ToString(new BigInteger(value), notation);
    }

    /// <summary>The text of <see cref="ToString(long)"/> written into <paramref name="destination"/>, making no string;
    /// false when the span is too small.</summary>
    public static bool TryFormat(long value, NumberNotation notation, Span<char> destination, out int written)
    {
        if (value >= 1000 && IsPowerOfTen(notation)) return TryFormat(new BigInteger(value), notation, destination, out written);
        written = 0;
        var i = weight.Length - 1;
        while (i >= 0 && value < weight[i]) i--;
        if (i < 0) return TryWrite("0", destination, out written);
        var hundredths = (double)value / weight[i] * 100;
        // Through single precision, as the amounts always were: it can lift a quotient just below a hundredth onto it.
        var cut = (double)MathF.Floor((float)hundredths) * 0.01;
        if (!cut.TryFormat(destination, out var n, "G15", CultureInfo.InvariantCulture) || n >= destination.Length) return false;
        destination[n] = units[i];
        written = n + 1;
        return true;
    }

    private static bool TryWrite(ReadOnlySpan<char> text, Span<char> destination, out int written)
    {
        written = text.TryCopyTo(destination) ? text.Length : 0;
        return written == text.Length;
    }

    /// <summary>The leading digits with exactly two decimals, cut, and the unit of the number's length.</summary>
    public static string ToString(BigInteger value) => ToString(value, Notation);

    public static string ToString(BigInteger value, NumberNotation notation)
    {
        if (IsPowerOfTen(notation))
        {
            Span<char> text = stackalloc char[MaxShortLength];
            return TryFormat(value, notation, text, out var length) ? new string(text[..length]) : value.ToString(CultureInfo.InvariantCulture);
        }
        if (value.Sign < 0) return "-" + ToString(BigInteger.Negate(value), notation);
        var s = value.ToString(CultureInfo.InvariantCulture);
        var n = s.Length;
        if (n <= 3) return s;
        var unit = (n - 1) / 3;
        if (unit >= units.Length) return s; // beyond "Z" there is no unit left to name it
        var k = (n - 1) % 3;
        return string.Concat(s.AsSpan(0, k + 1), ".", s.AsSpan(k + 1, 2), units[unit].ToString());
    }

    /// <summary>The longest text <see cref="TryFormat"/> writes: a sign, 96 digits at most (past "Z" no unit is left,
    /// and longer numbers do not fit), a point and a unit.</summary>
    public const int MaxShortLength = 100;

    /// <summary>The text of <see cref="ToString(BigInteger)"/> written into <paramref name="destination"/>, making no
    /// string; false when it does not fit (a number past the last unit, or too small a span).</summary>
    public static bool TryFormat(BigInteger value, Span<char> destination, out int written) =>
        TryFormat(value, Notation, destination, out written);

    public static bool TryFormat(BigInteger value, NumberNotation notation, Span<char> destination, out int written)
    {
        written = 0;
        var at = 0;
        if (value.Sign < 0)
        {
            if (destination.Length == 0) return false;
            destination[at++] = '-';
            value = BigInteger.Negate(value);
        }
        Span<char> digits = stackalloc char[MaxShortLength];
        if (!value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture)) return false;
        var rest = destination[at..];
        if (n <= 3)
        {
            if (!digits[..n].TryCopyTo(rest)) return false;
            written = at + n;
            return true;
        }
        if (IsPowerOfTen(notation))
        {
            if (!TryFormatPowerOfTen(digits[..n], notation == NumberNotation.Engineering, rest, out var used)) return false;
            written = at + used;
            return true;
        }
        var unit = (n - 1) / 3;
        if (unit >= units.Length)
        {
            if (!digits[..n].TryCopyTo(rest)) return false;
            written = at + n;
            return true;
        }
        var k = (n - 1) % 3;
        if (rest.Length < k + 5) return false;
        digits[..(k + 1)].CopyTo(rest);
        rest[k + 1] = '.';
        rest[k + 2] = digits[k + 1];
        rest[k + 3] = digits[k + 2];
        rest[k + 4] = units[unit];
        written = at + k + 5;
        return true;
    }

    private static bool IsPowerOfTen(NumberNotation notation) => notation is NumberNotation.Scientific or NumberNotation.Engineering;

    // The leading digits (one, or one to three for engineering), two decimals cut, "e" and the power of ten, of a
    // number of at least four digits.
    private static bool TryFormatPowerOfTen(ReadOnlySpan<char> digits, bool engineering, Span<char> destination, out int written)
    {
        written = 0;
        var exponent = digits.Length - 1;
        var lead = 1;
        if (engineering)
        {
            lead += exponent % 3;
            exponent -= exponent % 3;
        }
        Span<char> power = stackalloc char[4];
        if (!exponent.TryFormat(power, out var p, default, CultureInfo.InvariantCulture)) return false;
        var length = lead + 3 + 1 + p;
        if (destination.Length < length) return false;
        digits[..lead].CopyTo(destination);
        destination[lead] = '.';
        destination[lead + 1] = digits[lead];
        destination[lead + 2] = digits[lead + 1];
        destination[lead + 3] = 'e';
        power[..p].CopyTo(destination[(lead + 4)..]);
        written = length;
        return true;
    }

    /// <summary>Shows the short text of <paramref name="value"/> on <paramref name="label"/>. A new string is made only
    /// when the text changes, so a number that moves within what its text shows ("1.23m") costs nothing.</summary>
    public static void SetText(Label label, BigInteger value) => SetText(label, ShownAmount.Big(value));

    /// <summary>Shows the short text of a 64-bit amount (a stock) on <paramref name="label"/>, as
    /// <see cref="SetText(Label, BigInteger)"/> does. Named apart, so a whole number passed to SetText keeps the big
    /// form it always had.</summary>
    public static void SetLongText(Label label, long value) => SetText(label, ShownAmount.Small(value));

    private static void SetText(Label label, ShownAmount amount)
    {
        var notation = Notation;
        if (!label.World.IsDrawn)
        {
            // Nobody sees it now: the text is made if someone reads it, or when the game is drawn again.
            var later = label.TextSource as AmountText ?? new AmountText();
            later.Set(amount, notation);
            label.SetText(later);
            return;
        }
        Span<char> text = stackalloc char[MaxShortLength];
        if (!amount.TryFormat(notation, text, out var n))
        {
            label.Text = amount.ToString(notation);
            return;
        }
        if (label.Text.AsSpan().SequenceEqual(text[..n])) return;
        label.Text = new string(text[..n]);
    }

    /// <summary>An amount as shown: a 64-bit stock and a big balance have texts of their own.</summary>
    private readonly record struct ShownAmount(long SmallValue, BigInteger BigValue, bool IsBig)
    {
        public static ShownAmount Small(long value) => new(value, default, false);
        public static ShownAmount Big(BigInteger value) => new(0, value, true);

        public bool TryFormat(NumberNotation notation, Span<char> destination, out int written) => IsBig
            ? MoneyFormatter.TryFormat(BigValue, notation, destination, out written)
            : MoneyFormatter.TryFormat(SmallValue, notation, destination, out written);

        public string ToString(NumberNotation notation) =>
            IsBig ? MoneyFormatter.ToString(BigValue, notation) : MoneyFormatter.ToString(SmallValue, notation);
    }

    /// <summary>An amount's text made when it is needed, in the notation of the moment it was set.</summary>
    private sealed class AmountText : IDeferredText
    {
        private ShownAmount amount;
        private NumberNotation notation;

        public void Set(ShownAmount shown, NumberNotation chosen) => (amount, notation) = (shown, chosen);

        public string Make()
        {
            Span<char> text = stackalloc char[MaxShortLength];
            return amount.TryFormat(notation, text, out var n) ? new string(text[..n]) : amount.ToString(notation);
        }
    }
}
