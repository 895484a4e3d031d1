namespace Slimeworks.Engine;

/// <summary>Base of the widgets that draw: a colour, and whether touches land on it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the widget takes touches (and so stops them reaching what lies behind).</summary>
    public bool RaycastTarget { get; set; } = true;
}
