/*
 * Pins the text that `MoneyFormatter` makes from `long` and `BigInteger` amounts, as a string, in
 * a caller's span and on a label. The two number types follow different rules in letters, so they
 * have separate tables, and the span and label tests take the string form as their reference. The
 * notation belongs to the current game world, so tests that call `SetNotation` create a host or a
 * screen first. Labels are tried in drawn and undrawn games, because an undrawn one may put off
 * making its text until it is read.
 */
using System.Numerics;

namespace Slimeworks.Game.Tests.messenger;

public class MoneyFormatterTests
{
    /// <summary>
    /// Zero and negative amounts read "0", and amounts below a thousand end in a space. Decimals
    /// are cut, not rounded: 1239 is 1.239k and reads "1.23k". The units stop at q (10^15) here, so
    /// `long.MaxValue`, about 9.22 × 10^18, reads "9223.37q" where the big form would go on to A.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-1L, "0")]
    [InlineData(long.MinValue, "0")]
    [InlineData(1L, "1 ")]
    [InlineData(999L, "999 ")]
    [InlineData(1000L, "1k")]
    [InlineData(1500L, "1.5k")]
    [InlineData(1234L, "1.23k")]
    [InlineData(1239L, "1.23k")]
    [InlineData(1150L, "1.15k")] // 115 × 0.01 is 1.1500000000000001 in double precision
    [InlineData(1_130_000L, "1.13m")]
    [InlineData(999999L, "999.99k")]
    [InlineData(1000000L, "1m")]
    [InlineData(2_500_000_000L, "2.5b")]
    [InlineData(7_000_000_000_000L, "7t")]
    [InlineData(1_000_000_000_000_000L, "1q")]
    [InlineData(long.MaxValue, "9223.37q")]
    public void A_64_bit_amount_drops_trailing_zeros_and_cuts_after_two_decimals(long value, string text) =>
        Assert.Equal(text, MoneyFormatter.ToString(value));

    /// <summary>
    /// The number of digits picks the unit and leaves one to three digits before the point: 12345
    /// has five, so it reads "12.34k". Unlike the 64-bit form, this one keeps the minus sign, keeps
    /// trailing zeros and adds no space below a thousand.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("7", "7")]
    [InlineData("999", "999")]
    [InlineData("1000", "1.00k")]
    [InlineData("1234", "1.23k")]
    [InlineData("12345", "12.34k")]
    [InlineData("123456", "123.45k")]
    [InlineData("1234567", "1.23m")]
    [InlineData("999999999", "999.99m")]
    [InlineData("1000000000000000", "1.00q")]
    [InlineData("1000000000000000000", "1.00A")]
    [InlineData("1000000000000000000000", "1.00B")]
    [InlineData("-1234", "-1.23k")]
    public void A_big_amount_always_shows_two_decimals_and_the_unit_of_its_length(string value, string text) =>
        Assert.Equal(text, MoneyFormatter.ToString(BigInteger.Parse(value)));

    [Fact]
    public void The_last_unit_is_Z_for_96_digits_and_longer_numbers_keep_their_digits()
    {
        // Z stands for 10^93, since A is 10^18 and each further letter adds three zeros. 4 × 10^95
        // is therefore 400 Z and has 96 digits.
        var digits96 = BigInteger.Pow(10, 95) * 4;
        Assert.Equal("400.00Z", MoneyFormatter.ToString(digits96));

        // 10^96 has 97 digits, one more than the last unit covers, so it is written out in full.
        var digits97 = BigInteger.Pow(10, 96);
        Assert.Equal(digits97.ToString(), MoneyFormatter.ToString(digits97));
    }

    /// <summary>
    /// 1000 reads "1k" as a `long` and "1.00k" as a `BigInteger`, so changing the type of an amount
    /// changes what the player sees.
    /// </summary>
    [Fact]
    public void The_two_forms_differ_for_the_same_number() =>
        Assert.NotEqual(MoneyFormatter.ToString(1000L), MoneyFormatter.ToString(new BigInteger(1000)));

