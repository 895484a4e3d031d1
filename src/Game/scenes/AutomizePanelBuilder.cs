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

    public static FactoryScrollController Build(CanvasGroupLayer panel, UiSkin skin)
    {
        var body = ContextPanels.BodyOf(panel);
        var list = UiKit.Stretched(body, ListName);
        var view = list.AddComponent<RecyclingListView>(v => v.Spacing = 0);
        var row = new Prefab<FactoryCellView>("Factory row", parent =>
        {
            var go = GameObject.CreateUI("Factory row", parent);
            var slot = FactorySlotBuilder.Template(skin);
            return go.AddComponent<FactoryCellView>(r =>
            {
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
        var sheet = UiKit.Stretched(body, FactoryPanelName, -12, -12, -12, -12);
        PanelKit.Picture(sheet, skin.Get("panel_green"), touchable: true);
        var layer = PanelKit.Layer(sheet, false, fadeSpeed: 8);

        var slotArea = PanelKit.At(sheet.Transform, "Slot", new Vector2(0, 1), new Vector2(24, -24), new Vector2(300, 300));
        var cell = FactorySlotBuilder.Build(slotArea.Transform, skin, withBuyControl: false);

        var title = PanelKit.At(sheet.Transform, "Title", new Vector2(0, 1), new Vector2(350, -40), new Vector2(480, 80));
        PanelKit.Words(title, "ui_factory_settings", 52, UiKit.Leaf, TextAnchor.MiddleLeft);
        var hint = PanelKit.At(sheet.Transform, "Hint", new Vector2(0, 1), new Vector2(350, -130), new Vector2(500, 150));
        var hintText = PanelKit.Words(hint, "ui_factory_tap_to_stop", 36, PanelKit.SoftInk, TextAnchor.UpperLeft);
        hintText.Wrap = true;
        hintText.Font = UiSkin.BodyFont;


        var caption = PanelKit.At(sheet.Transform, "Choose", new Vector2(0, 1), new Vector2(30, -336), new Vector2(900, 56));
        PanelKit.Words(caption, "ui_factory_choose", 40, UiKit.Ink, TextAnchor.MiddleLeft);

        var strip = PanelKit.Band(sheet.Transform, SelectorName, top: 400, height: KindCellSize + 16, left: 24, right: 24);
        PanelKit.Picture(strip, skin.Get("panel_inner"));
        var kinds = UiKit.Stretched(strip.Transform, "List", 8, 8, 8, 8);
        var view = kinds.AddComponent<RecyclingListView>(v => v.Direction = ScrollDirection.Horizontal);
        var selector = kinds.AddComponent<SelectSlimeScrollController>(s =>
        {
            s.scroller = view;
            s.cellTemplate = KindCell(skin);
        });

        var upgrades = UiKit.Stretched(sheet.Transform, "Upgrades", 24, 24, 24, 640);
        var upgraders = new[]
        {
            UpgradeRowBuilder.Build<FactoryItemUpgrader>(upgrades.Transform, skin, UpgradeItem.AutoSlotOutput, 0),
            UpgradeRowBuilder.Build<FactoryItemUpgrader>(upgrades.Transform, skin, UpgradeItem.AutoSpeed, UpgradeRowBuilder.Height + 14),
        };

        FactoryPanel factoryPanel = null!;
        selector.select = kind => factoryPanel.SelectThis(kind);
        factoryPanel = sheet.AddComponent<FactoryPanel>(p =>
        {
            p.cell = cell;
            p.selector = selector;
            p.layer = layer;
            p.upgraders = upgraders;
        });
        PanelKit.CloseButton(sheet.Transform, CloseName, skin, factoryPanel._Close);
        return factoryPanel;
    }

    private static Prefab<SelectSlimeCellView> KindCell(UiSkin skin) => new("Kind cell", parent =>
    {
        var go = GameObject.CreateUI("Kind cell", parent);
        var face = UiKit.Stretched(go.Transform, "Face", 8, 8, 8, 8);
        PanelKit.Picture(face, skin.Get("cell"), touchable: true);
        var picture = PanelKit.Picture(UiKit.Stretched(face.Transform, "Picture", 22, 22, 22, 22), null);
        var view = go.AddComponent<SelectSlimeCellView>(c => c.slime_img = picture);
        PanelKit.Press(face, view._SelectThis);
        return view;
    });
}
