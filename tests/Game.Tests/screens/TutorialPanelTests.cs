/*
 * Checks the pulsing highlight of the tutorial: when a pulse starts, how hiding and showing
 * affects it, and that it survives its parent being switched off. Highlight builds one with a
 * half-second clip or with none, and PulseStarts turns the animation into a list of frame numbers.
 * The host runs 40 frames a second, so a period of one second is 40 frames.
 */
namespace Slimeworks.Game.Tests.screens;

public class TutorialPanelTests
{
    /// <summary>
    /// The clip does not play by itself, so each start seen comes from the panel. Without a pulse
    /// the list of animations is empty, not null.
    /// </summary>
    private static TutorialPanel Highlight(bool withPulse = true)
    {
        var go = GameObject.CreateUI("highlight");
        var pulses = new List<SimpleAnimation>();
        if (withPulse)
            pulses.Add(go.AddComponent<SimpleAnimation>(a =>
            {
                a.Clips.Add(new AnimationClip("pulse", 0.5f).Float<Transform>("", (t, v) => t.LocalScale = new Vector3(v), (0f, 1f), (0.5f, 1.3f)));
                a.PlayAutomatically = false;
            }));
        return go.AddComponent<TutorialPanel>(t => t.anims = [.. pulses]);
    }

    /// <summary>The frames, counted from now, in which a pulse starts.</summary>
    private static List<int> PulseStarts(HeadlessHost host, SimpleAnimation pulse, int frames)
    {
        var starts = new List<int>();
        // -1 stands for "not playing". A pulse already running when the count begins is therefore
        // reported as starting in frame 1.
        var last = -1f;
        for (var frame = 1; frame <= frames; frame++)
        {
            host.Frames(1);
            // A start is either a change from still to playing or a clip time that went backwards,
            // such as from 0.45 to 0.02, which catches a restart without a stop between.
            if (pulse.IsPlaying && (last < 0 || pulse.ClipTime < last)) starts.Add(frame);
            last = pulse.IsPlaying ? pulse.ClipTime : -1f;
        }
        return starts;
    }

    [Fact]
    public void A_shown_highlight_pulses_once_a_period_starting_just_after_it_is_shown()
    {
        using var host = new HeadlessHost();
        var highlight = Highlight();
        var pulse = highlight.anims[0];

        highlight.SetVisible(true);
        Assert.True(highlight.Visible);
        Assert.False(pulse.IsPlaying); // not yet: 0.01 second later

        // The delay of 0.01 seconds is shorter than a frame of 0.025, so the first pulse falls in
        // frame 1 and the others 40 frames apart. The next would be 121, beyond the 100 counted.
        Assert.Equal([1, 41, 81], PulseStarts(host, pulse, 100));
    }

    [Fact]
    public void Hidden_it_stops_pulsing_and_shown_again_it_starts_the_pulse_afresh()
    {
        using var host = new HeadlessHost();
        var highlight = Highlight();
        var pulse = highlight.anims[0];
        highlight.SetVisible(true);
        host.Seconds(0.6f);

        highlight.SetVisible(false);
        Assert.False(highlight.Visible);
        Assert.Equal(0, highlight.layer!.Group.Alpha);
        // Sixty frames are 1.5 seconds, longer than a period, so a timer left running would show
        // up here.
        Assert.Empty(PulseStarts(host, pulse, 60));

        host.Seconds(0.3f);
        highlight.SetVisible(true);
        // Counted from the second showing. Had the old rhythm gone on, the next pulse would have
        // come around frame 25 and not in frame 1.
        Assert.Equal([1, 41], PulseStarts(host, pulse, 60));
    }

    /// <summary>
    /// With no animation, showing and hiding must still work, and two seconds cover the moments
    /// when a pulse would have been due.
    /// </summary>
    [Fact]
    public void A_highlight_without_a_pulse_only_shows_and_hides()
    {
        using var host = new HeadlessHost();
        var highlight = Highlight(withPulse: false);

        highlight.SetVisible(true);
        host.Seconds(2);
        Assert.True(highlight.Visible);
        Assert.Equal(1, highlight.layer!.Group.Alpha);

        highlight.SetVisible(false);
        Assert.False(highlight.Visible);
    }

    [Fact]
    public void A_highlight_switched_off_with_its_panel_pulses_again_when_the_panel_comes_back()
    {
        using var host = new HeadlessHost();
        var panel = GameObject.CreateUI("panel");
        var highlight = Highlight();
        highlight.Transform.SetParent(panel.Transform);
        highlight.SetVisible(true);
        host.Seconds(0.5f);

        // Switches off the parent and never calls SetVisible(false), so the highlight still counts
        // as shown and has to resume by itself.
        panel.SetActive(false);
        host.Seconds(1);
        panel.SetActive(true);

        // Forty-five frames are a little more than one period, so at least one start must fall
        // among them, wherever the rhythm resumes.
        Assert.NotEmpty(PulseStarts(host, highlight.anims[0], 45));
    }
}