    [Theory]
    [InlineData("0")]
    [InlineData("999")]
    [InlineData("1000")]
    [InlineData("123456")]
    [InlineData("1000000000000000000000")]
    [InlineData("-1234")]
    [InlineData("-7")]
    public void Written_into_a_span_the_big_form_reads_the_same(string value)
    {
        var number = BigInteger.Parse(value);
        Span<char> text = stackalloc char[MoneyFormatter.MaxShortLength];

        // `n` is the number of characters written; what lies beyond it in the buffer is not part
        // of the text.
        Assert.True(MoneyFormatter.TryFormat(number, text, out var n));
        Assert.Equal(MoneyFormatter.ToString(number), new string(text[..n]));
        // A buffer that is too short must give false, not a shortened text. For "0" the slice is
        // empty, which has to be refused as well.
        Assert.False(MoneyFormatter.TryFormat(number, text[..(n - 1)], out _)); // one character short
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(long.MinValue)]
    [InlineData(1L)]
    [InlineData(999L)]
    [InlineData(1000L)]
    [InlineData(1150L)]
    [InlineData(1239L)]
    [InlineData(999_999L)]
    [InlineData(2_500_000_000L)]
    [InlineData(123_456_789_012_345L)]
    [InlineData(long.MaxValue)]
    public void Written_into_a_span_a_64_bit_amount_reads_as_its_string_in_every_notation(long value)
    {
        Span<char> text = stackalloc char[MoneyFormatter.MaxShortLength];
        // Looping over the enum's values brings a newly added notation under this test without
        // another data row.
        foreach (var notation in Enum.GetValues<NumberNotation>())
        {
            Assert.True(MoneyFormatter.TryFormat(value, notation, text, out var n));
            Assert.Equal(MoneyFormatter.ToString(value, notation), new string(text[..n]));
            Assert.False(MoneyFormatter.TryFormat(value, notation, text[..(n - 1)], out _)); // one character short
        }
    }

    [Theory]
    [InlineData(999L, NumberNotation.Letters)]
    [InlineData(1000L, NumberNotation.Letters)]
    [InlineData(1_234_567L, NumberNotation.Letters)]
    [InlineData(1_234_567L, NumberNotation.Scientific)]
    [InlineData(1_234_567L, NumberNotation.Engineering)]
    public void A_64_bit_amount_on_a_label_reads_as_its_string_drawn_or_not(long value, NumberNotation notation)
    {
        // Each pass gets its own host, so neither the notation nor the label carries over from the
        // drawn game to the undrawn one.
        foreach (var draws in new[] { true, false })
        {
            using var host = new HeadlessHost { Draws = draws };
            MoneyFormatter.SetNotation(notation);
            var label = new GameObject("stock").AddComponent<Label>();

            MoneyFormatter.SetLongText(label, value);
            var shown = label.Text;
            MoneyFormatter.SetLongText(label, value);

            Assert.Equal(MoneyFormatter.ToString(value, notation), shown);
            // Only the drawn game is held to reusing the string instance; for the undrawn one just
            // the wording is checked.
            if (draws) Assert.Same(shown, label.Text); // the same text shown needs no new string
        }
    }

    [Fact]
    public void The_longest_names_fit_and_a_number_past_the_last_unit_falls_back_to_the_string()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("amount").AddComponent<Label>();
        // The sign takes a character of its own, so this is the longest lettered shape: sign,
        // three digits, point, two decimals and unit, eight characters in all.
        var digits96 = -BigInteger.Pow(10, 95) * 4;
        Span<char> text = stackalloc char[MoneyFormatter.MaxShortLength];
        Assert.True(MoneyFormatter.TryFormat(digits96, text, out var n));
        Assert.Equal("-400.00Z", new string(text[..n]));

