using Orvane.UI;
using Orvane.Upgrade;

namespace Slimeworks.Simulation;

/// <summary>
/// A player who never stops. It taps the field and the enemy, closes the boxes that open with their own buttons, and
/// now and then goes shopping through the tab bar: the research list, the power-up panel of the kind it makes, the
/// factories (a new slot, a product for an idle one, their levels) and the battle's buttons. In every list it buys
/// the row that costs the smallest share of its balance, scrolling the list when that row is off screen. It uses the
/// skills (split mucus, auto touch, the rush, the gem gift, the stage jump) as they come ready. <see cref="Style"/>
/// sets how often it does what and which tabs it visits. Everything goes through the scene's controls: taps on
/// buttons where the player would tap them, the wheel over a list, the back key to close a box.
/// The soak run also lets it take the developer's money and leave the game for a few minutes now and then; the
/// balance simulator does neither.
/// </summary>
public sealed class Bot(HeadlessHost host, Random random, PlayStyle style = PlayStyle.Balanced)
{
    public const int FramesPerSecond = 40;

    /// <summary>A point of the play field clear of the drawers and the gift button.</summary>
    private static readonly Vector2 FieldPoint = new(600, 1350);

    /// <summary>Frames a tab's panel takes to slide nearly into place before the bot taps inside it.</summary>
    private const int SlideFrames = 12;

    // Names of the buttons inside an upgrade row, a creation cell and the new-kind announcement.
    private const string BuyButton = "Buy", SelectButton = "Select", InfoButton = "Info", OkButton = "OK";

    private readonly Pace pace = Pace.Of(style);
    private long second;
    private int trip;
    // Frames the bot's own actions took this second; more than a second's worth is carried into the next one.
    private int used;

    public PlayStyle Style => style;

    /// <summary>Every ten game minutes the bot takes the developer's money (the soak, to reach the late game fast).</summary>
    public bool TakesDeveloperMoney { get; init; }

    /// <summary>Every fifteen game minutes the bot leaves the game for one to ten minutes of the calendar.</summary>
    public bool LeavesNowAndThen { get; init; }

    public World World => host.World;

    /// <summary>Rows bought so far, by the kind of control they sit in (the tests and the notes read it).</summary>
    public IReadOnlyDictionary<string, int> Bought => bought;
    private readonly Dictionary<string, int> bought = new();

    /// <summary>Rows the bot chose and could pay but could not bring into view, by the kind of control they sit in.</summary>
    public IReadOnlyDictionary<string, int> Unreached => unreached;
    private readonly Dictionary<string, int> unreached = new();

    /// <summary>Plays one game second (<see cref="FramesPerSecond"/> frames, fewer when the last second ran over).
    /// While <paramref name="openingUp"/> (the soak's warm-up), the bot also unlocks the next kind every game minute,
    /// as the developer key does, so that the whole game is open after the warm-up.</summary>
    public void PlaySecond(bool openingUp = false)
    {
        second++;
        used -= FramesPerSecond;
        if (used < 0) used = 0;
        if (openingUp && second % 60 == 0) DeveloperKeys.UnlockNextKind();
        CloseBoxes();
        if (!Paused)
        {
            for (var t = 0; t < pace.TapsPerSecond; t++)
                Tap(FieldPoint + new Vector2(random.Next(-150, 150), random.Next(-100, 100)));
            if (second % pace.LookInSeconds == 0 && BattleManager.instance?.LiveEnemy is { } enemy)
            {
                host.TapWorld(enemy.Transform.Position);
                used += 2;
            }
            if (second % pace.ShopSeconds == 0) Shop();
            if (second % pace.SkillSeconds == 0) UseSkills();
        }
        if (TakesDeveloperMoney && second % 600 == 0) GameManager.instance?.ShowMeTheMoney();
        if (LeavesNowAndThen && second % 900 == 0) LeaveForAWhile();
        if (used < FramesPerSecond) Step(FramesPerSecond - used);
    }

    private PlayerDataManager Data => PlayerDataManager.instance!;

    private bool Paused => World.Time.TimeScale == 0;

    // ---- boxes ----------------------------------------------------------------------------------

