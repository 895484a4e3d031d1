/// <summary>
/// The plain field's control: a tap makes the chosen kind's output of slimes, and the field shows that kind with its
/// stock and storage. Refusals say why (no material, full storage).
/// </summary>
public sealed class PlainTapArea : Component
{
    /// <summary>
    /// PlainFieldPiece.Build fills these three in after adding the component, so Show skips
    /// whichever is still null.
    /// </summary>
    public Image? picture;
    public LocalizedLabel? kindName;
    public Label? stock;

    protected override void Start()
    {
        if (GameManager.instance is not { } game || PlayerDataManager.instance is not { } data) return;
        // Switch drops the former kind's stock stream when another kind is chosen, so only the
        // current kind's stock redraws the field. With no kind chosen a single 0 comes through,
        // and Show returns early, leaving the last picture and texts.
        game.currentSlime
            .Select(kind => kind is null ? Observable.Return(0L) : data.slimeInventory.ObserveItem(kind))
            .Switch()
            .Subscribe(this, static (_, self) => self.Show())
            .AddTo(this);
    }

    public void Tap()
    {
        if (GameManager.instance is not { } game || PlayerDataManager.instance is not { } data) return;
        // A kind without stats makes nothing and gives no notice.
        if (game.currentSlime.Value is not { } kind || !data.slimeStats.TryGetValue(kind, out var stats)) return;
        var made = game.CreateSlimes(kind, stats.output.CurrentValue);
        // Tested before the amount, so a result with no item reads as missing material whatever
        // its amount; an item with amount 0 means full storage.
        if (made.created.item is null)
        {
            game.ToastMessage(Strings.phrase_noMaterials);
            ResourceManager.Play(Strings.sound_alert);
        }
        else if (made.created.amount <= 0)
        {
            game.ToastMessage(Strings.phrase_storageFull);
            ResourceManager.Play(Strings.sound_alert);
        }
        else
        {
            ResourceManager.Play(Strings.sound_click);
        }
    }

    private void Show()
    {
        if (GameManager.instance?.currentSlime.Value is not { } kind || PlayerDataManager.instance is not { } data) return;
        picture?.Sprite = kind.sprite;
        picture?.Color = Color.White;
        kindName?.Phrase = kind.name;
        // Without stats the storage shows as 0.
        var storage = data.slimeStats.TryGetValue(kind, out var stats) ? stats.storage.CurrentValue : 0;
        stock?.Text = $"{MoneyFormatter.ToString(data.slimeInventory.GetAmount(kind)).TrimEnd()} / {MoneyFormatter.ToString(storage).TrimEnd()}";
    }
}
