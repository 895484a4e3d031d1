namespace Slimeworks.Engine;

/// <summary>Base of the widgets that draw: a colour, and whether touches land on it.</summary>
public abstract class Graphic : Component
{
    private bool raycastTarget = true;

    protected Graphic() => AsGraphic = this;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the widget takes touches (and so stops them reaching what lies behind).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            // The hit test keeps, per object, whether any touch target lies below it.
            if (attached) GameObject.StructureChanged();
        }
    }

    /// <summary>A colour multiplied over <see cref="Color"/> by a control that drives this graphic (a button's state).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>, times the opacity of the canvas groups above.</summary>
    protected Color DrawColor(CanvasPainter painter) => painter.Fade(Color * Tint);

    /// <summary>Draws the widget over <paramref name="rect"/>, its rectangle in local space; the painter holds the transform.</summary>
    protected internal abstract void OnDraw(CanvasPainter painter, Rect rect);
}
