namespace Slimeworks.Engine;

/// <summary>
/// Clips the widgets below it to its rectangle: outside it they neither draw nor take touches. The graphic on the
/// mask's own object draws unless <see cref="ShowMaskGraphic"/> is off (an invisible viewport).
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