    // What a player does with a box that holds the game: the first-run panel is closed with its button once it can
    // be, the quit question (opened by a back press too many) is answered no, a new kind's announcement is read and
    // dismissed with its OK, and any other box is closed with the back key, which never reaches the quit question
    // while a box is open.
    private void CloseBoxes()
    {
        if (MainTutorial.instance is { Visible: true } tutorial)
        {
            if (tutorial.ready && tutorial.closeButton is { } start) Press(start.GameObject);
            return;
        }
        if (QuitPanel.instance is { Visible: true }) PressNamed(QuitPanel.instance.GameObject, SideBoxesPiece.QuitNoName);
        if (NewSlimePanel.instance is { Visible: true } announcement) PressNamed(announcement.GameObject, OkButton);
        if (AdSkillPanel.instance is { Visible: true }) ChooseReward();
        for (var i = 0; i < 3 && Paused && QuitPanel.instance is not { Visible: true } && SomeBoxIsOpen(); i++)
        {
            host.PressBack();
            used++;
        }
    }

    private static bool SomeBoxIsOpen() =>
        YesNoBox.instance is { Visible: true } || Warning.instance is { Visible: true } || ReviewPanel.instance is { Visible: true }
        || CitrinePanel.instance is { Visible: true } || StatisticsPanel.instance is { Visible: true } || OptionPanel.instance is { Visible: true };

    // ---- shopping -------------------------------------------------------------------------------

    private void Shop()
    {
        var tabs = pace.Tabs;
        // A quick look visits the next tab of the style's round; a long look (the idler's) visits them all.
        IEnumerable<UIPanels> visit = pace.VisitsAll ? tabs : [tabs[trip++ % tabs.Length]];
        foreach (var tab in visit)
        {
            if (Paused) break;
            if (!OpenTab(tab)) continue;
            switch (tab)
            {
                case UIPanels.Research: BuyRows<ItemUpgrader>(FindPanel(UIPanels.Research)); break;
                case UIPanels.Create: ShopKinds(); break;
                case UIPanels.Automize: ShopFactories(); break;
                case UIPanels.Battle: UseBattle(); break;
            }
        }
        CloseTab();
    }

    private ContextToggler? Tabs => World.FindObjectOfType<ContextToggler>();

    private bool OpenTab(UIPanels panel)
    {
        if (Tabs is not { } toggler) return false;
        if (toggler.IsToggled && toggler.CurrentLayer == (int)panel) return true;
        if (Named(ContextPanelsBuilder.TabName(panel)) is not { } tab) return false;
        Press(tab);
        Step(SlideFrames);
        return toggler.IsToggled && toggler.CurrentLayer == (int)panel;
    }

    // The open tab is closed by pressing it again, so the field is clear for the taps.
    private void CloseTab()
    {
        if (Tabs is not { IsToggled: true } toggler) return;
        var current = ContextToggler.GetPanelName(toggler.CurrentLayer);
        if (current != UIPanels.None && Named(ContextPanelsBuilder.TabName(current)) is { } tab) Press(tab);
    }

    // The switcher's layer n - 1 is the panel of tab n.
    private GameObject? FindPanel(UIPanels panel) => Tabs?.swicher is { } switcher && (int)panel is var n && n >= 1 && n <= switcher.layers.Count
        ? switcher.layers[n - 1].GameObject
        : null;

    /// <summary>Buys rows of controls of type <typeparamref name="T"/> below <paramref name="under"/>, each time the one
    /// that costs the smallest share of its balance, until none can be paid or the style's number per visit is reached.</summary>
    private void BuyRows<T>(GameObject? under) where T : UpgradeControl
    {
        if (under is null) return;
        var rows = under.GetComponentsInChildren<T>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        for (var i = 0; i < pace.BuysPerVisit && rows.Count > 0; i++)
        {
            var offers = rows.Select(r => (Row: r, Step: NextStep(r))).Where(o => o.Step is not null)
                .Select(o => new Offer<T>(o.Row, o.Step!.Currency, o.Step.Price));
            if (ShoppingList.Pick(offers, Spendable) is not { } pick) return;
            var button = pick.Item.GameObject.Find(BuyButton);
            var before = LevelOf(pick.Item);
            var reached = button is not null && Reveal(button);
            if (reached) Press(button!);
            // A row that could not be reached or refused the press (its toast says why) is passed over this visit.
            if (LevelOf(pick.Item) == before)
            {
                if (!reached) unreached[typeof(T).Name] = unreached.GetValueOrDefault(typeof(T).Name) + 1;
                rows.Remove(pick.Item);
                continue;
            }
            bought[typeof(T).Name] = bought.GetValueOrDefault(typeof(T).Name) + 1;
        }
    }

