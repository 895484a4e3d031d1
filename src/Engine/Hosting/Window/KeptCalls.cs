namespace Slimeworks.Engine;

/// <summary>
/// Decides, frame by frame, which of the canvas's draw calls the window's kept picture holds: painted once, it is
/// shown as one opaque copy, and only the other calls are drawn over it each frame. Each call is matched, in order, to
/// the same call of the frame before (sprites and particles that come and go before it only shift it). A call is kept
/// once it has been the same for a while (<see cref="StillFrames"/>), unless it lies over something drawn afresh
/// before it (it must stay above that, so it is drawn afresh too). The picture stays right as long as every kept call
/// is still there and the same, and nothing drawn afresh has come under a kept call after it; when either fails (or the
/// backend lost the picture) it is painted again at once. Calls that have become still are added at most once every
/// <see cref="StillFrames"/>, and only when they cover a fair share (<see cref="GainShare"/>) of what the picture holds. A kept call that changes, or that something live comes under, waits twice as long before
/// it is kept again, so a number that ticks every second or a label the slimes walk under stops costing repaints.
/// </summary>
internal sealed class KeptCalls
{
    /// <summary>Frames a call stays the same before it is kept.</summary>
    public const int StillFrames = 24;
    /// <summary>The share of the picture's area that calls become still must cover to have it painted again for them.</summary>
    public const float GainShare = 1 / 8f;
    /// <summary>The longest a restless call waits before it is kept again.</summary>
    public const int LongestWait = 400;

    /// <summary>How far ahead in last frame's calls a call is looked for (calls put in or taken out before it shift it).</summary>
    private const int Reach = 64;

    private readonly List<DrawCall> last = new();
    private readonly List<int> lastHashes = new();
    private readonly List<System.Numerics.Vector2> lastPoints = new();
    private readonly LiveAreas live = new();
    // For each call of this frame and of the last: frames it has drawn the same thing, frames it must do so to be
    // kept, and whether the picture holds it.
    private int[] still = [], stillBefore = [];
    private int[] wait = [], waitBefore = [];
    private bool[] kept = [], keptBefore = [];
    private bool[] wanted = [];
    private int keptCount;
    private bool painted;
    private int sincePainted;

    /// <summary>Whether the call at this place of the planned frame is in the picture (and not to be drawn again).</summary>
    public bool IsKept(int place) => place < kept.Length && kept[place];

    /// <summary>How many calls of the planned frame the picture holds.</summary>
    public int KeptCount => keptCount;

    /// <summary>Plans this frame; true when the picture must be painted again, from exactly the calls now kept.</summary>
    /// <param name="pictureIntact">False when the backend's picture no longer shows what was painted (a new size, a new
    /// backdrop, a new clear colour, none made yet).</param>
    public bool Plan(FrameCalls frame, bool pictureIntact)
    {
        var calls = frame.Calls;
        var n = calls.Length;
        (still, stillBefore) = (stillBefore, still);
        (wait, waitBefore) = (waitBefore, wait);
        (kept, keptBefore) = (keptBefore, kept);
        Grow(n);
        var valid = pictureIntact && painted;

        // Each call is matched to the same call last frame, in order: what it was then carries over. A call not found
        // is new or changed; last frame's calls passed over are gone, and the picture must not hold any of them.
        var next = 0;
        for (var i = 0; i < n; i++)
        {
            var j = Find(frame, i, next);
            if (j >= 0)
            {
                for (var k = next; k < j; k++) valid &= !keptBefore[k];
                (still[i], wait[i], kept[i]) = (Math.Min(stillBefore[j] + 1, LongestWait), waitBefore[j], keptBefore[j]);
                next = j + 1;
                continue;
            }
            // Changed in place when the call it stands in for is of its kind: a kept one that changed waits longer.
            var inPlace = next < last.Count && last[next].Kind == calls[i].Kind;
            var waited = inPlace ? waitBefore[next] : StillFrames;
            (still[i], wait[i], kept[i]) = (0, inPlace && keptBefore[next] ? Longer(waited) : waited, false);
        }
        for (var k = next; k < last.Count; k++) valid &= !keptBefore[k];

        // Nothing drawn afresh may lie under a kept call that comes after it.
        live.Clear();
        for (var i = 0; i < n; i++)
        {
            if (!kept[i]) live.Add(calls[i].Bounds);
            else if (live.Overlaps(calls[i].Bounds))
            {
                valid = false;
                (still[i], wait[i]) = (0, Longer(wait[i]));
            }
        }

        // What would be kept now: calls still long enough with nothing drawn afresh under them.
        live.Clear();
        float keptArea = 0, gainArea = 0;
        for (var i = 0; i < n; i++)
        {
            var bounds = calls[i].Bounds;
            wanted[i] = still[i] >= wait[i] && !live.Overlaps(bounds);
            if (!wanted[i]) live.Add(bounds);
            else if (!kept[i]) gainArea += bounds.Width * bounds.Height;
            if (kept[i]) keptArea += bounds.Width * bounds.Height;
        }

        // Painting again costs about what the picture holds: worth it for a gain that is not a small part of that.
        var repaint = !valid || (gainArea > 0 && gainArea >= keptArea * GainShare && sincePainted >= StillFrames);
        if (repaint)
        {
            Array.Copy(wanted, kept, n);
            painted = true;
            sincePainted = 0;
        }
        else sincePainted++;
        keptCount = 0;
        for (var i = 0; i < n; i++) if (kept[i]) keptCount++;
        Array.Clear(kept, n, kept.Length - n);
        Remember(frame);
        return repaint;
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
            Array.Resize(ref kept, size);
        }
        if (n > wanted.Length) Array.Resize(ref wanted, Math.Max(n, wanted.Length * 2));
    }
}