        // With 120 digits there is no unit left, so `TryFormat` reports false. `SetText` must then
        // still show the plain digits.
        var digits120 = BigInteger.Pow(10, 119);
        Assert.False(MoneyFormatter.TryFormat(digits120, text, out _));
        MoneyFormatter.SetText(label, digits120);
        Assert.Equal(digits120.ToString(), label.Text);
    }

    [Fact]
    public void A_label_keeps_its_text_while_the_number_stays_within_it_and_changes_when_the_text_does()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("gold").AddComponent<Label>();

        // 1,234,000 and 1,234,999 are both cut to "1.23m", so the second call must leave the same
        // string instance on the label. 1,240,000 is the first amount here that reads differently.
        MoneyFormatter.SetText(label, 1_234_000);
        var shown = label.Text;
        MoneyFormatter.SetText(label, 1_234_999);

        Assert.Equal("1.23m", label.Text);
        Assert.Same(shown, label.Text); // no new string for the same text
        MoneyFormatter.SetText(label, 1_240_000);
        Assert.Equal("1.24m", label.Text);
    }

    /// <summary>
    /// The scientific exponent is the digit count less one. Engineering lowers it to a multiple of
    /// three and moves the point to match: 123456 has exponent 5, which becomes 3, giving
    /// "123.45e3".
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("999", "999", "999")] // below a thousand every notation reads the same
    [InlineData("1000", "1.00e3", "1.00e3")]
    [InlineData("1239", "1.23e3", "1.23e3")] // cut, not rounded, as the letters are
    [InlineData("12345", "1.23e4", "12.34e3")]
    [InlineData("123456", "1.23e5", "123.45e3")]
    [InlineData("1234567", "1.23e6", "1.23e6")]
    [InlineData("-123456", "-1.23e5", "-123.45e3")]
    [InlineData("123450000000000000000000000000000000000000000", "1.23e44", "123.45e42")]
    public void A_power_of_ten_shows_two_decimals_cut_and_engineering_keeps_it_a_multiple_of_three(string value, string scientific, string engineering)
    {
        var number = BigInteger.Parse(value, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(scientific, MoneyFormatter.ToString(number, NumberNotation.Scientific));
        Assert.Equal(engineering, MoneyFormatter.ToString(number, NumberNotation.Engineering));
        Span<char> text = stackalloc char[MoneyFormatter.MaxShortLength];
        Assert.True(MoneyFormatter.TryFormat(number, NumberNotation.Engineering, text, out var n));
        Assert.Equal(engineering, new string(text[..n]));
    }

    /// <summary>
    /// With an exponent a `long` keeps both decimals, so 1500 is "1.50e3" but "1.5k" in letters.
    /// Below a thousand it keeps its trailing space in scientific notation too.
    /// </summary>
    [Theory]
    [InlineData(999L, NumberNotation.Scientific, "999 ")]
    [InlineData(1500L, NumberNotation.Scientific, "1.50e3")]
    [InlineData(long.MaxValue, NumberNotation.Engineering, "9.22e18")]
    [InlineData(1500L, NumberNotation.Letters, "1.5k")]
    public void A_64_bit_amount_follows_the_notation_too(long value, NumberNotation notation, string text) =>
        Assert.Equal(text, MoneyFormatter.ToString(value, notation));

    [Fact]
    public void The_notation_is_a_preference_of_the_running_game_and_every_balance_is_written_again_when_it_changes()
    {
        using var screen = new Slimeworks.Game.Tests.scenes.MainScreen();
        // `OfType` drops the children that have no label, and `Single` fails the test if the
        // balance ever gets two labels named "Value".
        var gold = screen.Find("Gold").Transform.Children.Select(c => c.GameObject.GetComponent<Label>()).OfType<Label>().Single(l => l.Name == "Value");
        Assert.Equal(NumberNotation.Letters, MoneyFormatter.Notation);
        screen.Data.gold.Value = 1_234_567;
        screen.Host.Frames(1);
        Assert.Equal("1.23m", gold.Text);

        MoneyFormatter.SetNotation(NumberNotation.Scientific);
        // The balance itself does not change here, so the new text after this frame comes from the
        // change of notation alone.
        screen.Host.Frames(1);

        Assert.Equal("1.23e6", gold.Text);
        Assert.Equal("1.23e6", MoneyFormatter.ToString(new BigInteger(1_234_567)));
        // The choice is stored as the enum's integer value, so renumbering `NumberNotation` would
        // change what a stored preference means.
        Assert.Equal((int)NumberNotation.Scientific, screen.Host.World.Prefs.GetInt(Strings.key_number_notation));
        MoneyFormatter.SetNotation(NumberNotation.Engineering);
        // 1,234,567 reads "1.23e6" in both notations. The next amount tells them apart: 12,345,678
        // is "12.34e6" in engineering and would be "1.23e7" in scientific.
        Assert.Equal("1.23e6", gold.Text);
        screen.Data.gold.Value = 12_345_678;
        Assert.Equal("12.34e6", gold.Text);
    }

    [Fact]
    public void Each_game_on_a_thread_writes_amounts_in_its_own_notation()
    {
        using var first = new HeadlessHost();
        MoneyFormatter.SetNotation(NumberNotation.Scientific);
        Assert.Equal("1.23e6", MoneyFormatter.ToString(new BigInteger(1_234_567)));

        using (var second = new HeadlessHost())
        {
            // Creating the second host makes its world the current one, and that world starts in
            // letters whatever the first was set to.
            Assert.Equal("1.23m", MoneyFormatter.ToString(new BigInteger(1_234_567)));
            MoneyFormatter.SetNotation(NumberNotation.Engineering);
            Assert.Equal("12.34e6", MoneyFormatter.ToString(new BigInteger(12_345_678)));
        }

        // The first world is made current by hand before the check. Its notation must be untouched
        // by the engineering choice made in the second.
        first.World.MakeCurrent();
        Assert.Equal(NumberNotation.Scientific, MoneyFormatter.Notation);
    }

    [Fact]
    public void Without_a_running_game_and_with_an_unknown_stored_notation_amounts_are_in_letters()
    {
        Assert.Equal(NumberNotation.Letters, MoneyFormatter.Notation);
        using var host = new HeadlessHost();
        // A stored number that matches no notation must fall back to letters instead of failing.
        host.World.Prefs.SetInt(Strings.key_number_notation, 7);

        Assert.Equal("1.23m", MoneyFormatter.ToString(new BigInteger(1_234_567)));
    }

    [Theory]
    [InlineData("1234000", NumberNotation.Letters)]
    [InlineData("999", NumberNotation.Letters)]
    [InlineData("-400000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", NumberNotation.Letters)]
    [InlineData("1000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", NumberNotation.Letters)]
    [InlineData("12345678", NumberNotation.Engineering)]
    public void In_a_game_that_is_not_drawn_an_amount_reads_the_same_and_keeps_the_notation_it_was_set_in(string value, NumberNotation notation)
    {
        var amount = BigInteger.Parse(value);
        // Sets the amount in one notation and switches to another before the text is read. An
        // undrawn label that makes its text late must therefore remember the notation of the
        // moment it was set, or the two results would differ.
        string Shown(bool draws)
        {
            using var host = new HeadlessHost { Draws = draws };
            MoneyFormatter.SetNotation(notation);
            var label = new GameObject("amount").AddComponent<Label>();
            MoneyFormatter.SetText(label, amount);
            // The other notation is always a different one: letters give way to scientific, and
            // anything else to letters.
            MoneyFormatter.SetNotation(notation == NumberNotation.Letters ? NumberNotation.Scientific : NumberNotation.Letters);
            return label.Text;
        }

        Assert.Equal(Shown(draws: true), Shown(draws: false));
    }

    [Fact]
    public void In_a_game_that_is_not_drawn_an_amount_set_many_times_is_written_once_when_read()
    {
        using var host = new HeadlessHost { Draws = false };
        var label = new GameObject("gold").AddComponent<Label>();

        // The last amount set is 1,999,000, which is cut to "1.99m".
        for (var gold = 1_000; gold < 2_000_000; gold += 1_000) MoneyFormatter.SetText(label, gold);
        // Taken before `Text` is read, so that the later check covers a source that has already
        // made a text once and is then given a new amount.
        var source = label.TextSource;

        Assert.NotNull(source);
        Assert.Equal("1.99m", label.Text);
        MoneyFormatter.SetText(label, 5);
        Assert.Same(source, label.TextSource); // the same maker, filled again
        Assert.Equal("5", label.Text);
    }
}
