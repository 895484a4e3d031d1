using System.Collections;
using Orvane.Messenger;

/// <summary>
/// The count-down of one timed skill and its display: once a second of game time it takes a second off the bound
/// cool-down and effect cells, and it publishes them for the skill's widgets.
/// </summary>
public sealed class AdSkillTimer : Component
{
    private static readonly WaitForSeconds second = new(1);

    /// <summary>Shown while the effect runs, invisible otherwise.</summary>
    public Label? appliedText;
    /// <summary>What the shown text stands on (a coloured mark); shown and hidden with it.</summary>
    public GameObject? appliedBadge;
    public int cooldown;
    public ObservableValue<int>? leftCooldown;
    public ObservableValue<int>? leftEffectTime;
    public readonly ObservableValue<int> dummyLeftCooldown = new(0);
    public readonly ObservableValue<int> dummyLeftEffectTime = new(0);
    private List<IDisposable> dis = new();

    protected override void Awake()
    {
        StartRoutine(CountDown());
        var sender = GameObject.GetTuloSender();
        sender.AddDataStream<int>(MessengerKeys.Cooldown, dummyLeftCooldown);
        sender.AddDataStream(MessengerKeys.CooldownRate, dummyLeftCooldown.Select(left => cooldown == 0 ? 0f : left / (float)cooldown));
        sender.AddDataStream(MessengerKeys.SkillReady, dummyLeftCooldown.Select(static left => left == 0).DistinctUntilChanged());
        sender.AddDataStream<int>(MessengerKeys.EffectTime, dummyLeftEffectTime);
        dummyLeftEffectTime.Select(static left => left > 0).DistinctUntilChanged()
            .Subscribe(this, static (applied, timer) =>
            {
                if (timer.appliedText is not null) timer.appliedText.Color = applied ? Color.White : Color.Clear;
                timer.appliedBadge?.SetActive(applied);
            })
            .AddTo(this);
    }

    public void SetSkill(int cooldown, ObservableValue<int>? leftCooldown, ObservableValue<int>? leftEffectTime)
    {
        foreach (var link in dis) link.Dispose();
        this.cooldown = cooldown;
        this.leftCooldown = leftCooldown;
        this.leftEffectTime = leftEffectTime;
        dis = new List<IDisposable>();
        if (leftCooldown is not null) dis.Add(leftCooldown.Subscribe(v => dummyLeftCooldown.Value = v));
        if (leftEffectTime is not null) dis.Add(leftEffectTime.Subscribe(v => dummyLeftEffectTime.Value = v));
    }

    /// <summary>Takes seconds off a counter, never below 0; computed without overflow, so no count-down wraps.</summary>
    public static void Reduce(ObservableValue<int> property, int reduceValue) =>
        property.Value = (int)Math.Max((long)property.Value - reduceValue, 0);

    private IEnumerator CountDown()
    {
        while (true)
        {
            if (leftCooldown is not null) Reduce(leftCooldown, 1);
            if (leftEffectTime is not null) Reduce(leftEffectTime, 1);
            yield return second;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var link in dis) link.Dispose();
        dummyLeftCooldown.Dispose();
        dummyLeftEffectTime.Dispose();
    }
}
