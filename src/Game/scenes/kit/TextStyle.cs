/// <summary>
/// How a text looks: its size (the largest it is drawn at; labels shrink to fit), colour, font, where it sits in its
/// widget, and an outline or shadow to lift it off a busy background.
/// </summary>
public readonly record struct TextStyle(float Size, Color Colour, string Font, TextAnchor Align = TextAnchor.MiddleCenter)
{
    public Color Outline { get; init; } = Color.Clear;
    public Color Shadow { get; init; } = Color.Clear;

    /// <summary>The rounded bold face of titles, names, numbers and buttons.</summary>
    public static TextStyle Title(float size, Color colour) => new(size, colour, UiSkin.TitleFont);

    /// <summary>The regular face of running text.</summary>
    public static TextStyle Body(float size, Color colour) => new(size, colour, UiSkin.BodyFont);

    public TextStyle Left() => this with { Align = TextAnchor.MiddleLeft };
    public TextStyle Right() => this with { Align = TextAnchor.MiddleRight };
    public TextStyle TopLeft() => this with { Align = TextAnchor.UpperLeft };
    public TextStyle Outlined(Color outline) => this with { Outline = outline };
    public TextStyle Shadowed(Color shadow) => this with { Shadow = shadow };
}
