using System.Collections;
using System.Globalization;
using Orvane.Messenger;
using Orvane.Upgrade;

/// <summary>
/// The battle panel's controls: which kind goes into battle and how that choice is made automatically, the auto-send
/// switch, the rush (a burst of slimes, then a 30-second cool-down), auto touch (the game taps the enemy about five and
/// a half times a second for a while), and the stage jump that trades Gems for a lower stage. The choice, the switch
/// and the method survive restarts as preferences; the two skills' counters live in the save.
/// </summary>
/// <remarks>
/// Published on its own sender: the stage as text, the auto-send switch, the stock of the kind to send, the rush's
/// cool-down, the ready period and the fighters in the lane (the battle page's keys of <see cref="MessengerKeys"/>);
/// its auto-touch timer publishes the skill's own keys. Every wait is in game time: an open box stops taps, sending
/// and the rush count-down.
/// </remarks>
public sealed class BattlePage : SingletonBehaviour<BattlePage>
{
    /// <summary>Seconds of cool-down after auto touch is granted; also the effect time of the larger grant.</summary>
    public const int touchCooldown = 300;
    /// <summary>Effect time of the smaller grant of auto touch.</summary>
    public const int touchNoAdTime = 60;
    /// <summary>Seconds of cool-down after a rush.</summary>
    public const int rushCooldown = 30;
    /// <summary>Seconds between two taps of auto touch.</summary>
    public const float autoTouchSpeed = 0.1785f;
    /// <summary>Seconds between two slimes of a rush.</summary>
    public const float rushInterval = 0.1f;
    /// <summary>A rush is refused while this many fighters are in the lane.</summary>
    public const int rushFullLane = 21;
    /// <summary>The price in Gems of the stage jump, and how many stages it goes back.</summary>
    public const int jumpPrice = 60;
    public const int jumpStages = 20;

    public const string stream_level = MessengerKeys.Level;
    public const string stream_auto = MessengerKeys.AutoSend;

    private static readonly WaitForSeconds second = new(1);
    private static readonly WaitForSeconds rushStep = new(rushInterval);
    private static readonly WaitForSeconds touchStep = new(autoTouchSpeed);

    /// <summary>Shows the selected kind's picture, or the no-picture mark when none is selected.</summary>
    public Image? autoSlime_img;
    /// <summary>Played when the kind to send is out of stock; may be absent.</summary>
    public SimpleAnimation? notEnoughSlimeAim;
    /// <summary>Counts auto touch's cool-down and effect time down and publishes them for the skill's button.</summary>
    public AdSkillTimer? skillTImer;

    /// <summary>Send a slime every second while a stage is fought.</summary>
    public ObservableValue<bool> auto = new(false);
    public readonly ObservableValue<AutoSlimeMethod> method = new(AutoSlimeMethod.Strongest);
    /// <summary>The kind sent into battle, or none.</summary>
    public readonly ObservableValue<Slime?> selectedAutoSlime = new(null);

    private PlayerDataManager? data;
    private Routine? autoTouch;

