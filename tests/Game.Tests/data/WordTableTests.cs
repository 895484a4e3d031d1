/*
 * Checks the packaged word table against what the game asks for. Some tests parse the raw rows, to
 * judge the header, empty cells, repeated keys and numbered arguments; others load the table into
 * Localization and look words up in each language. The keys come from the constants of Strings and
 * from the packaged slime table, so a new message or kind without words makes a test fail.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Slimeworks.Game.Tests.data;

/// <summary>The packaged word table covers every text the game asks for, in both languages, in the engine's format.</summary>
public class WordTableTests
{
    private const string WordTable = "lang/words.csv";
    private static readonly string[] Languages = ["en", "ko"];

    private static List<List<string>> Rows(HeadlessHost host) => CsvRows.Parse(host.World.Assets.ReadAllText(WordTable));

    private static Localization Loaded(HeadlessHost host)
    {
        var words = new Localization(host.Log);
        words.LoadTable(host.World.Assets.ReadAllText(WordTable), WordTable);
        return words;
    }

    /// <summary>
    /// Finds the keys by reflection: IsLiteral lets through constants only, so a key declared as
    /// static readonly would be missed. The prefix is matched against the constant's name, not its
    /// value.
    /// </summary>
    private static IEnumerable<string> StringsConstants(string prefix) =>
        typeof(Strings).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void The_table_has_the_languages_and_one_row_of_every_language_per_key()
    {
        using var host = new HeadlessHost();
        var rows = Rows(host);

        Assert.Equal(["key", .. Languages], rows[0]);
        var body = rows.Skip(1).ToList();
        // Three cells are the key and the two languages. Cells of blanks count as missing, since
        // they would show as empty text in the game.
        Assert.All(body, row => Assert.True(row.Count == 3 && row.All(cell => cell.Trim().Length > 0), $"Row '{string.Join(",", row)}' needs a key, English and Korean."));
        var repeated = body.GroupBy(row => row[0]).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
    }

    [Fact]
    public void Every_message_key_of_the_game_has_words_in_both_languages()
    {
        using var host = new HeadlessHost();
        var words = Loaded(host);
        var keys = StringsConstants("phrase_").ToList();

        // Guards the search for keys: if the prefix matched nothing, the loop below would pass
        // without checking anything. The count changes with each message added or removed.
        Assert.Equal(36, keys.Count);
        foreach (var language in Languages)
        {
            words.Language.Value = language;
            // Text gives back the key itself when it has no words for it, so an answer equal to
            // the key means a missing entry.
            var missing = keys.Where(key => words.Text(key) == key).ToList();
            Assert.True(missing.Count == 0, $"No {language} words for: {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Every_kind_of_the_packaged_slime_table_has_a_name_in_both_languages()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices();
        data.LoadMetaData();
        var words = Loaded(host);

        Assert.Equal(24, data.slimes.Count);
        foreach (var language in Languages)
        {
            words.Language.Value = language;
            var unnamed = data.slimes.Values.Where(kind => words.Text(kind.name) == kind.name).Select(kind => kind.name).ToList();
            Assert.True(unnamed.Count == 0, $"No {language} name for: {string.Join(", ", unnamed)}");
        }
        // The host's log is shared by the data services and the localization, so this covers
        // warnings from loading either table.
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void Numbered_arguments_of_the_English_text_are_all_in_the_Korean_text()
    {
        using var host = new HeadlessHost();
        var arguments = new Regex(@"\{\d+\}");
        // Sorted before comparing, because word order differs between the languages: "{0} of {1}"
        // matches "{1} {0}", but using {0} twice on one side and once on the other is a mismatch.
        var mismatched = Rows(host).Skip(1)
            .Where(row => !arguments.Matches(row[1]).Select(m => m.Value).Order().SequenceEqual(arguments.Matches(row[2]).Select(m => m.Value).Order()))
            .Select(row => row[0]).ToList();

        Assert.Empty(mismatched);
    }

    [Theory]
    [InlineData("en", "phrase_stage", "Stage 12")]
    [InlineData("ko", "phrase_stage", "스테이지 12")]
    [InlineData("en", "slime_name_24", "Primordial Slime")]
    [InlineData("ko", "phrase_noMucus", "점액이 부족해요!")]
    public void The_localization_service_reads_the_table(string language, string key, string expected)
    {
        using var host = new HeadlessHost();
        var words = Loaded(host);
        words.Language.Value = language;

        // Every row passes 12, but just the stage text has a place for it; the others must come
        // out unchanged.
        Assert.Equal(expected, words.Format(key, 12));
    }
}
