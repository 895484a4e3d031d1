/*
 * Checks how word tables are read, how a key finds its text in the current language, and how
 * numbered placeholders are filled. Make starts a host and loads a table into its Localization.
 * Text looks up a phrase, Format also fills in its arguments, and the static FillArguments and
 * TryFillArguments do the filling alone. The first language loaded is the one fallen back on, so
 * the order of columns and tables matters.
 */
namespace Slimeworks.Engine.Tests.Localization;

public class LocalizationTests
{
    /// <summary>
    /// The rows differ on purpose: one has an empty Korean field, one swaps its two numbers in
    /// Korean, and one mixes a repeated placeholder with braces that are none.
    /// </summary>
    private const string Words = """
        key,en,ko
        phrase_noMucus,Not enough mucus,점액이 부족합니다
        phrase_english_only,Only in English,
        phrase_stage,Stage {0} of {1},{1} 중 {0} 스테이지
        phrase_braces,{0}{0} {x} {,
        """;

    /// <summary>
    /// The caller has to dispose the host; words belongs to its world and is not disposed apart.
    /// </summary>
    private static (HeadlessHost host, Engine.Localization words) Make(string table = Words)
    {
        var host = new HeadlessHost();
        host.World.Localization.LoadTable(table);
        return (host, host.World.Localization);
    }

    [Fact]
    public void A_key_missing_in_the_current_language_falls_back_to_the_first_language_then_to_the_key_warned_once()
    {
        var (host, words) = Make();
        using var _ = host;
        words.Language.Value = "ko";

        Assert.Equal("점액이 부족합니다", words.Text("phrase_noMucus"));
        Assert.Equal("Only in English", words.Text("phrase_english_only"));
        Assert.Equal("phrase_missing", words.Text("phrase_missing"));
        Assert.Equal("phrase_missing", words.Text("phrase_missing"));
        Assert.Single(host.Log.Warnings, w => w.Contains("'phrase_missing'"));
        Assert.Equal(["en", "ko"], words.Languages);
    }

    [Theory]
    [InlineData("en", new[] { "3", "10" }, "Stage 3 of 10")]
    [InlineData("ko", new[] { "3", "10" }, "10 중 3 스테이지")]
    [InlineData("en", new[] { "3" }, "Stage 3 of {1}")]
    [InlineData("en", new[] { "{1}", "x" }, "Stage {1} of x")]
    public void Numbered_arguments_go_where_the_language_puts_them_and_are_not_read_again(string language, string[] args, string expected)
    {
        var (host, words) = Make();
        using var _ = host;
        words.Language.Value = language;

        // With one argument {1} has nothing to take its place and stays. When the first argument
        // is itself "{1}", it must stay as well: a second pass over the result would turn it into
        // x.
        Assert.Equal(expected, words.Format("phrase_stage", args));
    }

    [Fact]
    public void An_argument_may_repeat_and_braces_that_are_no_placeholder_stay_as_written()
    {
        var (host, words) = Make();
        using var _ = host;

        Assert.Equal("77 {x} {", words.Format("phrase_braces", 7));
    }

    [Theory]
    [InlineData("Stage {0} of {1}", new[] { "3", "10" })]
    [InlineData("{1} 중 {0} 스테이지", new[] { "3", "10" })]
    [InlineData("Stage {0} of {1}", new[] { "3" })]
    [InlineData("{0}{0} {x} {", new[] { "7" })]
    [InlineData("{0} and {1}", new[] { "{1}", "x" })]
    [InlineData("no placeholders", new[] { "1" })]
    [InlineData("{0}", new[] { "" })]
    [InlineData("{", new[] { "1" })]
    [InlineData("}{0}{", new[] { "a" })]
    public void Filled_in_place_a_phrase_reads_as_the_filled_string(string text, string[] args)
    {
        var expected = Engine.Localization.FillArguments(text, args.Length, i => args[i]);
        Span<char> room = stackalloc char[64];

        Assert.True(Engine.Localization.TryFillArguments(text, args.Length, i => args[i], room, out var n));
        Assert.Equal(expected, new string(room[..n]));
        // Room one character short must be refused rather than filled in part: "77 {x} {" needs 8,
        // so 7 will not do. An empty result is left out, as no room is shorter than none.
        if (n > 0) Assert.False(Engine.Localization.TryFillArguments(text, args.Length, i => args[i], room[..(n - 1)], out _));
    }

    [Fact]
    public void A_phrase_longer_than_any_first_guess_is_filled_whole()
    {
        var text = new string('a', 300) + "{0}" + new string('b', 300);
        var arg = new string('x', 500);

        // A text of 603 characters grows to 300 + 500 + 300 = 1100, so neither its own length nor
        // a small fixed buffer would hold the result.
        Assert.Equal(new string('a', 300) + arg + new string('b', 300), Engine.Localization.FillArguments(text, 1, _ => arg));
    }

    [Fact]
    public void Quoted_fields_keep_their_commas_quotes_and_line_breaks_and_windows_line_ends_are_read()
    {
        // Rows end in \r\n, while the lone \n inside quotes belongs to its field. The empty row
        // must be passed over without a warning, and the last row has no line end to close it.
        var table = "key,en\r\n"
                  + "phrase_list,\"apples, pears\"\r\n"
                  + "phrase_quote,\"She said \"\"slime\"\"\"\r\n"
                  + "phrase_lines,\"first\nsecond\"\r\n"
                  + "\r\n"
                  + "phrase_last,end";
        var (host, words) = Make(table);
        using var _ = host;

        Assert.Equal("apples, pears", words.Text("phrase_list"));
        Assert.Equal("She said \"slime\"", words.Text("phrase_quote"));
        Assert.Equal("first\nsecond", words.Text("phrase_lines"));
        Assert.Equal("end", words.Text("phrase_last"));
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void A_later_table_wins_on_the_same_key_and_adds_its_languages()
    {
        var (host, words) = Make();
        using var _ = host;

        // This table has no Korean column and only one key. What the first table loaded must
        // remain, both its other phrases and its place at the head of the languages.
        words.LoadTable("key,en,ja\nphrase_noMucus,Out of mucus,粘液が足りません\n");
        words.Language.Value = "ja";

        Assert.Equal("粘液が足りません", words.Text("phrase_noMucus"));
        Assert.Equal("Stage {0} of {1}", words.Text("phrase_stage")); // English is still the first language
        Assert.Equal(["en", "ko", "ja"], words.Languages);
    }
}
