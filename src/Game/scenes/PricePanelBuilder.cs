/// <summary>A price on a button: the currency's icon beside the amount, centred together.</summary>
public static class PricePanelBuilder
{
    public static PricePanel Build(GameObject button)
    {
        var holder = UiKit.Stretched(button.Transform, "Price", 18, 20, 18, 12);
        var icon = PanelKit.At(holder.Transform, "Currency", new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(72, 72));
        var image = PanelKit.Picture(icon, null);
        var amount = UiKit.Stretched(holder.Transform, "Amount", 84, 0, 0, 0);
        var label = PanelKit.Text(amount, "", 46, Color.White);
        label.Shadow = PanelKit.Shade;
        return holder.AddComponent<PricePanel>(p =>
        {
            p.image = image;
            p.price = label;
        });
    }
}
