/*
 * Checks that a localized label turns a phrase key and its arguments into text, and keeps that
 * text current when the language, the arguments or the word tables change. The constructor loads a
 * small table, then puts a plain label and the localized one on the same object. Tests set the
 * phrase and arguments, then read the text from the component or from the label it drives. Tables
 * loaded later add to the first, and some tests run frames to let those words arrive.
 */
namespace Slimeworks.Engine.Tests.UI;

public sealed class LocalizedLabelTests : IDisposable
{
    /// <summary>
    /// The first row names the key column and the languages. The Korean words of phrase_pair use
    /// their arguments in the reverse order, so placeholders have to be filled by index and not by
    /// position.
    /// </summary>
    private const string Words = "key,en,ko\nphrase_stage,Stage {0},스테이지 {0}\nphrase_pair,{0} of {1},{1} 중 {0}\n"
        + "phrase_next,Next enemy in {0} s,{0}초 뒤에 다음 적\n";

    private readonly HeadlessHost host = new();
    private readonly LocalizedLabel phrase;

    public LocalizedLabelTests()
    {
        host.World.Localization.LoadTable(Words);
        var canvas = Canvas.Create("ui");
        var go = GameObject.CreateUI("stage", canvas.Transform);
        go.AddComponent<Label>();
        phrase = go.AddComponent<LocalizedLabel>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_label_shows_the_phrase_with_its_arguments_and_follows_the_language()
    {
        phrase.Phrase = "phrase_stage";
        phrase.SetArg("7", 0);
        // Read before the language changes, because the same label is overwritten with the Korean
        // text.
        var english = phrase.Label.Text;

        host.World.Localization.Language.Value = "ko";

        Assert.Equal("Stage 7", english);
        Assert.Equal("스테이지 7", phrase.Label.Text);
    }

    /// <summary>
    /// Setting index 1 first creates index 0 as a blank, which gives " of 3". The call with −1
    /// changes nothing, so there are still two arguments afterwards.
    /// </summary>
    [Fact]
    public void Arguments_grow_to_the_index_set_and_a_negative_index_is_ignored()
    {
        phrase.Phrase = "phrase_pair";
        phrase.SetArg("3", 1);
        var onlySecond = phrase.Text;
        phrase.SetArg("x", -1);
        phrase.SetArg("2", 0);

        Assert.Equal(" of 3", onlySecond);
        Assert.Equal(["2", "3"], phrase.Arguments);
        Assert.Equal("2 of 3", phrase.Text);
    }

    [Fact]
    public void Without_arguments_the_placeholders_stay_as_written()
    {
        phrase.Phrase = "phrase_stage";

        Assert.Equal("Stage {0}", phrase.Text);
    }

    /// <summary>
    /// The text falls back in steps: the words, then the fallback text, then the key itself. It is
    /// worked out again after the fallback is cleared, yet the missing key may be logged just once.
    /// </summary>
    [Fact]
    public void A_phrase_without_words_shows_its_fallback_text_and_is_warned_about_once()
    {
        phrase.FallbackText = "Soon";
        phrase.Phrase = "phrase_missing";
        var withFallback = phrase.Text;
        phrase.FallbackText = null;

        Assert.Equal("Soon", withFallback);
        Assert.Equal("phrase_missing", phrase.Text);
        Assert.Single(host.Log.Warnings, w => w.Contains("phrase_missing"));
    }

    [Fact]
    public void Words_loaded_later_reach_the_label_by_the_next_frame()
    {
        phrase.Phrase = "phrase_late";
        // This frame passes while the key is still unknown, so the label has to look again after
        // the table is loaded.
        host.Frames(1);

        host.World.Localization.LoadTable("key,en\nphrase_late,Here now\n");
        host.Frames(1);

        Assert.Equal("Here now", phrase.Text);
    }

    [Fact]
    public void A_label_hidden_while_words_arrive_shows_them_when_it_is_shown_again()
    {
        phrase.Phrase = "phrase_hidden";
        phrase.GameObject.SetActive(false);
        host.Frames(1);

        host.World.Localization.LoadTable("key,en\nphrase_hidden,Found\n");
        // The frame in which the words arrive passes while the label is inactive, so it has to
        // catch up when it is shown again.
        host.Frames(1);
        phrase.GameObject.SetActive(true);
        host.Frames(1);

        Assert.Equal("Found", phrase.Text);
    }

    [Theory]
    [InlineData("en", "Next enemy in {0} s")]
    [InlineData("ko", "{0}초 뒤에 다음 적")]
    public void A_countdown_shows_its_texts_again_each_round_without_making_them_again(string language, string words)
    {
        host.World.Localization.Language.Value = language;
        phrase.Phrase = "phrase_next";
        // Counts down from 20 to 0 and files each text under its number, so that two rounds can be
        // compared entry by entry.
        string[] Round()
        {
            var shown = new string[21];
            for (var left = 20; left >= 0; left--)
            {
                phrase.SetArg(left.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
                shown[left] = phrase.Text;
            }
            return shown;
        }

        var first = Round();
        var second = Round();

        for (var left = 0; left <= 20; left++)
        {
            Assert.Equal(words.Replace("{0}", left.ToString(System.Globalization.CultureInfo.InvariantCulture)), first[left]);
            // Compares references, not contents: the second round must get back the very strings
            // of the first, which keeps a repeating countdown from allocating new texts.
            Assert.Same(first[left], second[left]);
        }
    }

    /// <summary>
    /// The filled text is 602 characters long, and the comparison covers its whole length, so a cut
    /// at a buffer's end would show.
    /// </summary>
    [Fact]
    public void A_phrase_too_long_to_build_in_place_is_still_filled_whole()
    {
        var table = "key,en\nphrase_long," + new string('a', 600) + " {0}\n";
        host.World.Localization.LoadTable(table);
        phrase.Phrase = "phrase_long";

        phrase.SetArg("7", 0);

        Assert.Equal(new string('a', 600) + " 7", phrase.Text);
    }
}
