namespace Slimeworks.Engine;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture stretched over its rectangle, or (without a sprite) a plain rounded or square panel of its colour.
/// Filled images show only <see cref="FillAmount"/> of themselves: linearly from the left or bottom, or radially.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>For linear fills: 0 fills from the left/bottom, 1 from the right/top. For radial: the start at
    /// 0 = bottom, 1 = right, 2 = top, 3 = left.</summary>
    public int FillOrigin { get; set; } = 2;
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in canvas pixels for a panel without a sprite.</summary>
    public float CornerRadius { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
