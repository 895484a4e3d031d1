/*
 * Splits text into rows and cells, leaving the cell text untouched and skipping a given number of
 * leading rows.
 */
namespace Slimeworks.Game.Tests.data;

public class CSVParserTests
{
    [Fact]
    public void A_quoted_comma_stays_in_its_cell_quotes_included()
    {
        var rows = CSVParser.Parse("h\n1,\"a, b\",c");
        Assert.Equal(["1", "\"a, b\"", "c"], rows[1]);
    }

    /// <summary>
    /// The pairs \r\n and \n\r count as one break each; otherwise a third, empty row would appear.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb")]
    [InlineData("a\n\rb")]
    [InlineData("a\nb")]
    [InlineData("a\rb")]
    public void Each_kind_of_line_break_separates_two_rows(string text) => Assert.Equal(2, CSVParser.Parse(text).Count);

    [Fact]
    public void An_empty_row_after_a_final_line_break_is_a_row()
    {
        // An empty row holds one empty cell, not none, so callers must be ready for it.
        var rows = CSVParser.Parse("header\n1,2\n", 1);
        Assert.Equal(2, rows.Count);
        Assert.Equal([""], rows[1]);
    }

    [Fact]
    public void Cells_are_not_trimmed_and_headers_are_skipped()
    {
        Assert.Equal([" 1", " x "], CSVParser.Parse("h1\nh2\n 1, x ", 2).Single());
        // Given a separator, Parse splits a single row and the number skips cells: 1 drops a.
        Assert.Equal(["b", "c"], CSVParser.Parse("a;b;c", ";", 1));
        Assert.Equal(["x", "y"], CSVParser.Parse("x,y", CSVParser.WORD_SPLIT_RE));
    }
}
