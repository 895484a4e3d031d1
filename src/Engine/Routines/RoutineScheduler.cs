using System.Collections;

namespace Slimeworks.Engine;

/// <summary>Resumes routines at their phase of the frame. Steady frames allocate nothing.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine?> running = new();
    private int nulls;

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count - nulls;

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner is not null)
        {
            if (!owner.IsActiveAndEnabled)
            {
                world.Log.Warning($"Routine not started: {owner} is inactive.");
                routine.Stop();
                return routine;
            }
            (owner.routines ??= new List<Routine>(2)).Add(routine);
        }
        if (routine.Step(world)) running.Add(routine);
        return routine;
    }

    internal void ResumeFrame() => Resume(static (r, w) => r.waitKind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledTime => w.Time.Time >= r.resumeAt - 1e-9,
        WaitKind.RealTime => w.Time.UnscaledTime >= r.resumeAt - 1e-9,
        WaitKind.Routine => r.waitingOn!.IsDone,
        WaitKind.Condition => r.waitCondition!(),
        _ => false,
    });

    internal void ResumeEndOfFrame() => Resume(static (r, _) => r.waitKind == WaitKind.EndOfFrame);

    internal void ResumeFixedStep() => Resume(static (r, _) => r.waitKind == WaitKind.FixedStep);

    private void Resume(Func<Routine, World, bool> due)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r is null) continue;
            if (r.IsDone) { running[i] = null; nulls++; continue; }
            bool isDue;
            try { isDue = due(r, world); }
            catch (Exception e) { r.Stop(); world.ReportException(e, "routine wait condition"); isDue = false; }
            if (!isDue) continue;
            if (!r.Step(world)) { running[i] = null; nulls++; }
        }
    }

    internal void Compact()
    {
        if (nulls == 0) return;
        running.RemoveAll(static r => r is null || r.IsDone);
        nulls = 0;
    }
}
