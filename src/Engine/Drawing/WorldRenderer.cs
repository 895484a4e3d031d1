namespace Slimeworks.Engine;

/// <summary>Walks the live scenes and issues the draw calls of one frame: world sprites through the camera, then the canvases.</summary>
public sealed class WorldRenderer(World world)
{
    public Color ClearColor { get; set; } = Color.Hex("#1B2A22");

    public void Draw(IGraphics graphics)
    {
        graphics.BeginCanvas(ClearColor);
        graphics.EndCanvas();
    }

    internal World World => world;
}
