using Orvane.UI;
using Orvane.Upgrade;

/// <summary>
/// One factory slot: its product, material and batch size, a ring for the cycle's progress, a pop when it makes
/// slimes and a short note when it is stuck. Without a factory it is hidden, or shows the control that buys the next slot.
/// </summary>
public sealed class FactoryCellViewSub : Component, IUpgrade
{
    public const string BATCH_MARK = "x ";

    public CanvasGroupLayer? layer;
    public Image? roundBar;
    public Image? slime_img;
    public Label? multiple_text;
    public CanvasGroupLayer? material_layer;
    public Image? material_img;
    public SimpleAnimation? anim;
    public Image? animImg;
    public SimpleAnimation? animMessage;
    public Label? animMessage_text;
    public PricePanel? open_price;
    /// <summary>The control that buys the next slot; may be absent (the factory panel's own slot).</summary>
    public CanvasGroupLayer? open_layer;

    private readonly ObservableValue<Factory?> factory = new(null);

    public Factory? Factory => factory.Value;

    public void SetFactory(Factory? f)
    {
        layer?.SetVisible(f is not null);
        open_layer?.SetVisible(f is null);
        factory.Value = f;
        anim?.Stop();
        animMessage?.Stop();
        animImg?.Color = Color.White with { A = 0 };
        animMessage_text?.Color = Color.White with { A = 0 };
    }

    /// <summary>The place after the last owned slot: the control that buys one more, with its price.</summary>
    public void SetNotOpened()
    {
        SetFactory(null);
        layer?.SetVisible(true);
        var owned = PlayerDataManager.instance?.factory.Count ?? 0;
        if (Upgrader.GetUpgrader(UpgradeItem.AutoSlot, owned) is { } next) open_price?.SetPayment(next.Currency, next.Price);
    }

    protected override void Awake()
    {
        this.Require(layer);
        this.Require(roundBar);
        this.Require(slime_img);
        this.Require(multiple_text);
        // Each stream follows whatever factory the slot holds, so refilling a recycled slot adds no subscriptions.
        factory.Select(f => (Observable<int>?)f?.outputLv ?? Observable.Return(0))
            .Switch()
            .Subscribe(this, static (level, self) => self.ShowBatch(level))
            .AddTo(this);
        factory.Select(f => (Observable<Slime?>?)f?.slime ?? Observable.Return<Slime?>(null))
            .Switch()
            .Subscribe(this, static (kind, self) => self.ShowProduct(kind))
            .AddTo(this);
        factory.Select(f => (Observable<float>?)f?.leftTime ?? Observable.Return(1f))
            .Switch()
            .Subscribe(this, static (left, self) => self.roundBar?.FillAmount = 1 - left)
            .AddTo(this);
        factory.Select(f => (Observable<Slime>?)f?.onCreate ?? Observable.Empty<Slime>())
            .Switch()
            .Where(this, static (_, self) => self.IsWatched)
            .Subscribe(this, static (kind, self) => self.ShowProduction(kind))
            .AddTo(this);
        factory.Select(f => (Observable<FactoryEvent>?)f?.onStuck ?? Observable.Empty<FactoryEvent>())
            .Switch()
            .Where(this, static (_, self) => self.IsWatched)
            .Subscribe(this, static (e, self) => self.ShowStuck(e))
            .AddTo(this);
    }

    protected override void OnDestroy() => factory.Dispose();

    /// <summary>The slot's button: opens the factory panel; on the panel's own slot it takes the product out.</summary>
    public void _ShowSetting()
    {
        if (factory.Value is not { } f) return;
        var panel = FactoryPanel.instance;
        if (panel is null) return;
        if (!panel.Visible)
        {
            FactoryPanel.Show(f);
            return;
        }
        if (f.slime.Value is not null)
        {
            f.slime.Value = null;
            PlayerDataManager.instance?.SaveProgressSoon();
            return;
        }
        GameManager.instance?.ToastMessage(Strings.phrase_pleaseAddSlime);
        ResourceManager.Play(Strings.sound_alert);
    }

    /// <summary>The buy control: one more factory slot, empty.</summary>
    public void _Upgrade()
    {
        if (PlayerDataManager.instance is not { } data) return;
        var owned = data.factory.Count;
        var result = UpgradePurchase.Pay(UpgradeItem.AutoSlot, null, owned, Upgrader.GetUpgrader(UpgradeItem.AutoSlot, owned));
        if (result != PurchaseEvent.Approvement) return;
        data.factory.Add(new Factory(0, 0));
        ResourceManager.Play(Strings.sound_cash);
    }

    // Production is shown only to a player looking at the factories.
    private bool IsWatched => factory.Value is not null && GameManager.instance?.currentView.Value == UIPanels.Automize;

    private void ShowBatch(int level)
    {
        var batch = (int)(Upgrader.GetUpgrader(UpgradeItem.AutoSlotOutput, level)?.Value ?? 0);
        multiple_text?.Text = BATCH_MARK + batch.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowProduct(Slime? kind)
    {
        slime_img?.Sprite = kind?.sprite ?? ResourceManager.instance?.noSprite;
        multiple_text?.Color = Color.White with { A = kind is null ? 0 : 1 };
        var material = kind?.previous;
        material_layer?.SetVisible(material is not null);
        if (material is not null) material_img?.Sprite = material.sprite;
    }

    private void ShowProduction(Slime kind)
    {
        animImg?.Sprite = factory.Value?.slime.Value?.sprite ?? kind.sprite;
        anim?.Play();
        ResourceManager.Play(Strings.sound_click);
    }

    private void ShowStuck(FactoryEvent e)
    {
        animMessage_text?.Text = e switch
        {
            FactoryEvent.NoMaterial => World.Localization.Text(Strings.phrase_word_noMaterial),
            FactoryEvent.FullStorage => World.Localization.Text(Strings.phrase_word_noStorage),
            _ => "",
        };
        animMessage?.Play();
    }
}
