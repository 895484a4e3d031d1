using Orvane.UI;
using Orvane.Upgrade;

/// <summary>The price of the next step: the currency's icon and the short amount, "Free" for nothing, or blank at the top level.</summary>
public sealed class PricePanel : Component
{
    public const string FREE = "Free";

    public Image? image;
    public Label? price;

    protected override void Awake()
    {
        this.Require(image);
        this.Require(price);
    }

    public void SetPayment(Currency currency, BigInteger price)
    {
        var resources = ResourceManager.instance;
        if (price.IsZero)
        {
            Show(resources?.noSprite, FREE);
            return;
        }
        Show(resources?.GetCurrencySprite(currency), MoneyFormatter.ToString(price));
    }

    public void SetNull() => Show(ResourceManager.instance?.noSprite, "");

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
}
