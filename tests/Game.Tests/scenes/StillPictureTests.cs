using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// What the window keeps of the real screens in its still picture, recorded as the window records its calls: the
/// picture must always show what drawing every call in order would (each kept call is the one painted, and nothing
/// drawn afresh lies under a kept call that comes after it), and a screen left alone must be shown from it.
/// </summary>
public sealed class StillPictureTests : IDisposable
{
    private readonly MainScreen screen = new(save: File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "rich-player", "player.json")));
    private readonly WindowCalls window = new();

    public StillPictureTests() => screen.Host.Draws = false;

    public void Dispose() => screen.Dispose();

    // Plays frames drawn into the recorder; returns how many painted the picture again.
    private int Frames(int count)
    {
        var painted = 0;
        for (var i = 0; i < count; i++)
        {
            screen.Host.Frames();
            window.Draw(screen.Host.World);
            if (window.Painted) painted++;
        }
        return painted;
    }

    [Theory]
    [InlineData(UIPanels.None)]
    [InlineData(UIPanels.Create)]
    [InlineData(UIPanels.Research)]
    [InlineData(UIPanels.Automize)]
    [InlineData(UIPanels.Battle)]
    public void A_screen_left_alone_is_shown_from_the_picture_with_few_calls_drawn_afresh(UIPanels tab)
    {
        if (tab != UIPanels.None) screen.OpenTab(tab);
        Frames(3 * KeptCalls.StillFrames);

        var painted = Frames(120);

        // Slimes and enemies that walk or fly under a kept picture make it be painted again now and then.
        Assert.True(painted <= 24, $"painted {painted} times in 3 s");
        var calls = window.Frame.Count;
        Assert.True(window.Plan.KeptCount * 2 > calls, $"only {window.Plan.KeptCount} of {calls} calls kept");
    }

    [Fact]
    public void The_picture_follows_tabs_scrolls_and_presses_as_they_happen()
    {
        screen.OpenTab(UIPanels.Research);
        Frames(2 * KeptCalls.StillFrames);
        // The list follows the finger, then coasts to a stop.
        var (from, to) = (new Vector2(540, 1400), new Vector2(540, 1000));
        for (var i = 0; i <= 20; i++)
        {
            screen.Host.World.Input.SetPointer(0, Vector2.Lerp(from, to, i / 20f), down: true);
            Frames(1);
        }
        screen.Host.World.Input.SetPointer(0, to, down: false);
        Assert.True(Frames(2 * KeptCalls.StillFrames) > 0);

        screen.Host.Click(screen.Find(ContextPanelsBuilder.TabName(UIPanels.Create)));
        Frames(3);
        screen.TapField();
        Assert.True(Frames(2 * KeptCalls.StillFrames) > 0);
        screen.Host.Click(screen.Find(ContextPanelsBuilder.TabName(UIPanels.Create)));
        Frames(2 * KeptCalls.StillFrames);

        Assert.True(window.Faults.Count == 0, string.Join("\n", window.Faults.Take(3)));
        Assert.True(window.Checked > 150, $"only {window.Checked} frames shown from the picture");
    }

    /// <summary>Records each frame as the window does and plans its picture, checking the plan's promise on its own:
    /// the calls left out are, in order, the ones painted; a repaint of areas covers every call that left the picture
    /// or joined it (outside them the picture shows the same calls as before); and no call drawn afresh lies under a
    /// later kept one.</summary>
    private sealed class WindowCalls
    {
        private readonly FrameRecorder recorder = new(new NullGraphics());
        private List<DrawCall> painted = new();
        private WorldRenderer? renderer;

        public FrameCalls Frame => recorder.Frame;
        public KeptCalls Plan => recorder.Plan;
        public bool Painted { get; private set; }
        public List<string> Faults { get; } = new();
        public int Checked { get; private set; }
        public int AreaRepaints { get; private set; }

        public void Draw(World world)
        {
            renderer ??= new WorldRenderer(world);
            renderer.Draw(recorder);
            var repaint = recorder.PlanPicture(pictureReady: true);
            Painted = repaint != Repaint.None;
            var keptNow = new List<DrawCall>();
            for (var i = 0; i < Frame.Count; i++) if (Plan.IsKept(i)) keptNow.Add(Frame.Calls[i]);
            if (repaint == Repaint.Areas) CheckAreas(keptNow);
            if (Painted)
            {
                recorder.Painted();
                painted = keptNow;
                return;
            }
            Check(keptNow);
        }

        private void CheckAreas(List<DrawCall> keptNow)
        {
            AreaRepaints++;
            var areas = Plan.Areas.ToArray();
            // Up to the rounding of the areas' sums, far below a pixel.
            const float Rounding = 1e-3f;
            foreach (var call in Unmatched(painted, keptNow).Concat(Unmatched(keptNow, painted)))
            {
                var b = call.Bounds;
                if (!areas.Any(a => a.X <= b.X + Rounding && a.Y <= b.Y + Rounding && a.XMax + Rounding >= b.XMax && a.YMax + Rounding >= b.YMax))
                    Faults.Add($"a call that left or joined the picture lies outside the areas painted again: {call}");
            }
        }

        // The calls of one list that the other does not have as many times.
        private static IEnumerable<DrawCall> Unmatched(List<DrawCall> from, List<DrawCall> other)
        {
            var left = other.GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
            foreach (var call in from)
            {
                if (left.TryGetValue(call, out var count) && count > 0) left[call] = count - 1;
                else yield return call;
            }
        }

        private void Check(List<DrawCall> keptNow)
        {
            Checked++;
            var calls = Frame.Calls;
            if (!keptNow.SequenceEqual(painted)) Faults.Add($"frame {Checked}: the {keptNow.Count} calls kept are not the {painted.Count} painted");
            for (var i = 0; i < calls.Length; i++)
            {
                if (Plan.IsKept(i)) continue;
                for (var j = i + 1; j < calls.Length; j++)
                    if (Plan.IsKept(j) && Meet(calls[i].Bounds, calls[j].Bounds))
                        Faults.Add($"call {i} drawn afresh lies under kept call {j}: {calls[i]} / {calls[j]}");
            }
        }

        // Sharing more than a sliver below the rasteriser's sub-pixel grid.
        private static bool Meet(Rect a, Rect b) =>
            a.XMax - 1e-3f > b.X && a.X + 1e-3f < b.XMax && a.YMax - 1e-3f > b.Y && a.Y + 1e-3f < b.YMax;
    }
}
