using R3;

namespace Slimeworks.Engine;

/// <summary>The world's frame provider for R3: frame-based operators (EveryUpdate, ThrottleFirstFrame, DelayFrame …)
/// advance with the world's frames, between the updates and the late updates.</summary>
internal sealed class WorldFrameProvider(World world) : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> items = new();
    private readonly List<IFrameRunnerWorkItem> adding = new();
    private bool running;

    public override long GetFrameCount() => world.Time.FrameCount;

    /// <summary>The frame-based streams still running: one that is never ended shows as a count that only grows.</summary>
    internal int Count => items.Count + adding.Count;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (running) adding.Add(callback); else items.Add(callback);
    }

    internal void Run()
    {
        running = true;
        var frame = world.Time.FrameCount;
        try
        {
            var w = 0;
            for (var r = 0; r < items.Count; r++)
            {
                var item = items[r];
                bool keep;
                try { keep = item.MoveNext(frame); }
                catch (Exception e) { world.ReportException(e, "a frame-based stream"); keep = false; }
                if (keep) items[w++] = item;
            }
            items.RemoveRange(w, items.Count - w);
        }
        finally
        {
            running = false;
        }
        if (adding.Count > 0)
        {
            items.AddRange(adding);
            adding.Clear();
        }
    }
}

/// <summary>R3's default frame provider: forwards to the world running on the calling thread.</summary>
internal sealed class CurrentWorldFrameProvider : FrameProvider
{
    public override long GetFrameCount() => World.Current.Frames.GetFrameCount();
    public override void Register(IFrameRunnerWorkItem callback) => World.Current.Frames.Register(callback);
}
