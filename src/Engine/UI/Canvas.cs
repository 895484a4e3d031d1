using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The root of an interface: its rectangle is the 1080 × 1920 reference canvas, whatever the window. Canvases draw
/// after the world, in ascending <see cref="SortingOrder"/>; their widgets draw in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    protected override void Awake()
    {
        var rect = GameObject.RectTransform;
        rect.FixedSize = new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalPosition = new Vector3(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f, 0);
    }

    /// <summary>Makes a root canvas object.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
