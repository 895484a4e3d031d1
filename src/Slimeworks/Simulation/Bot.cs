namespace Slimeworks.Simulation;

/// <summary>
/// A player who never stops: taps the field and the enemy, sends slimes into battle, buys whatever upgrade or factory
/// slot a button offers, puts idle factories to work, uses the skills (split mucus, auto touch, the rush, the gem
/// gift, the stage jump) as they come ready and closes whatever box opens. It acts through the scene's controls, as
/// their buttons would; <see cref="Style"/> sets how often. The soak run also lets it take the developer's money and
/// leave the game for a few minutes now and then; the balance simulator does neither.
/// </summary>
public sealed class Bot(HeadlessHost host, Random random, PlayStyle style = PlayStyle.Balanced)
{
    public const int FramesPerSecond = 40;

    /// <summary>A point of the play field clear of the drawers and the gift button.</summary>
    private static readonly Vector2 FieldPoint = new(600, 1350);

    private readonly Pace pace = Pace.Of(style);
    private long second;

    public PlayStyle Style => style;

    /// <summary>Every ten game minutes the bot takes the developer's money (the soak, to reach the late game fast).</summary>
    public bool TakesDeveloperMoney { get; init; }

    /// <summary>Every fifteen game minutes the bot leaves the game for one to ten minutes of the calendar.</summary>
    public bool LeavesNowAndThen { get; init; }

    public World World => host.World;

    /// <summary>Plays one game second (<see cref="FramesPerSecond"/> frames). While <paramref name="openingUp"/> (the
    /// soak's warm-up), the bot also unlocks the next kind every game minute, as the developer key does, so that the
    /// whole game is open after the warm-up.</summary>
    public void PlaySecond(bool openingUp = false)
    {
        second++;
        if (openingUp && second % 60 == 0) DeveloperKeys.UnlockNextKind();
        var frames = 0;
        var looksIn = second % pace.LookInSeconds == 0;
        if (looksIn) CloseBoxes();
        for (var t = 0; t < pace.TapsPerSecond; t++)
        {
            host.Tap(FieldPoint + new Vector2(random.Next(-150, 150), random.Next(-100, 100)));
            frames += 2;
        }
        if (looksIn && BattleManager.instance?.LiveEnemy is { } enemy)
        {
            host.TapWorld(enemy.Transform.Position);
            frames += 2;
        }
        if (second % pace.SendSeconds == 0) SendSlime();
        if (second % pace.BuySeconds == 0) Buy();
        if (second % pace.SkillSeconds == 0) UseSkills();
        if (TakesDeveloperMoney && second % 600 == 0) GameManager.instance?.ShowMeTheMoney();
        if (LeavesNowAndThen && second % 900 == 0) LeaveForAWhile();
        host.Frames(FramesPerSecond - frames);
    }

    private PlayerDataManager Data => PlayerDataManager.instance!;

    private Slime? RandomUnlocked()
    {
        var kinds = Data.slimeStats.Keys.ToList();
        return kinds.Count == 0 ? null : kinds[random.Next(kinds.Count)];
    }

    private void SendSlime()
    {
        if (BattleManager.instance is not { IsBattling: true } battle) return;
        var held = Data.slimeInventory.GetAllItems();
        if (held.Length > 0) battle.AddSlime(held[random.Next(held.Length)].item!);
    }

    private void Buy()
    {
        var controls = World.FindObjectsOfType<UpgradeControl>().ToList();
        for (var i = 0; i < 3 && controls.Count > 0; i++) controls[random.Next(controls.Count)]._Upgrade();
        foreach (var slot in World.FindObjectsOfType<FactoryCellViewSub>().Where(s => s.Factory is null).Take(1)) slot._Upgrade();
        foreach (var factory in Data.factory.Where(f => f.slime.Value is null)) factory.slime.Value = RandomUnlocked();
        if (RandomUnlocked() is { } kind) GameManager.instance?.SetCurrentSlime(kind);
    }

    private void UseSkills()
    {
        MucusCreator.instance?._SplitMucusAdRequest();
        ChooseReward();
        BattlePage.instance?._AutoTouchAdRequest();
        ChooseReward();
        BattlePage.instance?._FireSlime();
        CitrinePanel.instance?._Show();
        if (CitrinePanel.instance is { Visible: true } citrine) citrine._NoAd();
        // Now and then the player pays gems to go back twenty stages.
        if (second % 1800 == 0) BattlePage.instance?._BackToTheFuture();
    }

    private void ChooseReward()
    {
        if (AdSkillPanel.instance is not { Visible: true } panel) return;
        if (random.Next(2) == 0) panel._Yes(); else panel._No();
    }

    private void LeaveForAWhile()
    {
        host.SetFocus(false);
        host.Clock.Advance(TimeSpan.FromMinutes(random.Next(1, 10)));
        host.SetFocus(true);
    }

    // A box that holds the game (time scale 0) is closed the way a player would, with the back key; an
    // announcement of a new kind is dismissed with its own button.
    private void CloseBoxes()
    {
        NewSlimePanel.instance?._Close();
        for (var i = 0; i < 5 && World.Time.TimeScale == 0; i++) host.PressBack();
    }

    /// <summary>How often a style does each thing, in game seconds (taps: per second).</summary>
    private sealed record Pace(int TapsPerSecond, int LookInSeconds, int SendSeconds, int BuySeconds, int SkillSeconds)
    {
        public static Pace Of(PlayStyle style) => style switch
        {
            PlayStyle.Tapper => new Pace(4, 1, 2, 10, 60),
            PlayStyle.Idler => new Pace(0, 300, 300, 300, 300),
            _ => new Pace(1, 1, 5, 20, 60),
        };
    }
}
