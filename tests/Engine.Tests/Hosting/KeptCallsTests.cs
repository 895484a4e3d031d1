using System.Numerics;

namespace Slimeworks.Engine.Tests.Hosting;

/// <summary>Which of a frame's calls the window keeps in its still picture, and when that picture is painted again.</summary>
public class KeptCallsTests
{
    private static readonly Color Ink = Color.Hex("#203040");
    private readonly FrameCalls frame = new((_, text, size, _) => new Vector2(text.Length * size / 2, size)) { Margin = 1 };
    private readonly KeptCalls plan = new();
    private int repaints;

    // Plans a frame made by draw; how much of the picture it asked to paint again.
    private Repaint Frame(Action<FrameCalls> draw, bool intact = true)
    {
        frame.Clear();
        draw(frame);
        var repaint = plan.Plan(frame, intact);
        if (repaint != Repaint.None) repaints++;
        return repaint;
    }

    private void Frames(int count, Func<int, Action<FrameCalls>> draw, int from = 0)
    {
        for (var i = from; i < from + count; i++) Frame(draw(i));
    }

    private static void Panel(FrameCalls f)
    {
        f.AddRect(new Rect(0, 0, 1080, 1920), Vector2.Zero, 0, Color.White);
        f.AddRoundedRect(new Rect(100, 600, 880, 1000), 24, Ink);
        f.AddText(null, "Research", new Vector2(200, 650), 40, 1, 0, Color.White);
    }

    [Fact]
    public void A_frame_that_stays_the_same_is_kept_whole_after_a_while_and_then_never_painted_again()
    {
        Frames(KeptCalls.StillFrames, _ => Panel);
        Assert.Equal(0, plan.KeptCount);

        Frames(200, _ => Panel);

        Assert.Equal(3, plan.KeptCount);
        Assert.Equal(2, repaints); // the first frame (nothing kept yet), and once everything had stayed still
    }

    [Fact]
    public void A_call_that_changes_every_frame_is_drawn_afresh_with_whatever_lies_over_it_and_the_rest_is_kept()
    {
        Frames(100, i => f =>
        {
            Panel(f);
            f.AddText(null, $"{1000 + i} gold", new Vector2(200, 800), 40, 1, 0, Color.White); // ticks every frame
            f.AddRect(new Rect(300, 790, 60, 60), Vector2.Zero, 0, Ink);                          // a badge over it
            f.AddRect(new Rect(700, 1400, 200, 80), Vector2.Zero, 0, Ink);                        // a button elsewhere
        });

        Assert.Equal([true, true, true, false, false, true], Enumerable.Range(0, 6).Select(plan.IsKept));
        Assert.Equal(2, repaints);
    }

    // The panel with its title in another colour (a pressed tab's).
    private static void Pressed(FrameCalls f)
    {
        f.AddRect(new Rect(0, 0, 1080, 1920), Vector2.Zero, 0, Color.White);
        f.AddRoundedRect(new Rect(100, 600, 880, 1000), 24, Ink);
        f.AddText(null, "Research", new Vector2(200, 650), 40, 1, 0, Color.Hex("#FFE080"));
    }

    [Fact]
    public void A_kept_call_that_changes_paints_its_area_of_the_picture_again_at_once_without_it()
    {
        Frames(60, _ => Panel);
        Assert.True(plan.IsKept(2));
        var title = frame.Calls[2].Bounds;

        Assert.Equal(Repaint.Areas, Frame(Pressed));

        Assert.Equal([title], plan.Areas.ToArray());
        Assert.True(plan.IsKept(1));
        Assert.False(plan.IsKept(2));
    }

    // Labels about the screen, each of which a case may redraw in another colour; the first is the white backdrop.
    private static readonly Rect[] Labels =
        [new(0, 0, 1080, 1920), new(100, 100, 200, 50), new(700, 100, 200, 50), new(100, 1700, 200, 50), new(700, 1700, 200, 50), new(400, 900, 200, 50), new(130, 110, 200, 50)];

