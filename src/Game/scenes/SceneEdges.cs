/// <summary>
/// Tells the window the colours along its scene's left and right edges while the scene runs, so the bars of a wide
/// window carry the scene on instead of cutting it off; they go back to plain bars when it ends.
/// </summary>
public sealed class SceneEdges : Component
{
    public IReadOnlyList<EdgeColor> colors = [];

    protected override void Start() => World.Screen.EdgeColors = colors;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(World.Screen.EdgeColors, colors)) World.Screen.EdgeColors = [];
    }
}
