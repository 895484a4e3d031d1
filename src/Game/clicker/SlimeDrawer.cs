using Orvane.UI;
using System.Collections;

/// <summary>
/// A small drawer beside the field showing one kind and its stock. It slides out on every <see cref="Show"/> and
/// back in <see cref="reToggleTime"/> after the last one; tapping it makes its kind the current one.
/// </summary>
public sealed class SlimeDrawer : Component
{
    public Image? image;
    public Label? amount;
    public CanvasToggle2? toggle;
    public float reToggleTime = 0.7f;

    private readonly ObservableValue<Slime?> slime = new(null);
    private Routine? cor;
    private float leftTime;

    public Slime? Slime => slime.Value;

    protected override void Awake()
    {
        this.Require(image);
        this.Require(amount);
        this.Require(toggle);
        var data = PlayerDataManager.instance;
        if (data is null) return;
        slime.Select(static s => s?.sprite ?? ResourceManager.instance?.noSprite)
            .Subscribe(this, static (sprite, drawer) => { if (drawer.image is not null) drawer.image.Sprite = sprite; })
            .AddTo(this);
        slime.Select(s => data.slimeInventory.ObserveItem(s)).Switch()
            .CombineLatest(MoneyFormatter.NotationCell, static (n, _) => n)
            .Subscribe(this, static (n, drawer) => { if (drawer.amount is not null) MoneyFormatter.SetLongText(drawer.amount, n); })
            .AddTo(this);
    }

    public void SetSlime(Slime? kind)
    {
        slime.Value = kind;
        if (kind is null) Hide();
        else Show();
    }

    public void Show()
    {
        if (toggle is not null) toggle.Toggled = true;
        leftTime = reToggleTime;
        // A routine stopped by switching the drawer off counts as not running.
        if (cor is null || cor.IsDone) cor = StartRoutine(ReToggler());
    }

    public void Hide()
    {
        if (toggle is not null) toggle.Toggled = false;
        StopRoutine(cor);
        cor = null;
    }

    public IEnumerator ReToggler()
    {
        while (leftTime > 0)
        {
            yield return null;
            leftTime -= Time.DeltaTime;
        }
        if (toggle is not null) toggle.Toggled = false;
        cor = null;
    }

    public void _SelectThis()
    {
        var kind = slime.Value;
        if (kind is null) return;
        if (PlayerDataManager.instance?.slimeStats.ContainsKey(kind) == true)
        {
            GameManager.instance?.SetCurrentSlime(kind);
            return;
        }
        GameManager.instance?.ToastMessage(Strings.phrase_noSlimeRecipe);
        ResourceManager.Play(Strings.sound_cancel);
    }

    protected override void OnDestroy() => slime.Dispose();
}
