using System.Collections;
using Orvane.Messenger;
using Orvane.Upgrade;

/// <summary>
/// Runs the stage loop of the battle lane: the stage number, the ready period, the stage's enemy, what a clear and a
/// failure change in the player's data, the fighters sent into the lane, and the damage of taps and slime blows. All
/// fighters are children of this object, so the whole lane follows the battle panel's slide.
/// </summary>
/// <remarks>
/// Published on its own sender: "enemy" (the current enemy or none), "stage" (the stage number) and "stageTimer"
/// (the ready period left, from 1 down to 0). Every wait is in game time: a modal box stops the battle.
/// </remarks>
public sealed class BattleManager : SingletonBehaviour<BattleManager>
{
    public const int MAX_LEVEL = 999;
    public const int ClearGems = 3;
    /// <summary>Seconds of the ready period after a clear or a failure.</summary>
    public const float NextStageDelay = 20f;
    /// <summary>Game seconds between a failure and its loss being taken.</summary>
    public const float FailDelay = 0.01f;
    public const string stream_enemy = MessengerKeys.Enemy;
    public const string stream_stage = MessengerKeys.Stage;
    public const string stream_stageTimer = MessengerKeys.StageTimer;

    private static readonly WaitForSeconds autoSlimePeriod = new(1f);

    // ---- settings (set by the scene builder) ----

    /// <summary>Lane height with the battle panel fully in its toggled (open) position.</summary>
    public float max_y = 0.83f;
    /// <summary>Lane height with the battle panel fully in its default (closed) position.</summary>
    public float min_y = -4.38f;
    public Prefab<SlimeBehaviour>? slimeTemplate;
    public Prefab<EnemyBehaviour>? enemyTemplate;
    /// <summary>Enemy looks, taken in turn by stage number; stage 1 has the first.</summary>
    public List<EnemyAsset> enemyAssets = new();
    /// <summary>Played when a stage is failed; may be absent.</summary>
    public SimpleAnimation? failAnim;
    /// <summary>The sliding battle panel whose progress moves the lane.</summary>
    public CanvasToggle2? toggle;

    // ---- state ----

    /// <summary>The stage fought or being prepared. Setting another stage starts it at once, without a ready period.</summary>
    public readonly ObservableValue<int> level = new(0);
    /// <summary>Fighting slimes alive in the lane.</summary>
    public readonly ObservableValue<int> slimeCount = new(0);
    /// <summary>The enemy of the running stage; none during a ready period and once it has died or passed.</summary>
    public readonly ObservableValue<EnemyBehaviour?> enemy = new(null);

    private readonly ObservableValue<float> battleTImer = new(0f);
    private float totalReadyTime;
    private Routine? battleCor;
    /// <summary>A clear moves the stage on itself and starts it after the ready period, not at once.</summary>
    private bool clearing;

    private PlayerDataManager? data;
    private ReadOnlyReactiveProperty<BigInteger> touchPower = null!;
    private ReadOnlyReactiveProperty<float> criPercent = null!;
    private ReadOnlyReactiveProperty<int> criDamage = null!;
    private ReadOnlyReactiveProperty<float> slimeCriPercent = null!;
    private ReadOnlyReactiveProperty<int> slimeCriDamage = null!;

    /// <summary>True while a stage's enemy is out, until the next stage start ends the battle.</summary>
    public bool IsBattling { get; private set; }

    /// <summary>Seconds left of the ready period.</summary>
    public float ReadyTimeLeft => battleTImer.Value;

    /// <summary>The damage of one tap now.</summary>
    public BigInteger TouchPower => touchPower?.CurrentValue ?? BigInteger.Zero;

    /// <summary>The current enemy when it is still in the scene.</summary>
    public EnemyBehaviour? LiveEnemy => enemy.Value is { IsAlive: true } e ? e : null;

    protected override void Awake()
    {
        // Opened without the loading scene: no player, no battle.
        if (PlayerDataManager.instance is not { } player) return;
        base.Awake();
        if (!IsAlive) return;
        data = player;

        toggle?.moved.Subscribe(this, static (t, self) => self.FollowPanel(t)).AddTo(this);

        level.Value = player.currentStage.Value;
        // The cell hands its value over at once: the saved stage is fought from the start, without a ready period.
        level.Subscribe(this, static (stage, self) =>
        {
            if (stage != 0 && !self.clearing) self.BattleStart(stage, 0);
        }).AddTo(this);

        var sender = GameObject.GetTuloSender();
        sender.AddDataStream<EnemyBehaviour?>(stream_enemy, enemy);
        sender.AddDataStream<int>(stream_stage, level);
        sender.AddDataStream<float>(stream_stageTimer,
            battleTImer.Select(this, static (t, self) => self.totalReadyTime == 0 ? 0f : t / self.totalReadyTime));

        StartRoutine(AutoSlime());

        touchPower = Follow(player.touchPowerLevel, UpgradeItem.TouchPower, static v => v);
        criPercent = Follow(player.touchCriPercentLevel, UpgradeItem.TouchCriPercent, static v => (int)v * 0.01f);
        criDamage = Follow(player.touchCriPowerLevel, UpgradeItem.TouchCriPower, static v => (int)v);
        slimeCriPercent = Follow(player.slimesCriPercentLevel, UpgradeItem.SlimesCriPercent, static v => (int)v * 0.01f);
        slimeCriDamage = Follow(player.slimesCriPowerLevel, UpgradeItem.SlimesCriPower, static v => (int)v);
    }

