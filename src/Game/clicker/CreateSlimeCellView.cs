using Orvane.Upgrade;
using Orvane.UI;

/// <summary>
/// One entry of the creation list: a kind's picture, name, stock and material need, or, as the last entry, the
/// next kind still locked with the stage that unlocks it. Its live values follow whichever kind it is filled with,
/// so refilling a recycled cell adds no subscriptions.
/// </summary>
public sealed class CreateSlimeCellView : Component
{
    public Image[] image = [];
    public Label? slimeName;
    public Label? slimeAmount;
    public Label? slimeRequire;
    public CanvasGroupLayer? materialLayer;
    public Image? materialImage;
    public CanvasGroupLayer? lockLayer;
    /// <summary>Its phrase names the stage that unlocks the kind as {0}.</summary>
    public LocalizedLabel? lockStage_text;
    /// <summary>The first-run highlight on the info control.</summary>
    public TutorialPanel? tutorial;
    /// <summary>The cell's face, its select button's face and caption: they show whether the kind is the current one.</summary>
    public Image? body;
    public Image? selectFace;
    public LocalizedLabel? selectCaption;
    public CellLook chosenLook;
    public CellLook otherLook;
    /// <summary>Opens the kind's upgrade panel (the scene sets it when that panel exists).</summary>
    public Action<Slime>? showPowerUpPanel;

    private readonly ObservableValue<Slime?> slime = new(null);

    public Slime? Slime => slime.Value;

    protected override void Awake()
    {
        this.Require(slimeName);
        this.Require(slimeAmount);
        this.Require(lockLayer);
        var data = PlayerDataManager.instance;
        if (data is null) return;
        slime.Select(s => s is null ? Observable.Empty<long>() : data.slimeInventory.ObserveItem(s)).Switch()
            .CombineLatest(MoneyFormatter.NotationCell, static (n, _) => n)
            .Subscribe(this, static (n, cell) => { if (cell.slimeAmount is not null) MoneyFormatter.SetLongText(cell.slimeAmount, n); })
            .AddTo(this);
        slime.Select(s => s is not null && data.GetLevel(s, UpgradeItem.SlimeRequire) is { } level
                ? level.Select(l => Upgrader.GetUpgrader(UpgradeItem.SlimeRequire, s, l)?.Value ?? BigInteger.Zero)
                : Observable.Empty<BigInteger>())
            .Switch()
            .Subscribe(this, static (v, cell) => { if (cell.slimeRequire is not null) cell.slimeRequire.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x {0}", v); })
            .AddTo(this);
        if (GameManager.instance is { } game)
            slime.CombineLatest(game.currentSlime, static (s, current) => s is not null && s == current)
                .DistinctUntilChanged()
                .Subscribe(this, static (chosen, cell) => cell.ShowChosen(chosen))
                .AddTo(this);
    }

    /// <summary>Whether the cell shows the current kind ("Selected" on its button).</summary>
    public bool Chosen { get; private set; }

    private void ShowChosen(bool chosen)
    {
        Chosen = chosen;
        var look = chosen ? chosenLook : otherLook;
        if (body is not null && look.Body is not null) body.Sprite = look.Body;
        if (selectFace is not null && look.Button is not null) selectFace.Sprite = look.Button;
        if (selectCaption is null) return;
        selectCaption.Phrase = look.Caption;
        selectCaption.Label.Color = look.CaptionInk;
    }

    public void SetSlime(Slime? kind)
    {
        lockLayer?.SetVisible(false, 0);
        if (kind is null) return;
        slime.Value = kind;
        ShowPicture(kind);
        if (slimeName is not null) slimeName.Text = World.Localization.Text(kind.name);
        if (slimeAmount is not null) slimeAmount.Text = MoneyFormatter.ToString(PlayerDataManager.instance!.slimeInventory.GetAmount(kind));
        var material = kind.previous;
        materialLayer?.SetVisible(material is not null, 0);
        if (material is not null && materialImage is not null) materialImage.Sprite = material.sprite;
    }

    public void SetLock(Slime? kind)
    {
        if (kind is not null) ShowPicture(kind);
        lockLayer?.SetVisible(true, 0);
        if (kind is not null) lockStage_text?.SetArg(kind.unlockStage.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    private void ShowPicture(Slime kind)
    {
        foreach (var picture in image) picture.Sprite = kind.sprite;
    }

        /// <summary>Shows or hides the highlight; a cell refilled with the same kind keeps its pulse going.</summary>
    public void Tutorial(bool tutorial)
    {
        if (this.tutorial is { } hint && hint.Visible != tutorial) hint.SetVisible(tutorial);
    }

    public void _SelectThis()
    {
        if (slime.Value is { } kind) GameManager.instance?.SetCurrentSlime(kind);
    }

    public void _ShowPanel()
    {
        if (slime.Value is { } kind) showPowerUpPanel?.Invoke(kind);
        Tutorial(false);
        PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_slime_info, 1).Value = 0;
    }

    /// <summary>The locked entry can be neither chosen nor opened: pressing it says why.</summary>
    public void _Locked()
    {
        GameManager.instance?.ToastMessage(Strings.phrase_noSlimeRecipe);
        ResourceManager.Play(Strings.sound_cancel);
    }

    protected override void OnDestroy() => slime.Dispose();
}
