/// <summary>The check-mark control of one way of choosing the kind to send: pressed, it makes that way the page's;
/// its mark shows while it is the page's way. Choosing a kind by hand clears every mark.</summary>
public sealed class AutoSlimeMethodSelector : Component
{
    public Image? check_img;
    public AutoSlimeMethod method;
    public Sprite? checkSprite;

    protected override void Start()
    {
        checkSprite = check_img?.Sprite;
        if (BattlePage.instance is not { } page) return;
        page.method.Where(static m => m != AutoSlimeMethod.None)
            .Subscribe(this, static (m, selector) => selector.SetCheck(m == selector.method))
            .AddTo(this);
        page.method.Where(static m => m == AutoSlimeMethod.None)
            .Subscribe(this, static (_, selector) => selector.SetCheck(false))
            .AddTo(this);
    }

    public void _Toggle() => BattlePage.instance?.SelectAutoSlimeMethod(method);

    /// <summary>Shows the mark, or nothing: the game's no-picture sprite is a visible placeholder tile, not a blank.</summary>
    public void SetCheck(bool check)
    {
        if (check_img is null) return;
        check_img.Sprite = checkSprite;
        check_img.Color = check ? Color.White : Color.Clear;
    }
}
