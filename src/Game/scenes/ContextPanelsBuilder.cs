using Orvane.UI;

/// <summary>
/// The bottom tab bar and the container of the four main panels (Create, Research, Automize, Battle) that slides up
/// above it. Each panel is a rounded sheet with a title, but the Create panel, whose creation list brings its own sheet
/// and leaves the field above it free for tapping; a panel's body is filled by the panel's own builder.
/// </summary>
public static class ContextPanelsBuilder
{
    public const float ContainerHeight = 1150;
    private const float Hidden = -ContainerHeight - 20;
    public const string BodyName = "Body";
    public const string TabBarName = "Tab bar";

    private static readonly (UIPanels Panel, string Icon, string Tab, string Title)[] tabs =
    [
        (UIPanels.Create, "tab_create", "ui_tab_create", "ui_panel_create"),
        (UIPanels.Research, "tab_research", "ui_tab_research", "ui_panel_research"),
        (UIPanels.Automize, "tab_automize", "ui_tab_automize", "ui_panel_automize"),
        (UIPanels.Battle, "tab_battle", "ui_tab_battle", "ui_panel_battle"),
    ];

    public static string TabName(UIPanels panel) => $"Tab {panel}";

    /// <summary>Builds the sliding container in the layout's panel region and the tab bar in its bar region.</summary>
    public static ContextPanels Build(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        // The panels slide out of sight under the bar's top edge, not across the bar.
        var clip = UiKit.Stretched(layout.Panels, "Context panels clip");
        clip.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = false; });
        clip.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var container = PanelKit.At(clip.Transform, "Context panels", new Vector2(0.5f, 0), new Vector2(0, Hidden),
            new Vector2(0, ContainerHeight), new Vector2(0.5f, 0));
        container.RectTransform.AnchorMin = new Vector2(0, 0);
        container.RectTransform.AnchorMax = new Vector2(1, 0);
        var slide = container.AddComponent<CanvasToggle2>(t =>
        {
            t.AnchoredPosition = true;
            t.AnchoredPositionDefault = new Vector2(0, Hidden);
            t.AnchoredPositionToggled = Vector2.Zero;
            t.Dampening = 14f;
        });

        var layers = new List<CanvasGroupLayer>();
        foreach (var tab in tabs) layers.Add(Panel(container.Transform, skin, tab.Panel, tab.Title));
        var swicher = container.AddComponent<CanvasGroupSwicher>(s => s.layers = layers);

        var bar = UiKit.Stretched(layout.TabBar, TabBarName);
        PanelKit.Picture(bar, skin.Get("tab_bar"), touchable: true);
        var toggler = bar.AddComponent<ContextToggler>(c =>
        {
            c.swicher = swicher;
            c.toggler = slide;
        });
        var faces = new List<Image>();
        for (var i = 0; i < tabs.Length; i++)
        {
            var (panel, icon, label, _) = tabs[i];
            var button = PanelKit.At(bar.Transform, TabName(panel), new Vector2((i + 0.5f) / tabs.Length, 0), new Vector2(0, 16),
                new Vector2(250, 190), new Vector2(0.5f, 0));
            faces.Add(PanelKit.Picture(button, skin.Get("tab_button"), touchable: true));
            var picture = PanelKit.At(button.Transform, "Icon", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(110, 110));
            PanelKit.Picture(picture, skin.Icon(icon));
            PanelKit.Words(UiKit.Stretched(button.Transform, "Label", 10, 14, 10, 130), label, 36);
            var index = (int)panel;
            PanelKit.Press(button, () => toggler._Toggle(index));
        }
        bar.AddComponent<ContextTabHighlight>(h =>
        {
            h.tabs = faces.ToArray();
            h.normal = skin.Get("tab_button");
            h.selected = skin.Get("tab_button_selected");
        });

        return new ContextPanels(toggler, layers[0], layers[1], layers[2], layers[3], container.RectTransform);
    }

    private static CanvasGroupLayer Panel(Transform container, UiSkin skin, UIPanels panel, string titleKey)
    {
        if (panel == UIPanels.Create)
        {
            var bare = UiKit.Stretched(container, $"{panel} panel");
            UiKit.Stretched(bare.Transform, BodyName);
            return PanelKit.Layer(bare, false);
        }
        var sheet = UiKit.Stretched(container, $"{panel} panel", 16, 0, 16, 0);
        PanelKit.Picture(sheet, skin.Get("panel"), touchable: true);
        var header = PanelKit.At(sheet.Transform, "Header", new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(560, 110), new Vector2(0.5f, 1));
        PanelKit.Picture(header, skin.Get("panel_header"));
        PanelKit.Words(UiKit.Stretched(header.Transform, "Title", 30, 14, 30, 10), titleKey, 54, Color.White).Shadow = PanelKit.Shade;
        UiKit.Stretched(sheet.Transform, BodyName, 36, 40, 36, 150);
        return PanelKit.Layer(sheet, false);
    }
}
