/// <summary>
/// A named point of a parent rectangle (a corner, the middle of an edge, or the centre) that a widget is placed from:
/// the widget's own point of the same name (<see cref="Own"/>) sits there, moved by the offset of its <see cref="Place"/>.
/// </summary>
public readonly record struct Anchor(Vector2 Point, Vector2 Own)
{
    public static readonly Anchor TopLeft = Named(0, 1);
    public static readonly Anchor Top = Named(0.5f, 1);
    public static readonly Anchor TopRight = Named(1, 1);
    public static readonly Anchor Left = Named(0, 0.5f);
    public static readonly Anchor Centre = Named(0.5f, 0.5f);
    public static readonly Anchor Right = Named(1, 0.5f);
    public static readonly Anchor BottomLeft = Named(0, 0);
    public static readonly Anchor Bottom = Named(0.5f, 0);
    public static readonly Anchor BottomRight = Named(1, 0);

    /// <summary>A point on the bottom edge <paramref name="fraction"/> of the way across, for the widget's bottom middle:
    /// widgets spread evenly along the edge.</summary>
    public static Anchor OnBottom(float fraction) => new(new Vector2(fraction, 0), new Vector2(0.5f, 0));

    private static Anchor Named(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));
}
