using Orvane.UI;

/// <summary>The button that switches the buy buttons between ×1, ×10 and Max; its caption shows the choice.</summary>
public sealed class BuyAmountChooser : Component
{
    public Label? caption;

    protected override void Awake()
    {
        this.Require(caption);
        BuyAmount.Cell.Subscribe(this, static (_, c) => c.caption?.Text = BuyAmount.Caption(BuyAmount.Current)).AddTo(this);
    }

    public void _Next() => BuyAmount.Next();
}
