using Orvane.UI;

/// <summary>What the main screen's builders get back from <see cref="ContextPanelsBuilder"/>: the tab bar and the places
/// where each panel's contents go.</summary>
public sealed record ContextPanels(
    ContextToggler Toggler,
    CanvasGroupLayer Create,
    CanvasGroupLayer Research,
    CanvasGroupLayer Automize,
    CanvasGroupLayer Battle,
    /// <summary>The panels' sliding container.</summary>
    RectTransform Container)
{
    /// <summary>The area under a panel's title where its contents go.</summary>
    public static Transform BodyOf(CanvasGroupLayer panel) => panel.GameObject.Find(ContextPanelsBuilder.BodyName)!.Transform;
}