    private ReadOnlyReactiveProperty<T> Follow<T>(ObservableValue<int> levelCell, UpgradeItem item, Func<BigInteger, T> map) where T : struct =>
        levelCell.Select(lv => map(Upgrader.GetUpgrader(item, lv)?.Value ?? BigInteger.Zero)).ToReadOnlyReactiveProperty().AddTo(this);

    protected override void OnDestroy()
    {
        level.Dispose();
        slimeCount.Dispose();
        enemy.Dispose();
        battleTImer.Dispose();
    }

    private void FollowPanel(float t)
    {
        var y = max_y + (min_y - max_y) * Math.Clamp(t, 0f, 1f);
        Transform.LocalPosition = new Vector3(0, y, 0);
    }

    // ---- stages ----------------------------------------------------------------------------------

    /// <summary>Stops the stage start in progress and starts <paramref name="stage"/> after <paramref name="delay"/> seconds.</summary>
    public void BattleStart(int stage, float delay)
    {
        if (data is null) return;
        StopRoutine(battleCor);
        battleCor = StartRoutine(StageStart(stage, delay));
    }

    private IEnumerator StageStart(int stage, float delay)
    {
        if (IsBattling) BattleEnd();
        totalReadyTime = delay;
        battleTImer.Value = delay;
        while (battleTImer.Value > 0)
        {
            yield return null;
            battleTImer.Value -= Time.DeltaTime;
        }
        battleTImer.Value = 0;
        IsBattling = true;
        CreateEnemy(stage);
        battleCor = null;
    }

