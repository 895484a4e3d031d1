/*
 * Covers the messages shown over the game: Warning and YesNoBox, which stop game time until they
 * are closed, and Toast and two alert types, which go away by themselves. Orvane.UI.Alert and the
 * global Alert are different classes, so one is reached through an alias and the other through
 * global::. Helpers wire up the components first, and the tests then show a message and advance
 * the host to see it fade, restart or resume the game.
 */
using Orvane.UI;
using OrvaneAlert = Orvane.UI.Alert;

namespace Slimeworks.Game.Tests.ui.notices;

public class NoticeTests
{
    private static CanvasGroupLayer Layer(GameObject go) => go.AddComponent<CanvasGroupLayer>(l => l.fadeSpeed = 5);

    private static Warning MakeWarning()
    {
        var box = GameObject.CreateUI("warning");
        // A modal box shows at once: its own fade would stand still in the paused game.
        var layer = box.AddComponent<CanvasGroupLayer>();
        var text = GameObject.CreateUI("text", box.Transform).AddComponent<Label>();
        // The layer and label are created before the Warning, so its references can be set while
        // it is being added.
        return box.AddComponent<Warning>(w =>
        {
            w.layer = layer;
            w.text = text;
        });
    }

    [Fact]
    public void A_warning_pauses_the_game_until_it_is_closed()
    {
        using var host = new HeadlessHost();
        var warning = MakeWarning();

        warning.Show("The stage was too hard.");
        Assert.True(warning.Visible);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal("The stage was too hard.", warning.text.Text);
        // Host seconds pass although game time stands still, which shows that the box stays fully
        // visible during the pause.
        host.Seconds(1);
        Assert.Equal(1f, warning.layer.Group.Alpha);

        warning._Close();
        Assert.False(warning.Visible);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void A_toast_shows_for_its_length_and_then_fades_out_quickly()
    {
        using var host = new HeadlessHost();
        var go = GameObject.CreateUI("toast");
        var layer = Layer(go);
        var text = go.AddComponent<Label>();
        go.AddComponent<Toast>(t =>
        {
            t.layer = layer;
            t.text = text;
        });
        Assert.False(layer.Visible);

        // Show is static and finds the toast that was just created. The last argument becomes the
        // vertical position, checked as 300 on the next line.
        Toast.Show("Saved", Toast.SHORT, 300);
        Assert.Equal(("Saved", true, 300f), (text.Text, layer.Visible, go.Transform.Position.Y));
        host.Seconds(0.9f);
        Assert.True(layer.Visible);
        // The checks at 0.9 s and 1.1 s bracket the length of SHORT. Visible turns false when the
        // fade begins, so the test need not wait for the alpha.
        host.Seconds(0.2f);
        Assert.False(layer.Visible);

        // A negative length is refused before anything changes, so the old text remains.
        Toast.Show("ignored", -1, 0);
        Assert.Equal("Saved", text.Text);
    }

    [Fact]
    public void A_toast_of_length_zero_starts_to_fade_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var go = GameObject.CreateUI("toast");
        var layer = Layer(go);
        go.AddComponent<Toast>(t =>
        {
            t.layer = layer;
            t.text = go.AddComponent<Label>();
        });

        Toast.Show("Hi", 0, 0);
        host.Frames(1);

        Assert.False(layer.Visible);
    }

    [Fact]
    public void A_fading_alert_pushed_again_starts_its_whole_show_again_in_real_time()
    {
        using var host = new HeadlessHost();
        var go = GameObject.CreateUI("alert");
        go.AddComponent<Label>();
        // The test adds only a label. The alert comes with its own CanvasGroup reference in ui and
        // starts out transparent.
        var alert = go.AddComponent<OrvaneAlert>();
        var pushes = 0;
        alert.onAlert = () => pushes++;
        Assert.Equal(0f, alert.ui!.Alpha);

        alert.Push("one");
        host.World.Time.TimeScale = 0; // real time: a paused game still sees it go
        host.Seconds(2.5f);
        Assert.InRange(alert.ui.Alpha, 0.2f, 0.9f);

        alert.Push("two");
        Assert.Equal(1f, alert.ui.Alpha);
        // After the second push the alpha must hold at 1 for 1.9 s, so the fade already under way
        // has to be stopped, or it would keep pulling the alpha down. By 3.2 s the new show is
        // over and cor is null again.
        host.Seconds(1.9f);
        Assert.Equal(1f, alert.ui.Alpha);
        host.Seconds(1.3f);
        Assert.Equal(0f, alert.ui.Alpha);
        Assert.Null(alert.cor);
        Assert.Equal(("two", 2), (alert.text!.Text, pushes));
    }

