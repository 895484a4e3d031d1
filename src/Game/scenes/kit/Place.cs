/// <summary>
/// Where a widget sits in its parent, by the one rule of the scenes: an <see cref="Anchor"/> of the parent and an
/// offset from it (canvas pixels, x right, y up). A fixed-size widget puts its own point of the anchor's name on the
/// anchor, so <c>At(Anchor.TopRight, -20, -20, …)</c> is 20 pixels in from the top-right corner whatever the parent's
/// size; the stretched forms keep margins from the parent's edges instead. Nothing is worked out from the parent's size.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 SizeDelta)
{
    /// <summary>A widget of a fixed size, its point named by <paramref name="anchor"/> <paramref name="x"/>, <paramref name="y"/>
    /// away from the parent's.</summary>
    public static Place At(Anchor anchor, float x, float y, float width, float height) =>
        new(anchor.Point, anchor.Point, anchor.Own, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A square widget: icons, round buttons, pictures.</summary>
    public static Place At(Anchor anchor, float x, float y, float size) => At(anchor, x, y, size, size);

    /// <summary>The whole parent, less the margins.</summary>
    public static Place Fill(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) / 2, (bottom - top) / 2), new Vector2(-(left + right), -(bottom + top)));

    /// <summary>The whole parent, less the same margin all round.</summary>
    public static Place Inset(float margin) => Fill(margin, margin, margin, margin);

    /// <summary>A band across the parent's width less the side margins, <paramref name="height"/> high, its edge of the
    /// anchor's name (top, middle or bottom; the anchor's x does not matter) <paramref name="y"/> from the parent's.</summary>
    public static Place Across(Anchor edge, float y, float height, float left = 0, float right = 0) =>
        new(new Vector2(0, edge.Point.Y), new Vector2(1, edge.Point.Y), new Vector2(0.5f, edge.Point.Y), new Vector2((left - right) / 2, y),
            new Vector2(-(left + right), height));

    /// <summary>A column down the parent's height less the margins, <paramref name="width"/> wide, its side of the anchor's
    /// name (left, middle or right; the anchor's y does not matter) <paramref name="x"/> from the parent's.</summary>
    public static Place Down(Anchor side, float x, float width, float bottom = 0, float top = 0) =>
        new(new Vector2(side.Point.X, 0), new Vector2(side.Point.X, 1), new Vector2(side.Point.X, 0.5f), new Vector2(x, (bottom - top) / 2),
            new Vector2(width, -(bottom + top)));

    /// <summary>The same rectangle turning and scaling about its centre (for a widget an animation scales), when the place
    /// is a fixed size.</summary>
    public Place Centred() => this with { Pivot = new Vector2(0.5f), Offset = Offset + (new Vector2(0.5f) - Pivot) * SizeDelta };

    /// <summary>The widget's size when it is a fixed size (for a stretched place, its size less the parent's span).</summary>
    public Vector2 Size => SizeDelta;

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = SizeDelta;
        rect.AnchoredPosition = Offset;
    }
}
