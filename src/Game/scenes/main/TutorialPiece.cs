/// <summary>
/// The first-run panel over the whole screen: a welcome, and five illustrated lines on how to play — making slimes
/// from the kind before, unlocking kinds by clearing stages, factories, collecting mucus, upgrades — with the button
/// that starts the game.
/// </summary>
public static class TutorialPiece
{
    public const string PanelName = "First-run panel";
    public const string StartName = "Start playing";
    private const float SheetWidth = 960, SheetHeight = 1560;
    private const float HeaderWidth = 760, HeaderHeight = 130, HeaderTop = -24;
    private const float HowTop = -170, HowHeight = 70;
    /// <summary>
    /// The five rows run from -260 down to -260 - 5 × 215 = -1335. On the 1560-high sheet the start
    /// button's top edge lies at -1370 (50 + 140 up from the bottom), so only 35 units are spare: a
    /// sixth or taller row would run into the button.
    /// </summary>
    private const float RowsTop = -260, RowHeight = 215, RowSide = 40;
    private const float PictureSize = 190, TextLeft = 250;
    private const float StartWidth = 520, StartHeight = 140, StartBottom = 50;

    /// <summary>
    /// A line's position here also picks its pictures in Illustrate, so reordering these phrases
    /// means reordering the cases there.
    /// </summary>
    private static readonly string[] Lines =
        ["ui_tutorial_make", "ui_tutorial_unlock", "ui_tutorial_factory", "ui_tutorial_mucus", "ui_tutorial_upgrade_all"];

    public static MainTutorial Build(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        var box = SceneKit.Backdrop(layout.NoticeCanvas.Transform, PanelName, Palette.Dim, touchable: true).GameObject;
        var layer = SceneKit.Layer(box, false);
        var sheet = SceneKit.Picture(box.Transform, "Sheet", Place.At(Anchor.Centre, 0, 0, SheetWidth, SheetHeight), skin.Get("panel"),
            standIn: Palette.Cream, touchable: true).Transform;

        SideBoxesPiece.Header(sheet, skin, "ui_tutorial_title", HeaderWidth, HeaderHeight, HeaderTop, 56);
        SceneKit.Label(sheet, "How to play", Place.Across(Anchor.Top, HowTop, HowHeight, RowSide, RowSide), TextStyle.Title(50, Palette.Leaf))
            .Say("ui_tutorial_how");

        // Illustrate adds to this list for the first line only: the material's picture, then the
        // product's. MainTutorial receives them in that order.
        var pictures = new List<Image>();
        for (var i = 0; i < Lines.Length; i++)
        {
            var row = SceneKit.Widget(sheet, $"Line {i + 1}", Place.Across(Anchor.Top, RowsTop - i * RowHeight, RowHeight, RowSide, RowSide)).Transform;
            var picture = SceneKit.Picture(row, "Picture", Place.At(Anchor.Left, 0, 0, PictureSize), skin.Get("disc"), standIn: Palette.Sky).Transform;
            Illustrate(picture, i, skin, pictures);
            SceneKit.Paragraph(row, "Text", Place.Fill(TextLeft, 10, 0, 10), TextStyle.Body(44, Palette.Ink).Left()).Say(Lines[i]);
        }

        // Added after the loop because ToArray copies the list as it stands; made earlier, the
        // component would miss the pictures.
        var tutorial = box.AddComponent<MainTutorial>(t =>
        {
            t.layer = layer;
            t.slimePictures = pictures.ToArray();
        });
        // The button calls a method of the component, so the component has to exist first;
        // closeButton is therefore still unset while AddComponent runs.
        tutorial.closeButton = SceneKit.Button(sheet, StartName, Place.At(Anchor.Bottom, 0, StartBottom, StartWidth, StartHeight), skin, "green",
            "ui_tutorial_start", tutorial._Close);
        return tutorial;
    }

    // The pictures of each line, on its disc: the first kind becoming the second, a sword and a lock, a factory, the
    // mucus drop, an arrow up with the coins and gems it is bought with.
    private static void Illustrate(Transform disc, int line, UiSkin skin, List<Image> slimes)
    {
        switch (line)
        {
            case 0:
                slimes.Add(SceneKit.Picture(disc, "Material", Place.At(Anchor.Left, 14, 0, 76), null, Color.Clear));
                SceneKit.Picture(disc, "Arrow", Place.At(Anchor.Centre, 0, 0, 40), skin.Icon("arrow_right"));
                slimes.Add(SceneKit.Picture(disc, "Product", Place.At(Anchor.Right, -14, 0, 76), null, Color.Clear));
                SceneKit.Picture(disc, "Hand", Place.At(Anchor.BottomLeft, 30, 6, 70), skin.Icon("tutorial_hand"));
                break;
            case 1:
                // An inset of 36 on each side leaves 190 - 72 = 118 units for the picture.
                SceneKit.Picture(disc, "Sword", Place.Inset(36), skin.Icon("sword"));
                SceneKit.Picture(disc, "Lock", Place.At(Anchor.BottomRight, -16, 16, 70), skin.Icon("lock"));
                break;
            case 2:
                SceneKit.Picture(disc, "Factory", Place.Inset(32), skin.Icon("factory"));
                break;
            case 3:
                SceneKit.Picture(disc, "Mucus", Place.Inset(36), skin.Icon("currency_mucus"));
                break;
            // Takes the fifth line, index 4, and would also take any line added after it without a
            // case of its own.
            default:
                SceneKit.Picture(disc, "Arrow", Place.Inset(44), skin.Icon("arrow_up"));
                SceneKit.Picture(disc, "Gold", Place.At(Anchor.BottomLeft, 14, 14, 64), skin.Icon("currency_gold"));
                SceneKit.Picture(disc, "Gem", Place.At(Anchor.BottomRight, -14, 14, 64), skin.Icon("currency_gem"));
                break;
        }
    }
}