    private void CreateEnemy(int stage)
    {
        if (enemyTemplate is null || enemyAssets.Count == 0)
        {
            World.Log.Warning($"BattleManager on '{Name}' has no enemy template or no enemy looks; stage {stage} has no enemy.");
            return;
        }
        var made = enemyTemplate.Instantiate(Transform);
        var look = enemyAssets[(stage - 1) % enemyAssets.Count];
        made.SetEnemy(look, Upgrader.EnemyHealth(stage), stage % 10 == 0);
        enemy.Value = made;
        if (PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_hit_enemy, 1).Value == 1)
            GameManager.instance?.CreateTutorialHand(made.Transform, new Vector3(0.34f, 0, 0), Strings.key_tutorial_hit_enemy);
    }

    /// <summary>Ends the running battle: the live enemy, if any, goes. Does nothing when not battling.</summary>
    public void BattleEnd()
    {
        if (!IsBattling) return;
        IsBattling = false;
        if (LiveEnemy is { } live) GameObject.Destroy(live.GameObject);
        enemy.Value = null;
    }

    /// <summary>The enemy's health has reached 0: the stage is cleared.</summary>
    public void OnStageClear()
    {
        if (data is null) return;
        ResourceManager.Play(Strings.sound_money_1);
        enemy.Value = null;
        clearing = true;
        try
        {
            level.Value = Math.Min(level.Value + 1, MAX_LEVEL);
        }
        finally
        {
            clearing = false;
        }
        data.currentStage.Value = level.Value;
        PlayerStatistics.instance?.Defeated(newStage: data.maxStage.Value < level.Value);
        if (data.maxStage.Value < level.Value) data.maxStage.Value = level.Value;
        data.gem.Value += ClearGems;
        PlayerStatistics.instance?.EarnedGems(ClearGems);
        data.SaveProgressSoon();
        BattleStart(level.Value, NextStageDelay);
    }

    /// <summary>The enemy has passed the left edge: the stage is failed and the health it kept is taken back in Gold,
    /// less the recovery percentage.</summary>
    public void OnStageFail()
    {
        if (data is null) return;
        var left = LiveEnemy?.health.Value ?? BigInteger.Zero;
        var recovery = (int)(Upgrader.GetUpgrader(UpgradeItem.RecoveryOfDamage, data.recoveryOfDamageLevel.Value)?.Value ?? 0);
        // In single precision, as the loss always was: 90 % recovery keeps 0.89999 of the loss, not 0.9.
        var keep = 1f - recovery / 100f;
        var loss = Upgrader.Multiple(left, keep);
        StartRoutine(Delay(FailDelay, () => TakeLoss(loss)));

        var hint = PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_warning_stage_fail, 1);
        if (hint.Value == 1)
        {
            GameManager.instance?.WarningMessage(Strings.phrase_warning_stageFail);
            hint.Value = 0;
        }
    }

    private void TakeLoss(BigInteger loss)
    {
        var gold = data!.gold;
        // Taken from the Gold of this moment, so nothing earned or spent since the failure is undone.
        var after = gold.Value - loss;
        gold.Value = after.Sign < 0 ? BigInteger.Zero : after;
        if (failAnim is not null)
        {
            failAnim.Stop();
            failAnim.Play();
        }
        enemy.Value = null;
        BattleStart(level.Value, NextStageDelay);
    }

    /// <summary>Waits <paramref name="delay"/> game seconds, then runs <paramref name="action"/>.</summary>
    public IEnumerator Delay(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>Bound to "fight now": the running ready period ends at the next frame.</summary>
    public void _BattleReady() => battleTImer.Value = 0;

    // ---- fighters --------------------------------------------------------------------------------

    private IEnumerator AutoSlime()
    {
        while (true)
        {
            yield return autoSlimePeriod;
            if (IsBattling && BattlePage.instance is { } page && page.auto.Value) AddAutoSlime();
        }
    }

    /// <summary>Picks the kind to send by the page's method and sends one slime of it from the stock. The argument
    /// has no effect.</summary>
    public void AddAutoSlime(bool ignoreAuto = false)
    {
        if (data is null || BattlePage.instance is not { } page) return;
        var inventory = data.slimeInventory;
        if (ChooseByMethod(page.method.Value, inventory) is { } chosen) page.selectedAutoSlime.Value = chosen;

        if (page.selectedAutoSlime.Value is not { } kind) return;
        if (inventory.GetAmount(kind) <= 0)
        {
            page.NotEnoughSlime();
            return;
        }
        inventory.Remove(new ItemStock<Slime>(kind, 1));
        AddSlime(kind);
    }

    // The stocks are kept in ascending id order; ties go to the later stock, the higher id.
    private Slime? ChooseByMethod(AutoSlimeMethod method, Inventory<Slime> inventory)
    {
        if (inventory.SlotCount == 0) return null;
        switch (method)
        {
            case AutoSlimeMethod.Cheapest:
                return inventory.GetSlot(0).item;
            case AutoSlimeMethod.HighestNumber:
            {
                var best = inventory.GetSlot(0);
                for (var i = 1; i < inventory.SlotCount; i++)
                    if (inventory.GetSlot(i) is var s && s.amount >= best.amount) best = s;
                return best.item;
            }
            case AutoSlimeMethod.Strongest:
            {
                Slime? best = null;
                var bestPower = BigInteger.MinusOne;
                for (var i = 0; i < inventory.SlotCount; i++)
                {
                    // A kind in stock but locked has no power to compare; it is never chosen.
                    if (inventory.GetSlot(i).item is not { } kind || !data!.slimeStats.TryGetValue(kind, out var stats)) continue;
                    var power = stats.power.CurrentValue;
                    if (power < bestPower) continue;
                    best = kind;
                    bestPower = power;
                }
                return best;
            }
            default:
                return null;
        }
    }

    /// <summary>Puts one fighter of <paramref name="slime"/> into the lane; it enters at the left edge.</summary>
    public void AddSlime(Slime slime)
    {
        if (slimeTemplate is null)
        {
            World.Log.Warning($"BattleManager on '{Name}' has no slime template; no fighter is sent.");
            return;
        }
        var fighter = World.Pool.Spawn(slimeTemplate, Transform, Vector3.Zero);
        fighter.SetSlime(slime);
        fighter.Transform.LocalScale = Vector3.One;
        slimeCount.Value++;
    }

    /// <summary>A fighter has died or left the lane.</summary>
    public void DeadSlime() => slimeCount.Value--;

    // ---- damage ----------------------------------------------------------------------------------

    /// <summary>One tap on the enemy, with the tap's critical chance.</summary>
    public void Click_AttackEnemy()
    {
        if (LiveEnemy is not { } target) return;
        var critical = World.Random.Value < criPercent.CurrentValue;
        var damage = critical ? touchPower.CurrentValue * criDamage.CurrentValue : touchPower.CurrentValue;
        target.OnDamage(damage, critical);
    }

    /// <summary>One blow of a fighter of <paramref name="slime"/>, with the slimes' critical chance.</summary>
    public void Slime_AttackEnemy(Slime slime)
    {
        if (LiveEnemy is not { } target || data is null) return;
        var r = World.Random.Value;
        var damage = data.slimeStats.TryGetValue(slime, out var stats) ? stats.power.CurrentValue : slime.power;
        var critical = r < slimeCriPercent.CurrentValue;
        if (critical) damage *= slimeCriDamage.CurrentValue;
        Clicker.instance?.CreateAttackParticle(target.Transform.Position);
        target.OnDamage(damage, critical);
    }
}
