namespace Slimeworks.Engine;

/// <summary>Draws a sprite at its object's place in the world. Higher sorting orders draw on top; ties keep creation order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
