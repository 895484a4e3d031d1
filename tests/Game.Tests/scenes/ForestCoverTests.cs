using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// The forest's layers leave out what their opaque rows hide: each frame of the real field, drawn with and without
/// leaving it out, must show the same thing at every pixel of the forest's rows — the same pictures, at the same
/// texels, from the topmost down to the first one that is opaque there.
/// </summary>
public sealed class ForestCoverTests : IDisposable
{
    private readonly MainScreen screen = new();
    private readonly WorldRenderer cutting, whole;
    private readonly Dictionary<string, IReadOnlyList<OpaqueBand>> bands;

    public ForestCoverTests()
    {
        screen.Host.Draws = false;
        cutting = new WorldRenderer(screen.Host.World);
        whole = new WorldRenderer(screen.Host.World);
        // Only the forest's own covers here: the interface's sheets hide parts of the field as well, by their own rules.
        foreach (var o in screen.Host.World.Objects)
            if (o.IsAlive && o.GetComponent<Occluder>() is { } occluder) occluder.Enabled = false;
        bands = screen.Host.World.Objects.Where(o => o.IsAlive && o.Name == "Forest tile")
            .Select(o => o.GetComponent<SpriteRenderer>()!.Sprite!)
            .DistinctBy(s => s.Texture.Name).ToDictionary(s => s.Texture.Name, s => s.OpaqueBands);
    }

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Every_pixel_of_the_forest_shows_what_it_would_with_nothing_left_out()
    {
        Assert.Equal(3, bands.Count);
        Assert.All(bands.Values, b => Assert.NotEmpty(b));
        float drawnCut = 0, drawnWhole = 0;
        // Frames a few seconds apart: the tiles drift, and their seams cross the view.
        for (var frame = 0; frame < 12; frame++)
        {
            screen.TapField(); // taps speed the forest up
            screen.Host.Frames(60);
            var cut = Calls(cutting, leavesOutHidden: true);
            var all = Calls(whole, leavesOutHidden: false);
            Assert.NotEqual(cut.Count, all.Count);
            drawnCut += ForestArea(cut);
            drawnWhole += ForestArea(all);
            for (var y = 380; y < 940; y++)
            {
                var (cutRow, allRow) = (OnRow(cut, y + 0.5f), OnRow(all, y + 0.5f));
                for (var x = 0; x < ScreenInfo.ReferenceWidth; x += 5)
                {
                    var at = new Vector2(x + 0.5f, y + 0.5f);
                    var shown = Shown(cutRow, at);
                    var expected = Shown(allRow, at);
                    if (shown.Count != expected.Count || !shown.Zip(expected).All(p => p.First.Matches(p.Second)))
                        Assert.Fail($"frame {frame}, pixel {at}: shows {string.Join(" over ", shown)}, not {string.Join(" over ", expected)}");
                }
            }
        }
        Assert.True(drawnCut < drawnWhole * 0.85f, $"the forest draws {drawnCut / drawnWhole:P0} of its pixels");
    }

    [Fact]
    public void The_window_does_not_copy_its_kept_picture_into_the_rows_the_moving_forest_paints_whole()
    {
        foreach (var o in screen.Host.World.Objects)
            if (o.IsAlive && o.GetComponent<Occluder>() is { } occluder) occluder.Enabled = true;
        var recorder = new FrameRecorder(new NullGraphics());
        var spared = new List<float>();
        for (var frame = 0; frame < 6 * KeptCalls.StillFrames; frame++)
        {
            screen.Host.Frames(1);
            cutting.Draw(recorder);
            if (recorder.PlanPicture(pictureReady: true) != Repaint.None) recorder.Painted();
            if (frame < 2 * KeptCalls.StillFrames) continue;
            var shown = recorder.PictureAreas().ToArray();
            spared.Add(ScreenInfo.ReferenceHeight - shown.Sum(a => a.Height));
            // No kept call may show in the rows left out: each one there comes before the forest that paints them.
            var calls = recorder.Frame.Calls;
            var firstOpaque = recorder.Frame.Opaque[0].FirstCall;
            for (var i = 0; i < calls.Length; i++)
            {
                if (!recorder.Plan.IsKept(i) || i < firstOpaque) continue;
                Assert.True(LeftOutRowsMiss(shown, calls[i].Bounds), $"frame {frame}: kept call {i} {calls[i].Bounds} lies in rows the picture is not copied into");
            }
        }
        Assert.True(spared.Min() > 200, $"only {spared.Min()} rows spared the copy");
    }

