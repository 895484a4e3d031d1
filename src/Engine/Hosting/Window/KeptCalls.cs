namespace Slimeworks.Engine;

/// <summary>
/// Decides, frame by frame, which of the canvas's draw calls the window's kept picture holds: painted once, it is
/// shown as one opaque copy, and only the other calls are drawn over it each frame. Each call is matched, in order, to
/// the same call of the frame before (sprites and particles that come and go before it only shift it). A call is kept
/// once it has been the same for a while (<see cref="StillFrames"/>) with nothing drawn afresh before it under it for
/// a few frames (<see cref="ClearFrames"/>: it must stay above that, so meanwhile it is drawn afresh too). When a kept
/// call changes or goes, or something drawn afresh comes under it, the picture is painted again at once, but only over
/// the areas of the calls that leave or join it (<see cref="Areas"/>): outside them every pixel still shows the same
/// calls in the same order. Calls that have become still join at most once every <see cref="JoinEvery"/> frames (or
/// with a repaint that must happen anyway), when they cover a fair share (<see cref="GainShare"/>) of the area painted
/// again for them. A kept call that changes waits twice as long before it is kept again, so a number that ticks every
/// second stops costing repaints; one that something live passed under did not change, and is kept again once it has
/// been clear for a few frames.
/// </summary>
internal sealed class KeptCalls
{
    /// <summary>Frames a call stays the same before it is kept.</summary>
    public const int StillFrames = 24;
    /// <summary>Frames nothing drawn afresh may lie under a call before it is kept: a label the slimes rise under one
    /// after another is not painted in and out for each of them. Short, as painting its area in costs about what
    /// drawing it afresh does for a frame or two.</summary>
    public const int ClearFrames = 8;
    /// <summary>The fewest frames between two repaints for calls that join the picture (not for those that leave it).</summary>
    public const int JoinEvery = 8;
    /// <summary>The share of the area painted again that calls become still must cover to have it painted for them.</summary>
    public const float GainShare = 1 / 8f;
    /// <summary>Areas covering more than this share of the canvas are painted as a whole repaint. Painting an area
    /// costs a little for the pass and then about its share of a whole repaint (under a software rasterizer, where
    /// this matters most): at about two thirds of the canvas the two cost the same.</summary>
    public const float WholeShare = 2 / 3f;
    /// <summary>The longest a restless call waits before it is kept again.</summary>
    public const int LongestWait = 400;

    /// <summary>How far ahead in last frame's calls a call is looked for (calls put in or taken out before it shift it).</summary>
    private const int Reach = 64;

    private readonly List<DrawCall> last = new();
    private readonly List<int> lastHashes = new();
    private readonly List<System.Numerics.Vector2> lastPoints = new();
    private readonly LiveAreas live = new();
    private readonly LiveAreas changed = new();
    private readonly RepaintAreas areas = new();
    // For each call of this frame and of the last: frames it has drawn the same thing, frames it must do so to be
    // kept, and whether the picture holds it.
    private int[] still = [], stillBefore = [];
    private int[] wait = [], waitBefore = [];
    private int[] clear = [], clearBefore = [];
    private bool[] kept = [], keptBefore = [];
    private bool[] wanted = [];
    private int keptCount;
    private bool painted;
    private int sincePainted;
    private PictureCounts counts;

    /// <summary>Whether the call at this place of the planned frame is in the picture (and not to be drawn again).</summary>
    public bool IsKept(int place) => place < kept.Length && kept[place];

    /// <summary>How many calls of the planned frame the picture holds.</summary>
    public int KeptCount => keptCount;

    /// <summary>Where the picture is painted again when the plan is <see cref="Repaint.Areas"/> (canvas pixels): every
    /// pixel a call that left or joined the picture may touch. Only the kept calls that reach into them are drawn.
    /// </summary>
    public ReadOnlySpan<Rect> Areas => areas.Rects;

    /// <summary>What the plans so far have asked for.</summary>
    public PictureCounts Counts => counts;