    private BigInteger Balance(Currency currency) => Data.GetCurrency(currency)?.Value ?? BigInteger.Zero;

    // Gems come slowly and the later factory slots are sold for gems only: while one is, the bot saves its gems for
    // it instead of spending them on rows.
    private BigInteger Spendable(Currency currency) =>
        currency == Currency.Gem && Data.factory.Count < Upgrader.GetMaxLevel(UpgradeItem.AutoSlot)
            && Upgrader.GetUpgrader(UpgradeItem.AutoSlot, Data.factory.Count) is { Currency: Currency.Gem }
            ? BigInteger.Zero
            : Balance(currency);

    /// <summary>The next level a row offers, or null at its top (or when it is hidden for the kind shown).</summary>
    private ILevel<BigInteger, BigInteger>? NextStep(UpgradeControl row)
    {
        switch (row)
        {
            case ItemUpgrader when Data.GetLevel(row.item) is { } level && level.Value < Upgrader.GetMaxLevel(row.item):
                return Upgrader.GetUpgrader(row.item, level.Value);
            case SlimeItemUpgrader { Slime: { } kind } kindRow when kindRow.layer is not { Visible: false }
                && Data.GetLevel(kind, row.item) is { } level && level.Value < Upgrader.GetMaxLevel(row.item, kind):
                return Upgrader.GetUpgrader(row.item, kind, level.Value);
            case FactoryItemUpgrader when FactoryPanel.instance?.Factory?.GetLevel(row.item) is { } level
                && level.Value < Upgrader.GetMaxLevel(row.item):
                return Upgrader.GetUpgrader(row.item, level.Value);
            default:
                return null;
        }
    }

    private int LevelOf(UpgradeControl row) => row switch
    {
        ItemUpgrader => Data.GetLevel(row.item)?.Value ?? -1,
        SlimeItemUpgrader { Slime: { } kind } => Data.GetLevel(kind, row.item)?.Value ?? -1,
        FactoryItemUpgrader => FactoryPanel.instance?.Factory?.GetLevel(row.item)?.Value ?? -1,
        _ => -1,
    };

    // The kind to make is the newest one whose material is in stock for a tap; then its own levels are bought on its
    // power-up panel, and every other visit those of one more kind picked at random.
    private void ShopKinds()
    {
        var kinds = Data.slimeStats.Keys.OrderBy(k => k.id).ToList();
        if (kinds.Count == 0) return;
        var make = kinds.LastOrDefault(HasMaterial) ?? kinds[0];
        if (GameManager.instance?.currentSlime.Value != make && KindCell(make) is { } cell
            && cell.GameObject.Find(SelectButton) is { } select && Reveal(select))
            Press(select);
        BuyKindLevels(make);
        if (trip % 2 == 0 && kinds.Count > 1) BuyKindLevels(kinds[random.Next(kinds.Count)]);
    }

    private bool HasMaterial(Slime kind)
    {
        if (kind.previous is not { } material) return true;
        var need = Data.GetLevel(kind, UpgradeItem.SlimeRequire) is { } level
            ? Upgrader.GetUpgrader(UpgradeItem.SlimeRequire, kind, level.Value)?.Value ?? BigInteger.One
            : BigInteger.One;
        return Data.slimeInventory.GetAmount(material) >= need;
    }

    private void BuyKindLevels(Slime kind)
    {
        if (KindCell(kind) is not { } cell || cell.GameObject.Find(InfoButton) is not { } info || !Reveal(info)) return;
        Press(info);
        if (SlimePowerUpPanel.instance is not { Visible: true } panel) return;
        BuyRows<SlimeItemUpgrader>(panel.GameObject);
        PressNamed(panel.GameObject, CreatePanelBuilder.CloseName);
    }

