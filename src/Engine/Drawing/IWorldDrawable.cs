namespace Slimeworks.Engine;

/// <summary>
/// A world component that draws itself (particles, world text). The renderer sorts these together with sprite
/// renderers by <see cref="SortingOrder"/> and calls <see cref="DrawWorld"/> with the camera's mapping.
/// </summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }
    bool IsVisible { get; }
    /// <summary>Draws in canvas pixels (y down, as <see cref="IGraphics"/> takes them); use <see cref="Camera.WorldToCanvas"/> then flip y.</summary>
    void DrawWorld(IGraphics graphics, Camera camera);
}
