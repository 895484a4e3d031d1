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

    internal void ResumeFrame() => Resume<FrameDue>();

    internal void ResumeEndOfFrame() => Resume<EndOfFrameDue>();

    internal void ResumeFixedStep() => Resume<FixedStepDue>();

    /// <summary>Whether a routine's wait is over at one point of the frame (a type argument: the test is inlined
    /// into the walk, which runs several times a frame).</summary>
    private interface IDue
    {
        static abstract bool IsDue(Routine r, World w);
    }

    private readonly struct FrameDue : IDue
    {
        public static bool IsDue(Routine r, World w) => r.waitKind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => w.Time.Time >= r.resumeAt - 1e-9,
            WaitKind.RealTime => w.Time.UnscaledTime >= r.resumeAt - 1e-9,
            WaitKind.Routine => r.waitingOn!.IsDone,
            WaitKind.Condition => ConditionHolds(r, w),
            _ => false,
        };
    }

    private readonly struct EndOfFrameDue : IDue
    {
        public static bool IsDue(Routine r, World w) => r.waitKind == WaitKind.EndOfFrame;
    }

    private readonly struct FixedStepDue : IDue
    {
        public static bool IsDue(Routine r, World w) => r.waitKind == WaitKind.FixedStep;
    }

    // The only wait that runs game code: a condition that throws stops its routine. Kept out of the walk, whose loop
    // then holds no exception handler.
    private static bool ConditionHolds(Routine r, World w)
    {
        try
        {
            return r.waitCondition!();
        }
        catch (Exception e)
        {
            r.Stop();
            w.ReportException(e, "routine wait condition");
            return false;
        }
    }

    private void Resume<TDue>() where TDue : IDue
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r is null) continue;
            if (r.IsDone) { running[i] = null; nulls++; continue; }
            if (!TDue.IsDue(r, world)) continue;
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
