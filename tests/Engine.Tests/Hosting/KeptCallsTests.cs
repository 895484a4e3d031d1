using System.Numerics;

namespace Slimeworks.Engine.Tests.Hosting;

/// <summary>Which of a frame's calls the window keeps in its still picture, and when that picture is painted again.</summary>
public class KeptCallsTests
{
    private static readonly Color Ink = Color.Hex("#203040");
    private readonly FrameCalls frame = new((_, text, size, _) => new Vector2(text.Length * size / 2, size)) { Margin = 1 };
    private readonly KeptCalls plan = new();
    private int repaints;

    // Plans a frame made by draw; true when it asked for the picture to be painted again.
    private bool Frame(Action<FrameCalls> draw, bool intact = true)
    {
        frame.Clear();
        draw(frame);
        var repaint = plan.Plan(frame, intact);
        if (repaint) repaints++;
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

    [Fact]
    public void A_kept_call_that_changes_paints_the_picture_again_at_once_without_it()
    {
        Frames(60, _ => Panel);
        Assert.True(plan.IsKept(2));

        Assert.True(Frame(f =>
        {
            f.AddRect(new Rect(0, 0, 1080, 1920), Vector2.Zero, 0, Color.White);
            f.AddRoundedRect(new Rect(100, 600, 880, 1000), 24, Ink);
            f.AddText(null, "Research", new Vector2(200, 650), 40, 1, 0, Color.Hex("#FFE080")); // a pressed tab's colour
        }));

        Assert.True(plan.IsKept(1));
        Assert.False(plan.IsKept(2));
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

        var x = 160f;
        while (!Frame(Walk(x)) && x < 700) x += 1;

        Assert.Equal(before + 1, repaints);
        Assert.InRange(x, 520, 560); // as soon as the sprite (and its margin) reaches the label's box
        Assert.False(plan.IsKept(2));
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

        var badge = new Rect(150, 700, 40, 40);
        Frames(100, _ => With(badge));
        Assert.Equal(before, repaints); // a badge is not worth painting the whole picture again
        Assert.False(plan.IsKept(3));

        var banner = new Rect(100, 900, 900, 500);
        Frames(100, _ => With(badge, banner));
        Assert.Equal(before + 1, repaints);
        Assert.True(plan.IsKept(3) && plan.IsKept(4));
    }

    [Fact]
    public void A_lost_picture_is_painted_again_from_the_same_calls()
    {
        Frames(60, _ => Panel);

        Assert.True(Frame(Panel, intact: false));
        Assert.Equal(3, plan.KeptCount);
        Assert.False(Frame(Panel));

        plan.Forget();
        Assert.True(Frame(Panel));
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

        Assert.False(Frame(Field(3)));
        Assert.False(Frame(Field(0)));
        Assert.Equal([true, true], Enumerable.Range(0, 2).Select(plan.IsKept));
        Assert.False(Frame(Field(2)));
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(plan.IsKept));

        // A kept sprite that goes is still in the picture: it is painted again without it.
        Frames(60, _ => Field(2));
        Assert.True(plan.IsKept(1));
        Assert.True(Frame(Field(1)));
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

        Assert.True(Frame(Fan(41)));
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
