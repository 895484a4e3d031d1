/// <summary>
/// The three drawers at the field's left edge — the kind being made, its material and the next kind — that slide out
/// while the player taps and make their kind the current one when tapped.
/// </summary>
public static class DrawersPiece
{
    public readonly record struct Drawers(SlimeDrawer Create, SlimeDrawer Material, SlimeDrawer Next);

    public static readonly Vector2 Size = new(250, 170);
    private const float ShownX = 20 + 125;
    private const float HiddenX = -140;
    /// <summary>Heights of the drawers' centres above the field's bottom edge.</summary>
    private static readonly float[] rows = [1340, 1160, 980];

    public static Drawers Build(MainSceneLayout layout) => new(
        Drawer(layout, "Making drawer", "ui_slime_current", rows[0]),
        Drawer(layout, "Material drawer", "ui_slime_material", rows[1]),
        Drawer(layout, "Next drawer", "ui_slime_next", rows[2]));

    private static SlimeDrawer Drawer(MainSceneLayout layout, string name, string caption, float y)
    {
        var skin = layout.Skin;
        var go = UiKit.Widget(layout.Drawers, name, new Vector2(HiddenX, y), Size);
        var face = UiKit.Panel(go, skin, "cell", UiKit.Cream, touchable: true);
        var button = go.AddComponent<Button>(b => b.TargetGraphic = face);
        var toggle = go.AddComponent<CanvasToggle2>(t =>
        {
            t.AnchoredPosition = true;
            t.AnchoredPositionDefault = new Vector2(HiddenX, y);
            t.AnchoredPositionToggled = new Vector2(ShownX, y);
            t.Dampening = 14f;
        });
        UiKit.Words(UiKit.Widget(go.Transform, "Caption", new Vector2(125, 140), new Vector2(220, 40)), caption, 30, UiKit.Leaf, UiSkin.TitleFont);
        var picture = FieldUi.Picture(UiKit.Widget(go.Transform, "Picture", new Vector2(70, 68), new Vector2(110, 110)));
        var amount = UiKit.Text(UiKit.Widget(go.Transform, "Amount", new Vector2(180, 68), new Vector2(120, 70)), "0", 40, UiKit.Ink,
            UiSkin.TitleFont);
        var drawer = go.AddComponent<SlimeDrawer>(d => (d.image, d.amount, d.toggle) = (picture, amount, toggle));
        button.AddListener(drawer._SelectThis);
        return drawer;
    }
}