    private static (global::Alert alert, Label label) MakeAlert(Action<global::Alert>? configure = null)
    {
        var go = GameObject.CreateUI("notice");
        var label = go.AddComponent<Label>();
        go.AddComponent<CanvasGroup>(g => g.Alpha = 0);
        go.AddComponent<SimpleAnimation>(a =>
        {
            // The clip keeps the notice opaque until 0.8 s and fades it to 0 at 1 s. It does not
            // play automatically, so only Show starts it.
            a.Clips.Add(new AnimationClip("notice", 1).Float<CanvasGroup>("", (g, v) => g.Alpha = v, (0f, 1f), (0.8f, 1f), (1f, 0f)));
            a.PlayAutomatically = false;
        });
        var alert = go.AddComponent<global::Alert>(a =>
        {
            // The main notice is the one the static Show uses. The flag is set before configure
            // runs, so a test can still turn it off.
            a.main = true;
            configure?.Invoke(a);
        });
        return (alert, label);
    }

    [Fact]
    public void A_second_notice_replaces_the_first_and_plays_from_the_start()
    {
        using var host = new HeadlessHost();
        var (alert, label) = MakeAlert();

        global::Alert.Show("Not enough gold!");
        host.Seconds(0.5f);
        global::Alert.Show("Storage is full!");

        Assert.Equal("Storage is full!", label.Text);
        // The first notice was halfway through its 1 s clip. No frame runs after the second Show,
        // so a time of exactly 0 means that the clip was rewound.
        Assert.Equal(0f, alert.anim!.ClipTime);
        Assert.True(alert.anim.IsPlaying);
    }

    /// <summary>
    /// The format is set in both cases, so the second one shows that formatString alone decides
    /// whether it is used.
    /// </summary>
    [Theory]
    [InlineData(true, "!! Saved !!")]
    [InlineData(false, "Saved")]
    public void A_notice_with_a_format_wraps_the_message(bool formatString, string shown)
    {
        using var host = new HeadlessHost();
        var (_, label) = MakeAlert(a =>
        {
            a.formatString = formatString;
            a.format = "!! {0} !!";
        });
        global::Alert.Show("Saved");
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Without_a_main_notice_showing_one_does_nothing()
    {
        using var host = new HeadlessHost();
        var (alert, label) = MakeAlert(a => a.main = false);
        global::Alert.Show("lost");
        Assert.Equal("", label.Text);
        Assert.Null(global::Alert.mainInstance);
    }

    [Theory]
    [InlineData(true, "yes")]
    [InlineData(false, "no")]
    public void A_question_runs_only_the_chosen_answer_and_resumes_the_game(bool yes, string ran)
    {
        using var host = new HeadlessHost();
        var box = MakeQuestion(host);
        var answers = new List<string>();

        // Show takes a localization key, not the text itself, and the LocalizedLabel looks it up
        // in the table loaded by MakeQuestion.
        box.Show("ui_quit_question", () => answers.Add("yes"), () => answers.Add("no"));
        Assert.Equal((0f, true), (host.World.Time.TimeScale, box.Visible));
        Assert.Equal("Quit?", box.text.Text);
        if (yes) box._Yes(); else box._No();

        Assert.Equal([ran], answers);
        Assert.Equal((1f, false), (host.World.Time.TimeScale, box.Visible));
    }

    [Fact]
    public void A_question_closed_without_an_answer_runs_neither_action()
    {
        using var host = new HeadlessHost();
        var box = MakeQuestion(host);
        var answers = 0;
        box.Show("ui_quit_question", () => answers++, () => answers++);

        // Closing without an answer must still resume the game, or the time scale would stay at 0.
        box._Close();

        Assert.Equal(0, answers);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    private static YesNoBox MakeQuestion(HeadlessHost host)
    {
        host.World.Localization.LoadTable("key,en\nui_quit_question,Quit?");
        var box = GameObject.CreateUI("question");
        var layer = box.AddComponent<CanvasGroupLayer>();
        var text = GameObject.CreateUI("text", box.Transform).AddComponent<LocalizedLabel>();
        return box.AddComponent<YesNoBox>(q =>
        {
            q.layer = layer;
            q.text = text;
        });
    }
}