    protected override void Awake()
    {
        if (PlayerDataManager.instance is not { } player) return;
        base.Awake();
        if (!IsAlive) return;
        data = player;
        var sender = GameObject.GetTuloSender();

        var battle = BattleManager.instance;
        if (battle is null) World.Log.Warning($"BattlePage on '{Name}' finds no BattleManager; the stage is not shown.");
        sender.AddDataStream(stream_level,
            battle?.level.Select(static stage => stage.ToString(CultureInfo.InvariantCulture)) ?? Observable.Return(""));

        auto = PreferenceAdapter.GetReactiveProperty(Strings.key_auto_slime_toggle, false);
        sender.AddDataStream<bool>(stream_auto, auto);

        var id = PreferenceAdapter.GetValue(PreferenceAdapter.StringToHash(Strings.key_auto_slime), 1);
        var methodPref = PreferenceAdapter.GetReactiveProperty(Strings.key_auto_slime_method, (int)AutoSlimeMethod.Strongest);
        methodPref.Subscribe(this, static (m, page) => page.method.Value = (AutoSlimeMethod)m).AddTo(this);

        selectedAutoSlime.Value = GameManager.instance?.GetValidSlime(id) ?? player.slimes.GetValueOrDefault(1);
        // A kind is always selected at creation, so sending is on after every start.
        selectedAutoSlime.Subscribe(this, static (kind, page) =>
        {
            if (page.autoSlime_img is not null) page.autoSlime_img.Sprite = kind?.sprite ?? ResourceManager.instance?.noSprite;
            page.auto.Value = kind is not null;
        }).AddTo(this);
        method.Subscribe(methodPref, static (m, pref) => pref.Value = (int)m).AddTo(this);

        sender.AddDataStream(MessengerKeys.AutoAmount,
            selectedAutoSlime.Select(player, static (kind, p) => p.slimeInventory.ObserveItem(kind)).Switch());

        // Time away runs the rush cool-down down too.
        GameManager.instance?.applicationFocusTimer
            .Subscribe(this, static (away, page) => page.DecreaseRushTime((int)Math.Min(away, int.MaxValue)))
            .AddTo(this);

        sender.AddDataStream<int>(MessengerKeys.SlimeCount, battle?.slimeCount ?? Observable.Return(0));
        sender.AddDataStream(MessengerKeys.BattleSlimeAmount, player.maxBattleSlimeLevel.Select(static level => RushSize(level)));
        sender.AddDataStream<int>(MessengerKeys.RushCooldown, player.rushSkillCooldown);
        sender.AddDataStream(MessengerKeys.RushCooldownRate, player.rushSkillCooldown.Select(static left => 1 - left / (float)rushCooldown));
        var readyTime = Observable.EveryUpdate()
            .Select(battle, static (_, b) => (int)MathF.Ceiling(b?.ReadyTimeLeft ?? 0))
            .DistinctUntilChanged();
        sender.AddDataStream(MessengerKeys.ReadyTime, readyTime);
        sender.AddDataStream(MessengerKeys.Ready, readyTime.Select(static left => left > 0).DistinctUntilChanged());

        skillTImer?.SetSkill(touchCooldown, player.autoTouchCooldown, player.autoTouchLeftTime);
        StartRoutine(RushTimer());
        // A skill that was running when the game was left goes on.
        if (player.autoTouchLeftTime.Value > 0) StartAutoTouch();
    }

    protected override void OnDestroy()
    {
        method.Dispose();
        selectedAutoSlime.Dispose();
    }

    // ---- the kind to send ------------------------------------------------------------------------

    /// <summary>Opens the battle-slime list; the kind picked there is sent from now on, chosen by hand.</summary>
    public void _SelectAutoSlime() => SelectBattleSlimePanel.Show(static kind =>
    {
        if (instance is not { } page) return;
        page.selectedAutoSlime.Value = kind;
        page.method.Value = AutoSlimeMethod.None;
    });

    public void SelectAutoSlimeMethod(AutoSlimeMethod method) => this.method.Value = method;

    public void _ToggleAuto() => auto.Value = !auto.Value;

    /// <summary>Tells the player that the kind to send is out of stock.</summary>
    public void NotEnoughSlime()
    {
        if (notEnoughSlimeAim is null) return;
        notEnoughSlimeAim.Stop();
        notEnoughSlimeAim.Play();
    }

    // ---- auto touch ------------------------------------------------------------------------------

    /// <summary>Offers auto touch when it is ready; says why not otherwise.</summary>
    public void _AutoTouchAdRequest()
    {
        if (data is null) return;
        if (data.autoTouchLeftTime.Value > 0)
        {
            Refuse(Strings.phrase_skillUsed, Strings.sound_alert);
            return;
        }
        if (data.autoTouchCooldown.Value > 0)
        {
            Refuse(Strings.phrase_skillCooldown, Strings.sound_alert);
            return;
        }
        AdSkillPanel.instance?.Show(Strings.phrase_autoTouchInfo, GrantAutoTouch, touchCooldown, GrantAutoTouch, touchNoAdTime);
    }

