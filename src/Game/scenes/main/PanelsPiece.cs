/// <summary>The bottom tab bar and its four panels: Create, Research, Automize and Battle.</summary>
public static class PanelsPiece
{
    public static ContextPanels Build(MainSceneLayout layout)
    {
        var panels = ContextPanelsBuilder.Build(layout);
        CreatePanelBuilder.Build(layout, panels.Create);
        ResearchPanelBuilder.Build(panels.Research, layout.Skin);
        AutomizePanelBuilder.Build(panels.Automize, layout.Skin);
        BattlePanelBuilder.Build(panels.Battle, layout.Skin);
        return panels;
    }
}
