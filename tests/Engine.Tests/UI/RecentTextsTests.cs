/*
 * Checks a bounded store of strings that hands back the same object when the same characters come
 * again, and that forgets its contents once full.
 */
namespace Slimeworks.Engine.Tests.UI;

public sealed class RecentTextsTests
{
    [Fact]
    public void A_text_that_comes_back_is_the_string_made_the_first_time()
    {
        var texts = new RecentTexts();
        var three = texts.Get("Next enemy in 3 s");
        var two = texts.Get("Next enemy in 2 s");

        Assert.Equal("Next enemy in 3 s", three);
        Assert.Equal("Next enemy in 2 s", two);
        Assert.Same(three, texts.Get("Next enemy in 3 s".AsSpan()));
        // A separate string object with equal characters, so the match has to be by content.
        Assert.Same(two, texts.Get(new string("Next enemy in 2 s")));
        Assert.Same("", texts.Get(ReadOnlySpan<char>.Empty));
    }

    [Fact]
    public void A_full_set_starts_afresh_and_every_text_still_reads_as_handed_in()
    {
        var texts = new RecentTexts(capacity: 3);
        var first = texts.Get("0");
        // "0", "1" and "2" fill the three places, so "3" finds the set full and empties it.
        foreach (var t in new[] { "1", "2", "3", "4" }) Assert.Equal(t, texts.Get(t));

        var again = texts.Get("0");

        Assert.Equal("0", again);
        Assert.NotSame(first, again); // dropped with the full set, made anew
        Assert.Throws<ArgumentOutOfRangeException>(() => new RecentTexts(capacity: 0));
    }
}