    // Whether a rectangle meets none of the rows between the shown bands.
    private static bool LeftOutRowsMiss(Rect[] shown, Rect b)
    {
        for (var y = b.Y + 1e-3f; y < b.YMax - 1e-3f; y += 0.25f)
            if (!shown.Any(a => y >= a.Y && y < a.YMax)) return false;
        return true;
    }

    private List<Picture> Calls(WorldRenderer renderer, bool leavesOutHidden)
    {
        var graphics = new Pictures(leavesOutHidden);
        renderer.Draw(graphics);
        return graphics.Drawn;
    }

    private float ForestArea(List<Picture> calls) =>
        calls.Where(c => bands.ContainsKey(c.Texture)).Sum(c => c.Placed.Intersect(new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight)) is var r ? r.Width * r.Height : 0);

    private static List<Picture> OnRow(List<Picture> calls, float y) => calls.FindAll(c => y >= c.Placed.Y && y < c.Placed.YMax);

    // The pictures over a pixel's centre, from the topmost down to the first that is opaque there, as texture and texel.
    private List<Texel> Shown(List<Picture> calls, Vector2 at)
    {
        var shown = new List<Texel>();
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            var c = calls[i];
            var p = c.Placed;
            if (at.X < p.X || at.X >= p.XMax || at.Y < p.Y || at.Y >= p.YMax) continue;
            var u = c.Source.X + (at.X - p.X) / p.Width * c.Source.Width;
            var v = c.Source.Y + (at.Y - p.Y) / p.Height * c.Source.Height;
            shown.Add(new Texel(c.Texture, u, v));
            // A smoothed picture blends the two rows nearest the pixel's centre: both must be in the band.
            if (bands.TryGetValue(c.Texture, out var opaque) && opaque.Any(b => v - 0.5f >= b.Top && v + 0.5f <= b.Bottom)) break;
        }
        return shown;
    }

    private readonly record struct Picture(string Texture, Rect Source, Rect Placed);

    private readonly record struct Texel(string Texture, float U, float V)
    {
        // A picture cut into parts samples its texture where the whole one would, up to rounding.
        public bool Matches(Texel other) => Texture == other.Texture && MathF.Abs(U - other.U) < 0.01f && MathF.Abs(V - other.V) < 0.01f;
        public override string ToString() => $"{Texture} ({U:F2}, {V:F2})";
    }

    /// <summary>Keeps the pictures of a frame, placed on the canvas; no backdrop is kept, so it is drawn as pictures too.</summary>
    private sealed class Pictures(bool leavesOutHidden) : IGraphics
    {
        private readonly NullGraphics measure = new();
        public List<Picture> Drawn { get; } = new();
        public bool LeavesOutHidden => leavesOutHidden;

        public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint)
        {
            // Turned pictures (the big heart's sway, flying items) are never cut, so both frames draw them alike.
            if (rotation != 0) return;
            Drawn.Add(new Picture(texture.Name, source, new Rect(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height)));
        }

        public TextureHandle LoadTexture(string path) => measure.LoadTexture(path);
        public FontHandle LoadFont(string path, int baseSize, IReadOnlyCollection<int> codepoints) => measure.LoadFont(path, baseSize, codepoints);
        public Vector2 MeasureText(FontHandle? font, string text, float size, float spacing) => measure.MeasureText(font, text, size, spacing);
        public void BeginCanvas(Color clear) => Drawn.Clear();
        public void EndCanvas() { }
        public void DrawRect(Rect dest, Vector2 origin, float rotation, Color color) { }
        public void DrawRoundedRect(Rect dest, float radius, Color color) { }
        public void DrawCircle(Vector2 center, float radius, Color color) { }
        public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
        public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) { }
        public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, Color color) { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }
}
