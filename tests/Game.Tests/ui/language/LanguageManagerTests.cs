/*
 * Checks how LanguageManager turns a comma-separated text into words for one language.
 * ReadSourcFile is called statically and needs no host: it picks the column whose header matches
 * the language name and maps first cells to that column. The last test runs a live manager, which
 * also reports its language to subscribers.
 */
using Orvane.Language;
using Language = Orvane.Language.LanguageManager.Language;

namespace Slimeworks.Game.Tests.ui.language;

public class LanguageManagerTests
{
    /// <summary>
    /// One table packs in the awkward cases: three kinds of line ending, quoted cells, a comma
    /// inside quotes, a row without a key, a backslash that is dropped on reading, and a last row
    /// with fewer cells than the header and no line break.
    /// </summary>
    private const string Table =
        "Key,Kor,Eng\r\n" +
        "\"greeting\",\"안녕\",\"Hello, friend\"\n" +
        ",\"빈 키\",\"empty key\"\n" +
        "farewell,잘 가,Good\\bye\r" +
        "short,짧음";

    [Theory]
    [InlineData(Language.Eng, "greeting", "Hello, friend")]
    [InlineData(Language.Kor, "greeting", "안녕")]
    [InlineData(Language.Key, "greeting", "greeting")]
    [InlineData(Language.Eng, "farewell", "Goodbye")]
    [InlineData(Language.Kor, "short", "짧음")]
    [InlineData(Language.Eng, "short", "")]
    public void Quoted_cells_lose_their_quotes_and_a_quoted_comma_stays_in_its_cell(Language language, string key, string word)
    {
        var table = LanguageManager.ReadSourcFile(Table, language);

        Assert.Equal(word, table[key]);
    }

    [Fact]
    public void A_row_whose_first_cell_is_empty_is_skipped()
    {
        var table = LanguageManager.ReadSourcFile(Table, Language.Eng);

        Assert.Equal(["farewell", "greeting", "short"], table.Keys.Order());
        Assert.DoesNotContain("empty key", table.Values);
    }

    /// <summary>
    /// The cases are no text, a header alone, a header without Eng, and a header in lower case,
    /// which does not match because the comparison respects case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Key,Kor,Eng")]
    [InlineData("Key,Kor\nhello,안녕")]
    [InlineData("key,kor,eng\nhello,안녕,hello")]
    public void A_text_without_rows_or_without_the_language_column_gives_an_empty_table(string text)
    {
        Assert.Empty(LanguageManager.ReadSourcFile(text, Language.Eng));
    }

    [Fact]
    public void Words_come_in_the_chosen_language_and_a_missing_key_answers_itself()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("Language").AddComponent<LanguageManager>(m =>
        {
            m.src = Table;
            m.language = Language.Kor;
        });
        var seen = new List<Language>();
        // Subscribing delivers the current language at once, so Kor is in the list before any
        // change is made.
        using var watch = manager.ObserveLanguage().Subscribe(seen.Add);

        Assert.Equal("안녕", manager.GetWord("greeting"));
        Assert.Equal("no_such_key", manager.GetWord("no_such_key"));

        manager.SetLanguage(Table, Language.Eng);

        Assert.Equal("Hello, friend", manager.GetWord("greeting"));
        Assert.Equal([Language.Kor, Language.Eng], seen);
    }
}
