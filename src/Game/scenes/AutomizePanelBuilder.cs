/*
 * Builds the object tree of the factory page and wires its components; the behaviour itself lives
 * in the controllers and views attached here. Build fills the panel's body with a recycling list,
 * puts the factory panel over it and returns the list's controller. BuildFactoryPanel makes the
 * parts first, then the FactoryPanel that holds them, and last the calls back into that panel.
 * Rows and kind cells are handed over as prefabs, whose functions build one cell under a given
 * parent.
 */
using Orvane.UI;
using Orvane.Upgrade;

/// <summary>
/// The Automize panel: the list of factory slots, three to a row, and over it the factory panel where a slot gets its
/// product and its output and speed upgrades.
/// </summary>
public static class AutomizePanelBuilder
{
    public const int SlotsPerRow = 3;
    public const string ListName = "Factory list";
    public const string FactoryPanelName = "Factory panel";
    public const string CloseName = "Close";
    public const string SelectorName = "Kinds";
    public const float KindCellSize = 200;

    // The factory panel over the list, a little beyond it all round; on it, from its edges.
    private static readonly Place SheetPlace = Place.Inset(-12);
    private static readonly Place SlotPlace = Place.At(Anchor.TopLeft, 24, -24, 300);
    private static readonly Place TitlePlace = Place.At(Anchor.TopLeft, 350, -40, 480, 80);
    private static readonly Place HintPlace = Place.At(Anchor.TopLeft, 350, -130, 500, 150);
    private static readonly Place ChoosePlace = Place.At(Anchor.TopLeft, 30, -336, 900, 56);
    /// <summary>
    /// The strip is 200 + 16 = 216 high. KindsPlace takes 8 off at top and bottom, which leaves the
    /// list inside exactly KindCellSize, so a change to that inset must change the 16 too.
    /// </summary>
    private static readonly Place SelectorPlace = Place.Across(Anchor.Top, -400, KindCellSize + 16, left: 24, right: 24);
    private static readonly Place KindsPlace = Place.Inset(8);
    private static readonly Place UpgradesPlace = Place.Fill(24, 24, 24, 640);
    // A kind's cell in the selector.
    private static readonly Place KindFacePlace = Place.Inset(8);
    /// <summary>
    /// Measured from the face, not from the cell: in a cell 200 high the face is 184 and the
    /// picture 140.
    /// </summary>
    private static readonly Place KindPicturePlace = Place.Inset(22);

    private static readonly TextStyle TitleText = TextStyle.Title(52, Palette.Leaf).Left();
    private static readonly TextStyle HintText = TextStyle.Body(36, Palette.SoftInk).TopLeft();
    private static readonly TextStyle ChooseText = TextStyle.Title(40, Palette.Ink).Left();

    public static FactoryScrollController Build(CanvasGroupLayer panel, UiSkin skin)
    {
        var body = ContextPanels.BodyOf(panel);
        var list = SceneKit.Widget(body, ListName, Place.Fill());
        var view = list.AddComponent<RecyclingListView>(v => v.Spacing = 0);
        var row = new Prefab<FactoryCellView>("Factory row", parent =>
        {
            var go = GameObject.CreateUI("Factory row", parent);
            var slot = FactorySlotBuilder.Template(skin);
            return go.AddComponent<FactoryCellView>(r =>
            {
                // Must equal the controller's cellCountPerLine below, or the rows would hold a
                // different number of slots than the controller counts on; both take SlotsPerRow.
                r.cellCount = SlotsPerRow;
                r.sub = slot;
            });
        });
        var controller = list.AddComponent<FactoryScrollController>(c =>
        {
            c.scroller = view;
            c.cellTemplate = row;
            c.cellCountPerLine = SlotsPerRow;
        });
        BuildFactoryPanel(body, skin);
        return controller;
    }

    /// <summary>The factory panel, covering the list while it is open so that the slot pressed then is its own.</summary>
    public static FactoryPanel BuildFactoryPanel(Transform body, UiSkin skin)
    {
        // Touchable, so that a press between the sheet's own controls stops here and does not
        // reach a slot in the list underneath.
        var sheet = SceneKit.Picture(body, FactoryPanelName, SheetPlace, skin.Get("panel_green"), touchable: true);
        var s = sheet.Transform;
        var layer = SceneKit.Layer(sheet.GameObject, false, fadeSpeed: 8);

        var slotArea = SceneKit.Widget(s, "Slot", SlotPlace);
        var cell = FactorySlotBuilder.Build(slotArea.Transform, skin, withBuyControl: false);
        SceneKit.Label(s, "Title", TitlePlace, TitleText).Say("ui_factory_settings");
        SceneKit.Paragraph(s, "Hint", HintPlace, HintText).Say("ui_factory_tap_to_stop");
        SceneKit.Label(s, "Choose", ChoosePlace, ChooseText).Say("ui_factory_choose");

        var strip = SceneKit.Picture(s, SelectorName, SelectorPlace, skin.Get("panel_inner"));
        var kinds = SceneKit.Widget(strip.Transform, "List", KindsPlace);
        var view = kinds.AddComponent<RecyclingListView>(v => v.Direction = ScrollDirection.Horizontal);
        var selector = kinds.AddComponent<SelectSlimeScrollController>(c =>
        {
            c.scroller = view;
            c.cellTemplate = KindCell(skin);
        });

        var upgrades = SceneKit.Widget(s, "Upgrades", UpgradesPlace).Transform;
        // The second row starts one row height plus 14 down, which leaves a gap of 14 and follows
        // UpgradeRowBuilder.Height if that changes.
        var upgraders = new[]
        {
            UpgradeRowBuilder.Build<FactoryItemUpgrader>(upgrades, skin, UpgradeItem.AutoSlotOutput, 0),
            UpgradeRowBuilder.Build<FactoryItemUpgrader>(upgrades, skin, UpgradeItem.AutoSpeed, UpgradeRowBuilder.Height + 14),
        };

        var factoryPanel = sheet.GameObject.AddComponent<FactoryPanel>(p =>
        {
            p.cell = cell;
            p.selector = selector;
            p.layer = layer;
            p.upgraders = upgraders;
        });
        // The panel holds the selector and the selector calls the panel, so one of the two links
        // has to wait. This one is set once the panel exists; without it a chosen kind would have
        // nowhere to go.
        selector.select = factoryPanel.SelectThis;
        SceneKit.CloseButton(s, skin, factoryPanel._Close, CloseName);
        return factoryPanel;
    }

    /// <summary>
    /// The picture is made without a sprite and handed to the view as slime_img. The press sits on
    /// the face, so the margin of 8 around it does not choose the kind.
    /// </summary>
    private static Prefab<SelectSlimeCellView> KindCell(UiSkin skin) => new("Kind cell", parent =>
    {
        var go = GameObject.CreateUI("Kind cell", parent);
        var face = SceneKit.Picture(go.Transform, "Face", KindFacePlace, skin.Get("cell"), touchable: true);
        var picture = SceneKit.Picture(face.Transform, "Picture", KindPicturePlace, null);
        var view = go.AddComponent<SelectSlimeCellView>(c => c.slime_img = picture);
        SceneKit.Pressable(face.GameObject, view._SelectThis);
        return view;
    });
}
