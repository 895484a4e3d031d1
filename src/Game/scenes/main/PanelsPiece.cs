/// <summary>The bottom tab bar and its four panels (Create, Research, Automize, Battle).</summary>
public static class PanelsPiece
{
    /// <summary>The canvas of marks placed at world positions (<see cref="BattlePiece"/>): over the main canvas, under the notices.</summary>
    public const int MiscellaneousSortingOrder = 50;

    public static ContextPanels Build(MainSceneLayout layout)
    {
        var panels = ContextPanelsBuilder.Build(layout);
        CreatePanelBuilder.Build(layout, panels.Create);
        ResearchPanelBuilder.Build(panels.Research, layout.Skin);
        AutomizePanelBuilder.Build(panels.Automize, layout.Skin);
        return panels;
    }
}
