/// <summary>
/// A plain play field until the clicker takes it over: the chosen kind with its stock, and a tap area that makes
/// slimes of that kind.
/// </summary>
public static class PlainFieldPiece
{
    public static void Build(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        var area = UiKit.Stretched(layout.Field, "Tap area", 40, 40, 40, 40);
        UiKit.Panel(area, skin, "panel_inner", Color.Hex("#FFFFFF40"), touchable: true);
        var button = area.AddComponent<Button>(b => b.PressedScale = 0.98f);
        var tap = area.AddComponent<PlainTapArea>();
        button.AddListener(tap.Tap);

        var picture = UiKit.Widget(area.Transform, "Slime", new Vector2(500, 760), new Vector2(460, 460));
        var name = UiKit.Widget(area.Transform, "Name", new Vector2(500, 440), new Vector2(900, 90));
        var stock = UiKit.Widget(area.Transform, "Stock", new Vector2(500, 350), new Vector2(900, 80));
        var hint = UiKit.Widget(area.Transform, "Hint", new Vector2(500, 160), new Vector2(900, 90));
        UiKit.Words(hint, "ui_tap_to_make", 44, UiKit.Leaf);

        tap.picture = UiKit.Picture(picture, null);
        tap.kindName = UiKit.Words(name, "", 64, UiKit.Ink, UiSkin.TitleFont);
        tap.stock = UiKit.Text(stock, "", 48, UiKit.Ink);
    }
}
