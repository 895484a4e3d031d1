namespace Slimeworks.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text widget: wraps to its rectangle's width when asked, and shrinks to fit when <see cref="BestFit"/> is on.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 40;
    /// <summary>The font's name in the font library; null for the default font.</summary>
    public string? Font { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; }
    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 16;
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>A soft outline or shadow colour drawn under the text; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
}
