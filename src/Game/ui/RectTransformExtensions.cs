/*
 * Turns a named preset into anchor or pivot fractions of a rectangle, with (0, 0) at the bottom
 * left and (1, 1) at the top right. SetAnchor looks its pair up in AnchorsOf and writes position
 * and anchors; SetPivot maps and writes the pivot alone. Neither writes the size, so a caller that
 * wants an exact fill sets SizeDelta itself, as ScrollPanel does after StretchAll.
 */
namespace Orvane.UI;

/// <summary>Anchor and pivot presets for screen rectangles, as a layout editor offers them.</summary>
public static class RectTransformExtensions
{
    /// <summary>Sets the anchored position to (<paramref name="offsetX"/>, <paramref name="offsetY"/>), then the anchors of the preset.</summary>
    public static void SetAnchor(this RectTransform source, AnchorPresets allign, float offsetX = 0, float offsetY = 0)
    {
        // Looked up before any write, so an undefined preset throws with the rectangle still
        // unchanged.
        var anchors = AnchorsOf(allign);
        source.AnchoredPosition = new Vector2(offsetX, offsetY);
        // Null comes only from BottomStretch: the position above is already written, (0, 0) by
        // default, and the anchors stay.
        if (anchors is not { } a) return;
        // Equal corners pin to a point; differing ones stretch, as HorStretchTop's (0, 1) to (1,
        // 1) spans the width at the top edge.
        source.AnchorMin = a.min;
        source.AnchorMax = a.max;
    }

    /// <summary>
    /// The switch runs before the assignment, so an undefined preset throws and leaves the old
    /// pivot.
    /// </summary>
    public static void SetPivot(this RectTransform source, PivotPresets preset) => source.Pivot = preset switch
    {
        PivotPresets.TopLeft => new Vector2(0, 1),
        PivotPresets.TopCenter => new Vector2(0.5f, 1),
        PivotPresets.TopRight => new Vector2(1, 1),
        PivotPresets.MiddleLeft => new Vector2(0, 0.5f),
        PivotPresets.MiddleCenter => new Vector2(0.5f, 0.5f),
        PivotPresets.MiddleRight => new Vector2(1, 0.5f),
        PivotPresets.BottomLeft => new Vector2(0, 0),
        PivotPresets.BottomCenter => new Vector2(0.5f, 0),
        PivotPresets.BottomRight => new Vector2(1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "Not a pivot preset."),
    };

    // BottomStretch has always kept the anchors as they were; layouts built on it rely on that.
    private static (Vector2 min, Vector2 max)? AnchorsOf(AnchorPresets preset) => preset switch
    {
        AnchorPresets.TopLeft => (new(0, 1), new(0, 1)),
        AnchorPresets.TopCenter => (new(0.5f, 1), new(0.5f, 1)),
        AnchorPresets.TopRight => (new(1, 1), new(1, 1)),
        AnchorPresets.MiddleLeft => (new(0, 0.5f), new(0, 0.5f)),
        AnchorPresets.MiddleCenter => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        AnchorPresets.MiddleRight => (new(1, 0.5f), new(1, 0.5f)),
        AnchorPresets.BottomLeft => (new(0, 0), new(0, 0)),
        AnchorPresets.BottonCenter => (new(0.5f, 0), new(0.5f, 0)),
        AnchorPresets.BottomRight => (new(1, 0), new(1, 0)),
        AnchorPresets.BottomStretch => null,
        AnchorPresets.VertStretchLeft => (new(0, 0), new(0, 1)),
        AnchorPresets.VertStretchRight => (new(1, 0), new(1, 1)),
        AnchorPresets.VertStretchCenter => (new(0.5f, 0), new(0.5f, 1)),
        AnchorPresets.HorStretchTop => (new(0, 1), new(1, 1)),
        AnchorPresets.HorStretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
        AnchorPresets.HorStretchBottom => (new(0, 0), new(1, 0)),
        AnchorPresets.StretchAll => (new(0, 0), new(1, 1)),
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "Not an anchor preset."),
    };
}
