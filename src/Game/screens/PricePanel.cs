using Orvane.UI;
using Orvane.Upgrade;

/// <summary>
/// The price of the next step: the currency's icon and the short amount, "Free" for nothing, or blank at the top level.
/// It watches the balance it names: while the player cannot pay, the amount turns <see cref="shortColour"/> and the
/// button's face dims, and both come back the moment the balance reaches the price. The press itself still decides.
/// </summary>
public sealed class PricePanel : Component
{
    public const string FREE = "Free";

    public Image? image;
    public Label? price;
    /// <summary>The button the price sits on; its face dims while the price is out of reach. May be absent.</summary>
    public Button? button;
    public Color payableColour = Color.White;
    public Color shortColour = Color.White;
    public Color payableFace = Color.White;
    public Color shortFace = Color.White;

    private IDisposable? balanceWatch;
    private BigInteger cost;

    /// <summary>Whether the balance covers the price shown (a free or blank price always does).</summary>
    public bool Payable { get; private set; } = true;

    protected override void Awake()
    {
        this.Require(image);
        this.Require(price);
        // A price shown is written again in a newly chosen notation.
        MoneyFormatter.NotationCell.Skip(1).Subscribe(this, static (_, self) =>
        {
            if (!self.cost.IsZero) self.price?.Text = MoneyFormatter.ToString(self.cost);
        }).AddTo(this);
    }

    public void SetPayment(Currency currency, BigInteger price)
    {
        var resources = ResourceManager.instance;
        Watch(price.IsZero ? null : PlayerDataManager.instance?.GetCurrency(currency), price);
        if (price.IsZero)
        {
            Show(resources?.noSprite, FREE);
            return;
        }
        Show(resources?.GetCurrencySprite(currency), MoneyFormatter.ToString(price));
    }

    public void SetNull()
    {
        Watch(null, BigInteger.Zero);
        Show(ResourceManager.instance?.noSprite, "");
    }

    // One subscription per price shown, none per frame: the balance's own changes repaint.
    private void Watch(ObservableValue<BigInteger>? balance, BigInteger price)
    {
        balanceWatch?.Dispose();
        balanceWatch = null;
        cost = price;
        if (balance is null) ShowPayable(true);
        else balanceWatch = balance.Subscribe(this, static (b, self) => self.ShowPayable(b >= self.cost));
    }

    private void ShowPayable(bool payable)
    {
        Payable = payable;
        this.price?.Color = payable ? payableColour : shortColour;
        button?.NormalColor = payable ? payableFace : shortFace;
    }

    private void Show(Sprite? icon, string text)
    {
        if (image is not null)
        {
            image.Sprite = icon;
            // The no-currency picture is a placeholder: a price without a currency reads better on its own.
            image.Enabled = icon is not null && icon != ResourceManager.instance?.noSprite;
        }
        this.price?.Text = text;
    }

    protected override void OnDestroy() => balanceWatch?.Dispose();
}