    private void GrantAutoTouch(int seconds)
    {
        if (data is null) return;
        data.autoTouchCooldown.Value = touchCooldown;
        data.autoTouchLeftTime.Value = seconds;
        StartAutoTouch();
    }

    // One tapping routine at a time: the effect and the cool-down end in the same second, so a new grant can come
    // while the last routine still waits for its next tap.
    private void StartAutoTouch()
    {
        if (autoTouch is { IsDone: false }) return;
        autoTouch = StartRoutine(AutoTouch(autoTouchSpeed));
    }

    /// <summary>Taps the enemy every <paramref name="speed"/> seconds while auto touch has effect time left.</summary>
    public IEnumerator AutoTouch(float speed)
    {
        var wait = speed == autoTouchSpeed ? touchStep : new WaitForSeconds(speed);
        while (data is not null && data.autoTouchLeftTime.Value > 0)
        {
            if (BattleManager.instance is { } battle)
            {
                battle.Click_AttackEnemy();
                if (battle.LiveEnemy is { } enemy) Clicker.instance?.CreateAttackParticle(enemy.Transform.Position);
            }
            yield return wait;
        }
    }

    // ---- the rush --------------------------------------------------------------------------------

    /// <summary>Sends as many slimes as the battle takes at once (one every 0.1 s), then cools down for 30 s.</summary>
    public void _FireSlime()
    {
        if (data is null) return;
        if (data.rushSkillCooldown.Value != 0)
        {
            Refuse(Strings.phrase_skillCooldown, Strings.sound_cancel);
            return;
        }
        if (selectedAutoSlime.Value is null) return;
        long most = RushSize(data.maxBattleSlimeLevel.Value);
        var stock = (int)Math.Min(data.slimeInventory.GetAmountAll(), int.MaxValue);
        if (BattleManager.instance is not { IsBattling: true } battle)
        {
            Refuse(Strings.phrase_no_rush, Strings.sound_cancel);
            return;
        }
        if (battle.slimeCount.Value >= rushFullLane)
        {
            Refuse(Strings.phrase_no_rush2, Strings.sound_cancel);
            return;
        }
        var n = Math.Min(most, stock);
        if (n == 0)
        {
            Refuse(Strings.phrase_noBattleSlime, Strings.sound_cancel);
            NotEnoughSlime();
            return;
        }
        StartRoutine(RushSlime(n));
        data.rushSkillCooldown.Value = rushCooldown;
    }

    /// <summary>The most slimes one rush sends at the troop-size level <paramref name="level"/>.</summary>
    public static int RushSize(int level) => (int)(Upgrader.GetUpgrader(UpgradeItem.BattleSlimeAmount, level)?.Value ?? 0);

    /// <summary>Sends <paramref name="amount"/> slimes one by one, each chosen by the method as auto-send chooses.</summary>
    public IEnumerator RushSlime(long amount)
    {
        for (long i = 0; i < amount; i++)
        {
            BattleManager.instance?.AddAutoSlime();
            yield return rushStep;
        }
    }

    /// <summary>Counts the rush cool-down down, a second at a time.</summary>
    public IEnumerator RushTimer()
    {
        while (true)
        {
            yield return second;
            DecreaseRushTime(1);
        }
    }

    public void DecreaseRushTime(int time)
    {
        if (data is null) return;
        data.rushSkillCooldown.Value = Math.Max(data.rushSkillCooldown.Value - time, 0);
    }

    // ---- the stage jump --------------------------------------------------------------------------

    /// <summary>Pays 60 Gems to go 20 stages back (never below stage 1); the battle moves there at once.</summary>
    public void _BackToTheFuture()
    {
        if (data is null || BattleManager.instance is not { } battle) return;
        if (data.gem.Value < jumpPrice)
        {
            GameManager.instance?.ToastMessage(Currency.Gem, jumpPrice);
            ResourceManager.Play(Strings.sound_alert);
            return;
        }
        data.gem.Value -= jumpPrice;
        battle.level.Value = Math.Max(battle.level.Value - jumpStages, 1);
    }

    private static void Refuse(string phrase, string sound)
    {
        GameManager.instance?.ToastMessage(phrase);
        ResourceManager.Play(sound);
    }
}