    /// <summary>The creation list's cell showing <paramref name="kind"/>, after wheeling the list to it.</summary>
    private CreateSlimeCellView? KindCell(Slime kind)
    {
        if (World.FindObjectOfType<CreateSlimeScrollController>()?.scroller is not { } list) return null;
        for (var i = 0; i < 4; i++)
        {
            var cell = list.ActiveCells.Values.OfType<CreateSlimeCellView>().FirstOrDefault(c => c.Slime == kind && c.GameObject.ActiveInHierarchy);
            if (cell is not null) return cell;
            var index = Data.slimeStats.Keys.Count(k => k.id < kind.id);
            var wanted = index * (CreateSlimeScrollController.cellSize + list.Spacing) + list.PaddingStart;
            // A wheel step moves the view towards the list's start.
            Wheel(list.ScrollRect, (list.ScrollPosition - wanted) / list.ScrollRect.ScrollSensitivity);
        }
        return null;
    }

    private void ShopFactories()
    {
        if (Named(AutomizePanelBuilder.ListName) is not { } list) return;
        // The slot on sale is the first of the list without a factory whose buy control shows (an owned slot keeps
        // its hidden one in the same place as its face).
        var onSale = list.GetComponentsInChildren<FactoryCellViewSub>()
            .FirstOrDefault(c => c.Factory is null && c.open_layer is { Visible: true } && c.GameObject.ActiveInHierarchy);
        if (onSale is { open_price.Payable: true } && onSale.GameObject.Find(FactorySlotBuilder.BuyButtonName) is { } slot && Reveal(slot))
        {
            var owned = Data.factory.Count;
            Press(slot);
            if (Data.factory.Count > owned) bought["FactorySlot"] = bought.GetValueOrDefault("FactorySlot") + 1;
        }
        var cells = list.GetComponentsInChildren<FactoryCellViewSub>().Where(c => c.Factory is not null && c.GameObject.ActiveInHierarchy).ToList();
        var idle = cells.Where(c => c.Factory!.slime.Value is null);
        // Idle factories are given work first; then one factory a visit has its levels bought, in turn.
        foreach (var cell in idle.Take(3).ToList()) SetUpFactory(cell, ProductFor());
        if (cells.Count > 0) SetUpFactory(cells[trip % cells.Count], null);
    }

    // A new product builds the chain from the bottom: the lowest kind no factory makes yet, else the newest kind.
    private Slime? ProductFor()
    {
        var made = Data.factory.Select(f => f.slime.Value).Where(k => k is not null).ToHashSet();
        var kinds = Data.slimeStats.Keys.OrderBy(k => k.id).ToList();
        return kinds.FirstOrDefault(k => !made.Contains(k)) ?? kinds.LastOrDefault();
    }

    private void SetUpFactory(FactoryCellViewSub cell, Slime? product)
    {
        // A face tapped while the panel is open takes the factory's product away, so the panel is opened fresh.
        if (FactoryPanel.instance is { Visible: true } open) PressNamed(open.GameObject, AutomizePanelBuilder.CloseName);
        if (cell.GameObject.Find(FactorySlotBuilder.FaceName) is not { } face || !Reveal(face)) return;
        Press(face);
        if (FactoryPanel.instance is not { Visible: true } panel) return;
        if (product is not null && panel.selector is { } selector)
        {
            var choice = selector.GameObject.GetComponentsInChildren<SelectSlimeCellView>().FirstOrDefault(c => c.Slime == product && c.GameObject.ActiveInHierarchy);
            if (choice is not null && ButtonOf(choice.GameObject) is { } button && Reveal(button)) Press(button);
        }
        BuyRows<FactoryItemUpgrader>(panel.GameObject);
        PressNamed(panel.GameObject, AutomizePanelBuilder.CloseName);
    }

    // The battle tab: start the fight when it waits, switch the automatic sending on, fire the rush.
    private void UseBattle()
    {
        if (Named(BattlePanelBuilder.FightNowName) is { } fight) Press(fight);
        if (BattlePage.instance is { auto.Value: false } && Named(BattlePanelBuilder.AutoName) is { } auto) Press(auto);
        if (Named(BattlePanelBuilder.RushName) is { } rush) Press(rush);
    }

