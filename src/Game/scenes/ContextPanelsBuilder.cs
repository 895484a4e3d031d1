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

    // The tab bar's buttons stand on its bottom edge, spread evenly; on a button, from its edges.
    private const float TabWidth = 250, TabHeight = 190, TabBottom = 16;
    private static readonly Place TabIconPlace = Place.At(Anchor.Top, 0, -16, 110);
    private static readonly Place TabLabelPlace = Place.Fill(10, 14, 10, 130);
    // The next-step highlight, over the tab's icon.
    private const float HintSize = 170;
    private static readonly Place HintPlace = Place.At(Anchor.Top, 0, -6, HintSize);
    // A panel's sheet, its title over it and its body under the title.
    private static readonly Place SheetPlace = Place.Fill(16, 0, 16, 0);
    private static readonly Place HeaderPlace = Place.At(Anchor.Top, 0, -18, 560, 110);
    private static readonly Place HeaderTitlePlace = Place.Fill(30, 14, 30, 10);
    private static readonly Place BodyPlace = Place.Fill(36, 40, 36, 150);

    private static readonly TextStyle TabText = TextStyle.Title(36, Palette.Ink);
    private static readonly TextStyle TitleText = TextStyle.Title(54, Color.White).Outlined(Palette.CaptionEdge);

    /// <summary>Builds the sliding container in the layout's panel region and the tab bar in its bar region.</summary>
    public static ContextPanels Build(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        // The panels slide out of sight under the bar's top edge, not across the bar.
        var clip = SceneKit.Backdrop(layout.Panels, "Context panels clip", Color.Clear, touchable: false);
        clip.GameObject.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var container = SceneKit.Widget(clip.Transform, "Context panels", Place.Across(Anchor.Bottom, Hidden, ContainerHeight));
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

        var bar = SceneKit.Picture(layout.TabBar, TabBarName, Place.Fill(), skin.Get("tab_bar"), touchable: true).GameObject;
        bar.AddComponent<Occluder>();
        var toggler = bar.AddComponent<ContextToggler>(c =>
        {
            c.swicher = swicher;
            c.toggler = slide;
        });
        var faces = new List<Image>();
        var hints = new TutorialPanel?[tabs.Length + 1];
        for (var i = 0; i < tabs.Length; i++)
        {
            var (panel, icon, label, _) = tabs[i];
            var place = Place.At(Anchor.OnBottom((i + 0.5f) / tabs.Length), 0, TabBottom, TabWidth, TabHeight);
            var face = SceneKit.Picture(bar.Transform, TabName(panel), place, skin.Get("tab_button"), touchable: true);
            faces.Add(face);
            SceneKit.Picture(face.Transform, "Icon", TabIconPlace, skin.Icon(icon));
            SceneKit.Label(face.Transform, "Label", TabLabelPlace, TabText).Say(label);
            var index = (int)panel;
            SceneKit.Pressable(face.GameObject, () => toggler._Toggle(index));
            hints[index] = TutorialHighlightBuilder.Build(face.Transform, HintPlace, HintSize, skin);
        }
        bar.AddComponent<NextStepHints>(h => (h.highlights, h.research) = (hints, ResearchPanelBuilder.Items));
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
            var bare = SceneKit.Widget(container, $"{panel} panel", Place.Fill());
            SceneKit.Widget(bare.Transform, BodyName, Place.Fill());
            return SceneKit.Layer(bare, false);
        }
        var sheet = SceneKit.Picture(container, $"{panel} panel", SheetPlace, skin.Get("panel"), touchable: true);
        sheet.GameObject.AddComponent<Occluder>(); // an open panel hides most of the field
        var header = SceneKit.Picture(sheet.Transform, "Header", HeaderPlace, skin.Get("panel_header"));
        SceneKit.Label(header.Transform, "Title", HeaderTitlePlace, TitleText).Say(titleKey);
        SceneKit.Widget(sheet.Transform, BodyName, BodyPlace);
        return SceneKit.Layer(sheet.GameObject, false);
    }
}
