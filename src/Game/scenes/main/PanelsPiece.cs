/// <summary>The bottom tab bar and its four panels (Create, Research, Automize, Battle), and the canvas over them for
/// marks placed at world positions.</summary>
public static class PanelsPiece
{
    /// <summary>Over the main canvas, under the notices.</summary>
    public const int MiscellaneousSortingOrder = 50;

    public static ContextPanels Build(MainSceneLayout layout)
    {
        var panels = ContextPanelsBuilder.Build(layout);
        CreatePanelBuilder.Build(layout, panels.Create);
        ResearchPanelBuilder.Build(panels.Research, layout.Skin);
        AutomizePanelBuilder.Build(panels.Automize, layout.Skin);
        BattlePanelBuilder.Build(panels.Battle, layout.Skin);
        Canvas.Create("Miscellaneous canvas", MiscellaneousSortingOrder).GameObject.AddComponent<MiscellaneousCanvas>();
        return panels;
    }
}