    // ---- skills ---------------------------------------------------------------------------------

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
        used += 2;
    }

    // ---- hands ----------------------------------------------------------------------------------

    private void Tap(Vector2 at)
    {
        host.Tap(at);
        used += 2;
    }

    private void Press(GameObject widget)
    {
        if (!widget.ActiveInHierarchy) return;
        host.Click(widget);
        used += 2;
    }

    private void PressNamed(GameObject under, string name)
    {
        if (under.Find(name) is { } widget) Press(widget);
    }

    private void Step(int frames)
    {
        host.Frames(frames);
        used += frames;
    }

    private void Wheel(ScrollRect list, float steps)
    {
        if (MathF.Abs(steps) < 0.01f) return;
        var viewport = (list.Viewport ?? list.GameObject.RectTransform).WorldRect;
        host.Wheel(steps, viewport.Center);
        used++;
    }

    /// <summary>Wheels the list holding <paramref name="widget"/> until the widget is wholly in view; false when it
    /// cannot be brought there.</summary>
    private bool Reveal(GameObject widget)
    {
        if (!widget.ActiveInHierarchy) return false;
        var list = widget.GetComponentInParent<ScrollRect>();
        if (list is null) return true;
        var sign = 1f;
        var off = OffsetInView(list, widget);
        for (var i = 0; i < 4 && !InView(off); i++)
        {
            Wheel(list, sign * off / list.ScrollSensitivity);
            var now = OffsetInView(list, widget);
            // The first step tells which way the wheel moves this list; a step that did not help is turned round.
            if (MathF.Abs(now) >= MathF.Abs(off)) sign = -sign;
            off = now;
        }
        return InView(off);
    }

    // A wheeled list stops a rounding error short of where it was sent: a fraction of a canvas pixel still counts.
    private static bool InView(float offset) => MathF.Abs(offset) < 1;

    private static float OffsetInView(ScrollRect list, GameObject widget)
    {
        var view = (list.Viewport ?? list.GameObject.RectTransform).WorldRect;
        var rect = widget.RectTransform.WorldRect;
        return list.Vertical ? Offset(rect.Center.Y, rect.Height, view.Y, view.Height) : Offset(rect.Center.X, rect.Width, view.X, view.Width);
    }

    // How far a widget's centre must move to lie well inside the view, a quarter of the widget's size from its edges
    // (0 when it does): positive when it lies past the view's end.
    private static float Offset(float centre, float length, float viewStart, float viewLength)
    {
        var margin = MathF.Min(length / 4, viewLength / 2);
        var low = viewStart + margin;
        var high = viewStart + viewLength - margin;
        return centre < low ? centre - low : centre > high ? centre - high : 0;
    }

    private static GameObject? ButtonOf(GameObject go) =>
        go.GetComponent<Button>() is not null ? go : go.GetComponentsInChildren<Button>().FirstOrDefault()?.GameObject;

    private readonly Dictionary<string, GameObject> named = new();

    /// <summary>The active widget of that name on the main screen (looked up once, then remembered while it lives).</summary>
    private GameObject? Named(string name)
    {
        if (named.TryGetValue(name, out var known) && known.IsAlive && known.ActiveInHierarchy) return known;
        var found = World.Objects.FirstOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name);
        if (found is not null) named[name] = found;
        return found;
    }

    /// <summary>How often a style does each thing, in game seconds (taps: per second), and where it shops.</summary>
    private sealed record Pace(int TapsPerSecond, int LookInSeconds, int ShopSeconds, int SkillSeconds, int BuysPerVisit,
        UIPanels[] Tabs, bool VisitsAll)
    {
        public static Pace Of(PlayStyle style) => style switch
        {
            // Taps hard and spends on what makes the taps pay: the kind it makes and the research; the factories and
            // the battle now and then.
            PlayStyle.Tapper => new Pace(4, 1, 10, 60, 5,
                [UIPanels.Create, UIPanels.Research, UIPanels.Create, UIPanels.Research, UIPanels.Automize, UIPanels.Battle], false),
            // Looks in every five minutes, starts with the factories and shops every tab at length.
            PlayStyle.Idler => new Pace(0, 300, 300, 300, 25,
                [UIPanels.Automize, UIPanels.Create, UIPanels.Research, UIPanels.Battle], true),
            _ => new Pace(1, 1, 20, 60, 8,
                [UIPanels.Create, UIPanels.Research, UIPanels.Automize, UIPanels.Battle], false),
        };
    }
}
