/*
 * Turns time into mucus for the player. Awake derives three live values, multiple, power and
 * speed, from the player's saved data and ties the labels to them. Update then moves progress from
 * 0 up to defaultPeriod and pays Collection into data.point, while _Pulse pushes the same progress
 * forward from outside. _SplitMucusAdRequest leads through the skill panel to Grant, whose write
 * to the remaining time flips multiple and so changes both payout and labels. Without player data
 * Awake stops early, and the other methods return on their null checks.
 */
using Orvane.UI;
using Orvane.Messenger;
using Orvane.Upgrade;

/// <summary>
/// The mucus collector: a bar that fills at the upgraded speed and, each time it runs over, adds the upgraded power
/// to the player's mucus — five times as much while the split-mucus skill runs. A pulse closes a third of the gap.
/// </summary>
public sealed class MucusCreator : SingletonBehaviour<MucusCreator>
{
    public const int cooldown = 1200;
    public const int noAdReward = 300;
    public const int mul = 5;
    public const float defaultPeriod = 4;

    public AdSkillTimer? skillTimer;
    public Label? multiple_text;
    /// <summary>What one fill brings and how often, "+{0} every {1} s"; may be absent.</summary>
    public LocalizedLabel? period_text;
    public SimpleAnimation? anim;

    public ReadOnlyReactiveProperty<bool>? multiple;
    public ReadOnlyReactiveProperty<BigInteger>? power;
    public ReadOnlyReactiveProperty<int>? speed;
    public readonly ObservableValue<float> progress = new(0f);

    private PlayerDataManager? data;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        this.Require(multiple_text);
        this.Require(skillTimer);
        data = PlayerDataManager.instance;
        if (data is null) return;
        foreach (var mask in GameObject.GetComponents<Mask>()) mask.Enabled = true;
        skillTimer?.SetSkill(cooldown, data.splitMucusCooldown, data.splitMucusLeftTime);
        multiple = data.splitMucusLeftTime.Select(static left => left > 0).ToReadOnlyReactiveProperty().AddTo(this);
        power = data.collectMucusPowerLevel
            .Select(static level => Upgrader.GetUpgrader(UpgradeItem.MucusPower, level)?.Value ?? BigInteger.Zero)
            .ToReadOnlyReactiveProperty().AddTo(this);
        // A level with no upgrader counts as speed 0, which halts the bar. The cast to int throws
        // if the upgrade value exceeds the int range.
        speed = data.collectMucusSpeedLevel
            .Select(static level => (int)(Upgrader.GetUpgrader(UpgradeItem.MucusSpeed, level)?.Value ?? BigInteger.Zero))
            .ToReadOnlyReactiveProperty().AddTo(this);
        // Subscribed only after all three values exist, because the handlers read them together
        // through Collection and Period.
        multiple.Subscribe(this, static (_, c) => c._UpdateMultipleText()).AddTo(this);
        power.Subscribe(this, static (_, c) => c._UpdateMultipleText()).AddTo(this);
        MoneyFormatter.NotationCell.Subscribe(this, static (_, c) => c._UpdateMultipleText()).AddTo(this);
        speed.Subscribe(this, static (_, c) => c.UpdatePeriodText()).AddTo(this);
        // 0.25 is 1 / defaultPeriod, so the stream runs from 0 to 1; change both together.
        GameObject.GetTuloSender().AddDataStream(MessengerKeys.CollectProgress, progress.Select(static p => p * 0.25f));
    }

    /// <summary>
    /// Read at the moment of payout, so the multiplier counts if the skill runs when the bar fills,
    /// even if it began mid-fill. Power 10 gives 50 then, otherwise 10.
    /// </summary>
    private BigInteger Collection => power!.CurrentValue * (multiple!.CurrentValue ? mul : 1);

    protected override void Update()
    {
        if (data is null) return;
        progress.Value += Time.DeltaTime * speed!.CurrentValue;
        // Progress must pass 4, not just reach it. The reset below drops any excess, so a frame
        // pays at most once.
        if (progress.Value <= defaultPeriod) return;
        data.point.Value += Collection;
        if (anim is not null)
        {
            anim.Stop();
            anim.Play();
        }
        if (GameManager.instance?.currentView.Value == UIPanels.Research) ResourceManager.Play(Strings.sound_click);
        progress.Value = 0;
    }

    /// <summary>
    /// From 1 the gap is 3, so progress becomes 1.99. A pulse never pays by itself; the next Update
    /// that passes the limit does.
    /// </summary>
    public void _Pulse()
    {
        var r = defaultPeriod - progress.Value;
        if (r > 0) progress.Value += 0.33f * r;
        else progress.Value = defaultPeriod;
    }

    public void _UpdateMultipleText()
    {
        if (multiple_text is null || power is null || multiple is null) return;
        multiple_text.Text = "x " + MoneyFormatter.ToString(Collection);
        UpdatePeriodText();
    }

    /// <summary>Seconds between two collections at the bar's speed (none at a speed of 0).</summary>
    public float? Period => speed?.CurrentValue is > 0 and var s ? defaultPeriod / s : null;

    private void UpdatePeriodText()
    {
        if (period_text is null || power is null || multiple is null || speed is null) return;
        period_text.SetArg(MoneyFormatter.ToString(Collection), 0);
        period_text.SetArg(Period is { } p ? p.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) : "-", 1);
    }

    public void _SplitMucusAdRequest()
    {
        if (data is null) return;
        var game = GameManager.instance;
        // Checked before the cooldown, since Grant starts both and a running skill would otherwise
        // be reported as cooling down.
        if (data.splitMucusLeftTime.Value > 0)
        {
            game?.ToastMessage(Strings.phrase_skillUsed);
            ResourceManager.Play(Strings.sound_alert);
        }
        else if (data.splitMucusCooldown.Value <= 0)
        {
            AdSkillPanel.instance?.Show(Strings.phrase_splitMucus, Grant, cooldown, Grant, noAdReward);
        }
        else
        {
            game?.ToastMessage(Strings.phrase_skillCooldown);
            ResourceManager.Play(Strings.sound_alert);
        }
    }

    /// <summary>
    /// The cooldown is the full 1200 however many seconds were granted.
    /// </summary>
    private void Grant(int seconds)
    {
        data!.splitMucusCooldown.Value = cooldown;
        data.splitMucusLeftTime.Value = seconds;
    }

    protected override void OnDestroy() => progress.Dispose();
}
