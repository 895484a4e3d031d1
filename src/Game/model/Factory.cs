/// <summary>
/// One automatic production slot: a kind to make, two levels of its own, and the time spent in the current cycle.
/// The cycle itself is run by the game manager's tick; the factory only keeps time and announces the outcome.
/// </summary>
public sealed class Factory
{
    /// <summary>Seconds of one cycle at speed 1.</summary>
    public const float MAXTIME = 10;

    public readonly ObservableValue<int> outputLv;
    public readonly ObservableValue<int> speedLv;
    /// <summary>Slimes made per cycle at most.</summary>
    public readonly ReadOnlyReactiveProperty<int> output;
    public readonly ReadOnlyReactiveProperty<float> speed;
    /// <summary>The kind the factory makes; null while unassigned.</summary>
    public readonly ObservableValue<Slime?> slime;
    /// <summary>Seconds spent in the current cycle. Not saved: every cycle starts over with the game.</summary>
    public readonly ObservableValue<float> passedTime;
    /// <summary>The fraction of the cycle still to run: 1 at its start, exactly 0 once it is due.</summary>
    public readonly ReadOnlyReactiveProperty<float> leftTime;

    public readonly Subject<Slime> onCreate = new();
    public readonly Subject<FactoryEvent> onStuck = new();

    public Factory(int outputLv, int speedLv, Slime? slime = null)
    {
        this.outputLv = new ObservableValue<int>(outputLv);
        this.speedLv = new ObservableValue<int>(speedLv);
        this.slime = new ObservableValue<Slime?>(slime);
        output = this.outputLv.Select(l => (int)Upgrader.GetUpgrader(UpgradeItem.AutoSlotOutput, l)!.Value).ToReadOnlyReactiveProperty();
        speed = this.speedLv.Select(l => (float)Upgrader.GetUpgrader(UpgradeItem.AutoSpeed, l)!.Value).ToReadOnlyReactiveProperty();
        // Follows the time only: a new speed shows from the next tick on.
        var left = new ObservableValue<float>(LeftFraction(0f));
        leftTime = left;
        passedTime = new CycleTime(this, left);
    }

    /// <summary>The time of the cycle, which works out <see cref="leftTime"/> itself as it changes: every factory's
    /// clock moves each frame, so this is one cell write where a derived stream would be three.</summary>
    private sealed class CycleTime(Factory factory, ObservableValue<float> left) : ObservableValue<float>(0f)
    {
        protected override void OnNextCore(float value)
        {
            left.Value = factory.LeftFraction(value);
            base.OnNextCore(value);
        }
    }

    public ObservableValue<int>? GetLevel(UpgradeItem item) => item switch
    {
        UpgradeItem.AutoSpeed => speedLv,
        UpgradeItem.AutoSlotOutput => outputLv,
        _ => null,
    };

    /// <summary>A cycle made slimes: announce it and start the next one. Without a kind, nothing happens.</summary>
    public void OnCreate()
    {
        if (slime.Value is not { } kind) return;
        onCreate.OnNext(kind);
        passedTime.Value = 0;
    }

    /// <summary>A cycle ended without making anything: announce why and start the next one. Without a kind, nothing happens.</summary>
    public void OnStuck(FactoryEvent e)
    {
        if (slime.Value is null) return;
        onStuck.OnNext(e);
        passedTime.Value = 0;
    }

    private float LeftFraction(float passed)
    {
        var s = speed.CurrentValue;
        if (s == 0) s = 1;
        var cycle = MAXTIME / s;
        return cycle - passed < 0 ? 0 : (cycle - passed) / cycle;
    }

    public override string ToString() => $"Factory({slime.Value?.ToString() ?? "no kind"}, output {outputLv.Value}, speed {speedLv.Value})";
}
