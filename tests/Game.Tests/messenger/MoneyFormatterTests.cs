using System.Numerics;

namespace Slimeworks.Game.Tests.messenger;

public class MoneyFormatterTests
{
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
        var digits96 = BigInteger.Pow(10, 95) * 4;
        Assert.Equal("400.00Z", MoneyFormatter.ToString(digits96));

        var digits97 = BigInteger.Pow(10, 96);
        Assert.Equal(digits97.ToString(), MoneyFormatter.ToString(digits97));
    }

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

        Assert.True(MoneyFormatter.TryFormat(number, text, out var n));
        Assert.Equal(MoneyFormatter.ToString(number), new string(text[..n]));
        Assert.False(MoneyFormatter.TryFormat(number, text[..(n - 1)], out _)); // one character short
    }

    [Fact]
    public void The_longest_names_fit_and_a_number_past_the_last_unit_falls_back_to_the_string()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("amount").AddComponent<Label>();
        var digits96 = -BigInteger.Pow(10, 95) * 4;
        Span<char> text = stackalloc char[MoneyFormatter.MaxShortLength];
        Assert.True(MoneyFormatter.TryFormat(digits96, text, out var n));
        Assert.Equal("-400.00Z", new string(text[..n]));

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

        MoneyFormatter.SetText(label, 1_234_000);
        var shown = label.Text;
        MoneyFormatter.SetText(label, 1_234_999);

        Assert.Equal("1.23m", label.Text);
        Assert.Same(shown, label.Text); // no new string for the same text
        MoneyFormatter.SetText(label, 1_240_000);
        Assert.Equal("1.24m", label.Text);
    }
}
