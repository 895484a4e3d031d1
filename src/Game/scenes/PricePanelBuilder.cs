/// <summary>A price on a button: the currency's icon beside the amount, centred together; the button's face dims and
/// the amount reddens while the player cannot pay it.</summary>
public static class PricePanelBuilder
{
    private static readonly Place HolderPlace = Place.Fill(18, 20, 18, 12);
    private static readonly Place CurrencyPlace = Place.At(Anchor.Left, 6, 0, 72);
    private static readonly Place AmountPlace = Place.Fill(left: 84);

    private static readonly TextStyle AmountText = TextStyle.Title(46, Color.White).Outlined(Palette.CaptionEdge);

    public static PricePanel Build(Button button)
    {
        var holder = SceneKit.Widget(button.Transform, "Price", HolderPlace);
        var image = SceneKit.Picture(holder.Transform, "Currency", CurrencyPlace, null);
        var label = SceneKit.Label(holder.Transform, "Amount", AmountPlace, AmountText);
        return holder.AddComponent<PricePanel>(p =>
        {
            p.image = image;
            p.price = label;
            p.button = button;
            p.shortColour = Palette.ShortInk;
            p.shortFace = Palette.ShortFace;
        });
    }
}
