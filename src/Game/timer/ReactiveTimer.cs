namespace Orvane.Timer;

/// <summary>
/// A count-down over scaled frame time. It reports every frame's reading as a stream and its end as a state stream:
/// <see cref="TimerState.Complete"/> or <see cref="TimerState.Cancel"/>, then <see cref="TimerState.Finish"/>, then both
/// streams complete. It can be moved to any point of its run with <see cref="SetProgress"/>.
/// </summary>
public sealed class ReactiveTimer
{
    public delegate void FloatSetter(float v);

    public bool finished;
    private readonly Subject<TimeFormat> timer;
    private readonly Subject<TimerState> state = new();
    private readonly FloatSetter progressSetter;

    public ReactiveTimer(Subject<TimeFormat> timer, FloatSetter setter)
    {
        this.timer = timer;
        progressSetter = setter;
        // Completion follows the last reading a moment later, so every observer has seen "0 left" first.
        timer.Where(static t => t.left == 0).Take(1)
            .Delay(TimeSpan.FromMilliseconds(1))
            .Subscribe(_ => Complete());
    }

    public void Complete()
    {
        if (finished) return;
        state.OnNext(TimerState.Complete);
        Finish();
    }

    public void Cancel()
    {
        if (finished) return;
        state.OnNext(TimerState.Cancel);
        Finish();
    }

    /// <summary>Ends without a Complete or Cancel event. A second call passes nothing on: the streams have completed.</summary>
    public void Finish()
    {
        state.OnNext(TimerState.Finish);
        timer.OnCompleted();
        state.OnCompleted();
        finished = true;
    }

    /// <summary>Moves the count-down: 1 is the full length left, 0 ends it on the next frame.</summary>
    public void SetProgress(float progress) => progressSetter(Math.Max(Math.Min(progress, 1f), 0f));

    public Observable<TimeFormat> ObserveTimer() => timer;

    public Observable<TimerState> ObserveState() => state;

    /// <summary>A running count-down of <paramref name="sec"/> seconds of game time; its first reading comes one frame
    /// after the frame it was made in.</summary>
    public static ReactiveTimer CreateTimer(float sec)
    {
        var left = sec;
        var timer = new Subject<TimeFormat>();
        timer.OnNext(new TimeFormat(sec, sec, 1)); // nobody listens yet; kept so a replaying stream would start full
        var world = World.Current;
        var ticking = Observable.EveryUpdate().Skip(1).Subscribe(_ =>
        {
            left = Math.Max(left - world.Time.DeltaTime, 0f);
            timer.OnNext(new TimeFormat(sec, left, sec > 0 ? left / sec : 0f));
        });
        var reactiveTimer = new ReactiveTimer(timer, v => left = sec * v);
        reactiveTimer.state.Where(static s => s == TimerState.Finish).Take(1).Subscribe(_ => ticking.Dispose());
        return reactiveTimer;
    }
}
