/// <summary>
/// A named point of a parent rectangle (a corner, the middle of an edge, or the centre) that a widget is placed from:
/// the widget's own point of the same name sits there, moved by the offset of its <see cref="Place"/>.
/// </summary>
public readonly record struct Anchor(Vector2 Point)
{
    public static readonly Anchor TopLeft = new(new Vector2(0, 1));
    public static readonly Anchor Top = new(new Vector2(0.5f, 1));
    public static readonly Anchor TopRight = new(new Vector2(1, 1));
    public static readonly Anchor Left = new(new Vector2(0, 0.5f));
    public static readonly Anchor Centre = new(new Vector2(0.5f, 0.5f));
    public static readonly Anchor Right = new(new Vector2(1, 0.5f));
    public static readonly Anchor BottomLeft = new(Vector2.Zero);
    public static readonly Anchor Bottom = new(new Vector2(0.5f, 0));
    public static readonly Anchor BottomRight = new(new Vector2(1, 0));

    /// <summary>A point on the bottom edge <paramref name="fraction"/> of the way across: widgets spread evenly along it.</summary>
    public static Anchor OnBottom(float fraction) => new(new Vector2(fraction, 0));
}
