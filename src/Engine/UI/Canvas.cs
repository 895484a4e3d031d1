using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The root of an interface: its rectangle is the 1080 × 1920 reference canvas, whatever the window. Canvases draw
/// after the world, in ascending <see cref="SortingOrder"/> (ties in creation order), and take touches in the opposite
/// order; their widgets draw in hierarchy order. A canvas inside another canvas is simply part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (GameObject is not null) World.Events.CanvasOrderChanged();
        }
    }

    protected override void Awake()
    {
        var rect = GameObject.RectTransform;
        rect.FixedSize = new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalPosition = new Vector3(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f, 0);
    }

    protected override void OnEnable()
    {
        if (!IsNested) World.Events.AddCanvas(this);
    }

    protected override void OnDisable() => World.Events.RemoveCanvas(this);

    private bool IsNested
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is not null) return true;
            return false;
        }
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