    /// <summary>Plans this frame: whether the picture must be painted again (and where), from exactly the calls now kept.</summary>
    /// <param name="pictureIntact">False when the backend's picture no longer shows what was painted (a new size, a new
    /// backdrop, a new clear colour, none made yet).</param>
    public Repaint Plan(FrameCalls frame, bool pictureIntact)
    {
        var calls = frame.Calls;
        var n = calls.Length;
        (still, stillBefore) = (stillBefore, still);
        (wait, waitBefore) = (waitBefore, wait);
        (clear, clearBefore) = (clearBefore, clear);
        (kept, keptBefore) = (keptBefore, kept);
        Grow(n);
        areas.Clear();
        var mustRepaint = false;

        // Each call is matched to the same call last frame, in order: what it was then carries over. A call not found
        // is new or changed; last frame's calls passed over are gone, and the picture must not hold any of them.
        var next = 0;
        for (var i = 0; i < n; i++)
        {
            var j = Find(frame, i, next);
            if (j >= 0)
            {
                for (var k = next; k < j; k++) mustRepaint |= Gone(k);
                (still[i], wait[i], kept[i]) = (Math.Min(stillBefore[j] + 1, LongestWait), waitBefore[j], keptBefore[j]);
                clear[i] = Math.Min(clearBefore[j] + 1, ClearFrames);
                next = j + 1;
                continue;
            }
            // Changed in place when the call it stands in for is of its kind: a kept one that changed waits longer.
            var inPlace = next < last.Count && last[next].Kind == calls[i].Kind;
            var waited = inPlace ? waitBefore[next] : StillFrames;
            (still[i], wait[i], kept[i]) = (0, inPlace && keptBefore[next] ? Longer(waited) : waited, false);
            clear[i] = 0;
        }
        for (var k = next; k < last.Count; k++) mustRepaint |= Gone(k);

        // A kept call that something drawn afresh before it has come under must be drawn afresh too, over that.
        live.Clear();
        for (var i = 0; i < n; i++)
        {
            if (!kept[i]) live.Add(calls[i].Bounds);
            else if (live.Overlaps(calls[i].Bounds)) clear[i] = 0;
        }

        // What would be kept now: calls still long enough with nothing drawn afresh under them, and nothing that moves
        // or changes for a while. Every call that would leave the picture or join it is painted again where it lies.
        live.Clear();
        changed.Clear();
        float gainArea = 0, afreshArea = 0;
        for (var i = 0; i < n; i++)
        {
            var bounds = calls[i].Bounds;
            if (changed.Overlaps(bounds)) clear[i] = 0;
            wanted[i] = still[i] >= wait[i] && clear[i] >= ClearFrames && !live.Overlaps(bounds);
            if (still[i] == 0) changed.Add(bounds);
            if (!wanted[i]) live.Add(bounds);
            if (wanted[i] == kept[i]) continue;
            areas.Add(bounds);
            if (kept[i]) mustRepaint = true;
            else gainArea += bounds.Width * bounds.Height;
        }

        var canvasArea = frame.Canvas.Width * frame.Canvas.Height;
        var joins = gainArea > 0 && gainArea >= areas.Area * GainShare && sincePainted >= JoinEvery;
        var repaint = !(pictureIntact && painted) ? Repaint.Whole : mustRepaint || joins ? Repaint.Areas : Repaint.None;
        if (repaint == Repaint.Areas && areas.Area > canvasArea * WholeShare) repaint = Repaint.Whole;
        if (repaint != Repaint.None)
        {
            Array.Copy(wanted, kept, n);
            painted = true;
            sincePainted = 0;
        }
        else sincePainted++;
        keptCount = 0;
        for (var i = 0; i < n; i++)
        {
            if (kept[i]) keptCount++;
            else afreshArea += calls[i].Bounds.Width * calls[i].Bounds.Height;
        }
        Array.Clear(kept, n, kept.Length - n);
        Count(repaint, canvasArea, afreshArea);
        Remember(frame);
        return repaint;
    }

    // Last frame's call at this place is gone: true when the picture held it (its area must be painted again).
    private bool Gone(int place)
    {
        if (!keptBefore[place]) return false;
        areas.Add(last[place].Bounds);
        return true;
    }

    private void Count(Repaint repaint, float canvasArea, float afreshArea)
    {
        if (canvasArea <= 0) return;
        counts = counts with
        {
            Frames = counts.Frames + 1,
            WholeRepaints = counts.WholeRepaints + (repaint == Repaint.Whole ? 1 : 0),
            AreaRepaints = counts.AreaRepaints + (repaint == Repaint.Areas ? 1 : 0),
            ScreensRepainted = counts.ScreensRepainted + repaint switch
            {
                Repaint.Whole => 1,
                Repaint.Areas => Math.Min(1, areas.Area / canvasArea),
                _ => 0,
            },
            ScreensAfresh = counts.ScreensAfresh + afreshArea / canvasArea,
        };
    }

    /// <summary>The picture is gone (the backend could not keep it): plan from nothing kept.</summary>
    public void Forget()
    {
        painted = false;
        Array.Clear(kept);
        keptCount = 0;
    }

    private static int Longer(int frames) => Math.Min(frames * 2, LongestWait);

    // Where the call stands in last frame's calls, looking a little ahead of the place after the last one found.
    private int Find(FrameCalls frame, int place, int from)
    {
        var hash = frame.Hashes[place];
        var hashes = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(lastHashes);
        var end = Math.Min(hashes.Length, from + Reach);
        for (var j = from; j < end; j++) if (hashes[j] == hash && Same(frame, frame.Calls[place], j)) return j;
        return -1;
    }

    private bool Same(FrameCalls frame, in DrawCall call, int place)
    {
        ref readonly var before = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(last)[place];
        if (call != before) return false;
        if (call.Kind != DrawKind.Fan) return true;
        var pointsBefore = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(lastPoints)
            .Slice(before.PointsStart, before.PointsCount * 2);
        return frame.PointsOf(call).SequenceEqual(pointsBefore);
    }

    private void Remember(FrameCalls frame)
    {
        last.Clear();
        last.AddRange(frame.Calls);
        lastHashes.Clear();
        lastHashes.AddRange(frame.Hashes);
        lastPoints.Clear();
        lastPoints.AddRange(frame.Points);
    }

    // Room for n calls in this frame's arrays (last frame's keep theirs).
    private void Grow(int n)
    {
        if (n > still.Length)
        {
            var size = Math.Max(n, still.Length * 2);
            Array.Resize(ref still, size);
            Array.Resize(ref wait, size);
            Array.Resize(ref clear, size);
            Array.Resize(ref kept, size);
        }
        if (n > wanted.Length) Array.Resize(ref wanted, Math.Max(n, wanted.Length * 2));
    }
}
