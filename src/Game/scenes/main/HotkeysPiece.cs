using Orvane.UI;

/// <summary>
/// The keyboard's keys on the main screen and the card that lists them (F1 or ?): a key on the left of each line, what
/// it does on the right. The card does not pause the game; a tap anywhere, Escape or its own key puts it away.
/// </summary>
public static class HotkeysPiece
{
    public const string OverlayName = "Keys";

    private const float SheetWidth = 900, SheetHeight = 1060;
    private const float HeaderWidth = 520, HeaderHeight = 110, HeaderTop = -24;
    private const float LinesTop = -170, LineHeight = 96, LineSide = 50, KeyWidth = 220;

    /// <summary>The keys as the card shows them, with the phrase of what each does; every key of <see cref="Hotkeys"/>
    /// and of the window.</summary>
    public static readonly (string Keys, string Phrase)[] Lines =
    [
        ("1 – 4", "ui_keys_tabs"),
        ("C", "ui_keys_collect"),
        ("R", "ui_keys_rush"),
        ("A", "ui_keys_auto_touch"),
        ("G", "ui_keys_gem_gift"),
        ("F1  ?", "ui_keys_help"),
        ("Esc", "ui_keys_back"),
        ("F11", "ui_keys_full_screen"),
    ];

    public static Hotkeys Build(MainSceneLayout layout, ContextToggler tabs)
    {
        var skin = layout.Skin;
        var box = SceneKit.Backdrop(layout.NoticeCanvas.Transform, OverlayName, Palette.Dim, touchable: true).GameObject;
        var layer = SceneKit.Layer(box, false);
        var keys = layout.Systems.AddComponent<Hotkeys>(k => (k.toggler, k.overlay) = (tabs, layer));
        SceneKit.Pressable(box, keys._CloseOverlay);
        var sheet = SceneKit.Picture(box.Transform, "Sheet", Place.At(Anchor.Centre, 0, 0, SheetWidth, SheetHeight), skin.Get("panel"),
            standIn: Palette.Cream).Transform;
        SideBoxesPiece.Header(sheet, skin, "ui_keys_title", HeaderWidth, HeaderHeight, HeaderTop, 50);
        for (var i = 0; i < Lines.Length; i++)
        {
            var line = SceneKit.Widget(sheet, Lines[i].Phrase, Place.Across(Anchor.Top, LinesTop - i * LineHeight, LineHeight, LineSide, LineSide)).Transform;
            SceneKit.Label(line, "Key", Place.At(Anchor.Left, 0, 0, KeyWidth, LineHeight - 24), TextStyle.Title(46, Palette.Ink).Left(),
                Lines[i].Keys);
            SceneKit.Label(line, "Does", Place.Across(Anchor.Left, 0, LineHeight - 24, KeyWidth, 0), TextStyle.Body(40, Palette.Ink).Left())
                .Say(Lines[i].Phrase);
        }
        return keys;
    }
}