    // Kept calls redrawn in another colour; the calls the picture still holds then, and where it is painted again
    // (none: all of it). A call over one that changes is drawn afresh with it.
    public static TheoryData<string, int[], int, Rect[]> Changes => new()
    {
        { "one label", [2], 6, [Labels[2]] },
        { "two labels apart", [2, 4], 5, [Labels[2], Labels[4]] },
        { "a label over a changed one leaves with it", [1], 5, [new(100, 100, 230, 60)] },
        { "more labels than areas: the nearest share one", [1, 2, 3, 4, 5], 1,
            [new(100, 100, 800, 60), Labels[3], Labels[4], Labels[5]] },
        { "the backdrop: all of the picture", [0], 0, [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Kept_calls_that_change_are_painted_again_in_their_areas_or_whole_when_those_cover_most_of_it(
        string how, int[] changed, int keptAfter, Rect[] areas)
    {
        Action<FrameCalls> Screen(Color pressed) => f =>
        {
            for (var i = 0; i < Labels.Length; i++)
                f.AddRect(Labels[i], Vector2.Zero, 0, changed.Contains(i) ? pressed : i == 0 ? Color.White : Ink);
        };
        frame.Margin = 0;
        Frames(60, _ => Screen(Ink));
        Assert.Equal(Labels.Length, plan.KeptCount);

        var repaint = Frame(Screen(Color.Hex("#FFE080")));

        Assert.Equal(areas.Length == 0 ? Repaint.Whole : Repaint.Areas, repaint);
        if (areas.Length > 0) Assert.True(areas.ToHashSet().SetEquals(plan.Areas.ToArray()), $"{how}: {string.Join(", ", plan.Areas.ToArray())}");
        Assert.Equal(keptAfter, plan.KeptCount);
    }

    [Fact]
    public void A_kept_call_that_changed_waits_twice_as_long_before_it_is_kept_again()
    {
        Frames(60, _ => Panel);
        Frame(Pressed);

        var frames = 1;
        while (Frame(Pressed) == Repaint.None) frames++;

        Assert.True(plan.IsKept(2));
        Assert.InRange(frames, 2 * KeptCalls.StillFrames, 2 * KeptCalls.StillFrames + 1);
    }

    [Fact]
    public void Something_drawn_afresh_that_comes_under_a_kept_call_after_it_paints_the_picture_again()
    {
        // A sprite walking right under a label drawn after it.
        Action<FrameCalls> Walk(float x) => f =>
        {
            f.AddRect(new Rect(0, 0, 1080, 1920), Vector2.Zero, 0, Color.White);
            f.AddTexture(new TextureHandle("slime", 64, 64, null), new Rect(0, 0, 64, 64), new Rect(x, 1000, 64, 64), Vector2.Zero, 0, Color.White);
            f.AddText(null, "Field", new Vector2(600, 1010), 40, 1, 0, Ink);
        };
        Frames(60, i => Walk(100 + i));
        Assert.True(plan.IsKept(2));
        var before = repaints;

        var label = frame.Calls[2].Bounds;
        var x = 160f;
        while (Frame(Walk(x)) == Repaint.None && x < 700) x += 1;

        Assert.Equal(before + 1, repaints);
        Assert.InRange(x, 520, 560); // as soon as the sprite (and its margin) reaches the label's box
        Assert.False(plan.IsKept(2));
        Assert.Equal([label], plan.Areas.ToArray()); // only the label's part of the picture: the rest still holds
    }

    // A sprite rising from row y under a label drawn after it (cut into bands where it crosses one).
    private static Action<FrameCalls> Rise(float y) => f =>
    {
        f.AddRect(new Rect(0, 0, 1080, 1920), Vector2.Zero, 0, Color.White);
        f.AddTexture(new TextureHandle("slime", 64, 64, null), new Rect(0, 0, 64, 64), new Rect(600, y, 64, 64), Vector2.Zero, 0, Color.White);
        f.AddText(null, "Field", new Vector2(600, 500), 40, 1, 0, Ink);
    };

    private bool LabelKept() => plan.IsKept(frame.Count - 1);

    [Fact]
    public void A_kept_call_something_live_passed_under_is_kept_again_as_soon_as_it_has_been_clear_a_while()
    {
        Frames(60, i => Rise(660 - i));
        Assert.True(LabelKept());
        var y = 600f;
        while (Frame(Rise(y)) == Repaint.None) y -= 1;
        Assert.False(LabelKept());

        // Gone past it at once: the label did not change, so it is kept again once it has been clear a few frames.
        var frames = 0;
        for (y = 300; !LabelKept() && frames < 4 * KeptCalls.StillFrames; y -= 1, frames++) Frame(Rise(y));

        Assert.InRange(frames, KeptCalls.ClearFrames, KeptCalls.ClearFrames + KeptCalls.JoinEvery);
    }

    [Fact]
    public void A_label_sprites_rise_under_one_after_another_leaves_the_picture_once_not_for_each_of_them()
    {
        Frames(60, _ => Rise(700));
        Assert.True(LabelKept());
        var before = repaints;

        // A sprite every 36 frames, each rising past the label with a few frames between one and the next.
        Frames(5 * 36, i => Rise(560 - 4 * (i % 36)));

        Assert.Equal(before + 1, repaints);
        Assert.False(LabelKept());
    }

    [Fact]
    public void A_number_that_ticks_once_a_second_is_kept_once_at_most_and_then_drawn_afresh()
    {
        Frames(1600, i => f =>
        {
            Panel(f);
            f.AddText(null, $"{i / 40} s", new Vector2(200, 800), 40, 1, 0, Color.White);
        });

        Assert.InRange(repaints, 2, 4);
        Assert.False(plan.IsKept(3));
        Assert.True(plan.IsKept(2));
    }

    [Fact]
    public void Calls_that_become_still_are_painted_in_only_once_they_are_worth_a_painting()
    {
        var icon = new TextureHandle("icon", 32, 32, null);
        Action<FrameCalls> With(params Rect[] icons) => f =>
        {
            Panel(f);
            foreach (var r in icons) f.AddTexture(icon, new Rect(0, 0, 32, 32), r, Vector2.Zero, 0, Color.White);
        };
        Frames(60, _ => Panel);
        var before = repaints;

        // Five badges far apart: the few areas they would be painted in are mostly other calls.
        Rect[] badges = [new(20, 20, 20, 20), new(1040, 20, 20, 20), new(530, 950, 20, 20), new(20, 1880, 20, 20), new(1040, 1880, 20, 20)];
        Frames(100, _ => With(badges));
        Assert.Equal(before, repaints);
        Assert.False(plan.IsKept(3));

        // One badge alone is worth painting its own area for.
        Frames(100, _ => With(badges[2]));
        Assert.Equal(before + 1, repaints);
        Assert.True(plan.IsKept(3));
    }

    [Fact]
    public void A_lost_picture_is_painted_again_from_the_same_calls()
    {
        Frames(60, _ => Panel);

        Assert.Equal(Repaint.Whole, Frame(Panel, intact: false));
        Assert.Equal(3, plan.KeptCount);
        Assert.Equal(Repaint.None, Frame(Panel));

        plan.Forget();
        Assert.Equal(Repaint.Whole, Frame(Panel));
    }

    [Fact]
    public void Sprites_that_come_and_go_before_the_kept_calls_only_shift_them()
    {
        static void Sheet(FrameCalls f)
        {
            f.AddRoundedRect(new Rect(100, 600, 880, 1000), 24, Ink);
            f.AddText(null, "Research", new Vector2(200, 650), 40, 1, 0, Color.White);
        }
        var sprite = new TextureHandle("slime", 64, 64, null);
        Action<FrameCalls> Field(int sprites) => f =>
        {
            for (var i = 0; i < sprites; i++)
                f.AddTexture(sprite, new Rect(0, 0, 64, 64), new Rect(100 * i, 0, 400, 230), Vector2.Zero, 0, Color.White);
            Sheet(f);
        };
        Frames(60, _ => Field(0));
        Assert.Equal(2, plan.KeptCount);

        Assert.Equal(Repaint.None, Frame(Field(3)));
        Assert.Equal(Repaint.None, Frame(Field(0)));
        Assert.Equal([true, true], Enumerable.Range(0, 2).Select(plan.IsKept));
        Assert.Equal(Repaint.None, Frame(Field(2)));
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(plan.IsKept));

        // A kept sprite that goes is still in the picture: where it was is painted again without it.
        Frames(60, _ => Field(2));
        Assert.True(plan.IsKept(1));
        var second = frame.Calls[1].Bounds;
        Assert.Equal(Repaint.Areas, Frame(Field(1)));
        Assert.Equal([second], plan.Areas.ToArray());
    }

    [Fact]
    public void A_fan_that_turns_is_not_the_same_call_although_its_texture_and_colour_are()
    {
        var texture = new TextureHandle("timer", 64, 64, null);
        Action<FrameCalls> Fan(float reach) => f =>
        {
            Panel(f);
            f.AddFan(texture, [new Vector2(500, 500), new Vector2(560, 500), new Vector2(500, 500 + reach)],
                [new Vector2(0.5f, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 1)], Color.White);
        };
        Frames(60, _ => Fan(40));
        Assert.True(plan.IsKept(3));

        Assert.Equal(Repaint.Areas, Frame(Fan(41)));
        Assert.False(plan.IsKept(3));
    }

    [Fact]
    public void A_call_remembers_its_clip_and_only_what_it_may_touch_inside_it()
    {
        frame.Clear();
        frame.PushClip(new Rect(100, 100, 200, 200));
        frame.AddRect(new Rect(0, 0, 1080, 1920), Vector2.Zero, 0, Ink);
        Assert.True(frame.PopClip());
        frame.AddRect(new Rect(400, 400, 100, 100), new Vector2(50, 50), 45, Ink);

        Assert.False(frame.PopClip());
        Assert.Equal(new Rect(100, 100, 200, 200), frame.Calls[0].Clip);
        Assert.Equal(new Rect(99, 99, 202, 202), frame.Calls[0].Bounds); // the scissor may reach a pixel further
        // Turned about its origin: every corner stays within its reach of the pivot.
        var turned = frame.Calls[1].Bounds;
        var reach = MathF.Sqrt(2) * 50;
        Assert.Equal(400 - reach, turned.X, 3);
        Assert.Equal(2 * reach, turned.Width, 3);
    }

    [Fact]
    public void A_tall_picture_is_recorded_in_bands_that_share_its_texture_out_between_them()
    {
        frame.Clear();
        // 100 texels wide, 60 tall (mirrored upwards), placed 200 × 600 from canvas row 100 by its centre.
        frame.AddTexture(new TextureHandle("border", 100, 60, null), new Rect(0, 0, 100, -60), new Rect(300, 400, 200, 600), new Vector2(100, 300), 0, Ink);

        var bands = frame.Calls.ToArray();
        Assert.Equal([new Rect(200, 100, 200, 140), new Rect(200, 240, 200, 240), new Rect(200, 480, 200, 220)], bands.Select(b => b.Dest));
        Assert.All(bands, b => Assert.Equal(b.Dest, b.Bounds));
        Assert.All(bands, b => Assert.Equal(Vector2.Zero, b.Origin));
        // Mirrored: the top band shows the bottom texels, and the bands' sources meet end to end.
        Assert.Equal([new Rect(0, 46, 100, -14), new Rect(0, 22, 100, -24), new Rect(0, 0, 100, -22)],
            bands.Select(b => new Rect(b.Source.X, MathF.Round(b.Source.Y, 3), b.Source.Width, MathF.Round(b.Source.Height, 3))));
    }
}
