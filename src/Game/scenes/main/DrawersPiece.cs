/// <summary>
/// The three drawers at the field's left edge — the kind being made, its material and the next kind — that slide out
/// while the player taps and make their kind the current one when tapped.
/// </summary>
public static class DrawersPiece
{
    public readonly record struct Drawers(SlimeDrawer Create, SlimeDrawer Material, SlimeDrawer Next);

    public static readonly Vector2 Size = new(250, 170);
    /// <summary>The drawers' left sides from the field's left edge: in view, and tucked away beyond it.</summary>
    private const float ShownX = 20;
    private const float HiddenX = -265;
    /// <summary>The drawers' tops, down from the field's top edge.</summary>
    private static readonly float[] rows = [-35, -215, -395];
    // On a drawer, from its edges.
    private static readonly Place CaptionPlace = Place.At(Anchor.Top, 0, -10, 220, 40);
    private static readonly Place PicturePlace = Place.At(Anchor.Left, 15, -17, 110);
    private static readonly Place AmountPlace = Place.At(Anchor.Right, -10, -17, 120, 70);

    private static readonly TextStyle CaptionText = TextStyle.Title(30, Palette.Leaf);
    private static readonly TextStyle AmountText = TextStyle.Title(40, Palette.Ink);

    public static Drawers Build(MainSceneLayout layout) => new(
        Drawer(layout, "Making drawer", "ui_slime_current", rows[0]),
        Drawer(layout, "Material drawer", "ui_slime_material", rows[1]),
        Drawer(layout, "Next drawer", "ui_slime_next", rows[2]));

    private static SlimeDrawer Drawer(MainSceneLayout layout, string name, string caption, float top)
    {
        var skin = layout.Skin;
        var face = SceneKit.Picture(layout.Drawers, name, Place.At(Anchor.TopLeft, HiddenX, top, Size.X, Size.Y), skin.Get("cell"),
            standIn: Palette.Cream, touchable: true);
        var go = face.GameObject;
        var button = SceneKit.Pressable(go, null);
        var toggle = go.AddComponent<CanvasToggle2>(t =>
        {
            t.AnchoredPosition = true;
            t.AnchoredPositionDefault = new Vector2(HiddenX, top);
            t.AnchoredPositionToggled = new Vector2(ShownX, top);
            t.Dampening = 14f;
        });
        SceneKit.Label(go.Transform, "Caption", CaptionPlace, CaptionText).Say(caption);
        var picture = SceneKit.Picture(go.Transform, "Picture", PicturePlace, null);
        var amount = SceneKit.Label(go.Transform, "Amount", AmountPlace, AmountText, "0");
        var drawer = go.AddComponent<SlimeDrawer>(d => (d.image, d.amount, d.toggle) = (picture, amount, toggle));
        button.AddListener(drawer._SelectThis);
        return drawer;
    }
}
