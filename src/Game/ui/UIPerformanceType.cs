namespace Orvane.UI;

/// <summary>What one effect of a <see cref="UIPerformanceItem"/> changes. "_Rate" kinds scale by the standard (or current) size.</summary>
public enum UIPerformanceType
{
    PosX_Rate = 0,
    PosY_Rate = 1,
    AlphaCanvaseGroup = 2,
    Width_Rate = 3,
    Height_Rate = 4,
    Width = 5,
    Height = 6,
    Scale_Rate = 7,
    Scale = 8,
    Rotation = 9,
}
