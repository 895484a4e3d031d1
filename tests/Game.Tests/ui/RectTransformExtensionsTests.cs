/*
 * Checks the preset helpers for RectTransform: SetAnchor, which writes both anchors and the
 * anchored position, and SetPivot, which writes the pivot. The tables pair presets with the
 * expected fractions of the parent or of the rectangle itself, where x grows to the right and y
 * grows upwards, so a top edge is 1. The last test goes from anchors to the resulting rectangle on
 * the canvas.
 */
using System.Numerics;
using Orvane.UI;

namespace Slimeworks.Game.Tests.ui;

public class RectTransformExtensionsTests
{
    /// <summary>
    /// After the preset come the minimum and then the maximum corner. A point preset has both
    /// equal, while a stretching one runs from 0 to 1 along its axis: VertStretchRight goes from
    /// (1, 0) to (1, 1), the full height of the right edge.
    /// </summary>
    [Theory]
    [InlineData(AnchorPresets.TopLeft, 0, 1, 0, 1)]
    [InlineData(AnchorPresets.TopCenter, 0.5f, 1, 0.5f, 1)]
    [InlineData(AnchorPresets.TopRight, 1, 1, 1, 1)]
    [InlineData(AnchorPresets.MiddleLeft, 0, 0.5f, 0, 0.5f)]
    [InlineData(AnchorPresets.MiddleCenter, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(AnchorPresets.MiddleRight, 1, 0.5f, 1, 0.5f)]
    [InlineData(AnchorPresets.BottomLeft, 0, 0, 0, 0)]
    [InlineData(AnchorPresets.BottonCenter, 0.5f, 0, 0.5f, 0)]
    [InlineData(AnchorPresets.BottomRight, 1, 0, 1, 0)]
    [InlineData(AnchorPresets.VertStretchLeft, 0, 0, 0, 1)]
    [InlineData(AnchorPresets.VertStretchRight, 1, 0, 1, 1)]
    [InlineData(AnchorPresets.VertStretchCenter, 0.5f, 0, 0.5f, 1)]
    [InlineData(AnchorPresets.HorStretchTop, 0, 1, 1, 1)]
    [InlineData(AnchorPresets.HorStretchMiddle, 0, 0.5f, 1, 0.5f)]
    [InlineData(AnchorPresets.HorStretchBottom, 0, 0, 1, 0)]
    [InlineData(AnchorPresets.StretchAll, 0, 0, 1, 1)]
    [InlineData(AnchorPresets.BottomStretch, 0.2f, 0.3f, 0.4f, 0.5f)] // keeps the anchors it had
    public void An_anchor_preset_sets_the_anchors_and_the_offset(AnchorPresets preset, float minX, float minY, float maxX, float maxY)
    {
        using var host = new HeadlessHost();
        var rect = GameObject.CreateUI("r", Canvas.Create("canvas").Transform).RectTransform;
        // These fractions belong to no other row of the table, so a preset that leaves the anchors
        // alone can be told from one that sets them.
        rect.AnchorMin = new Vector2(0.2f, 0.3f);
        rect.AnchorMax = new Vector2(0.4f, 0.5f);

        rect.SetAnchor(preset, 12, -7);

        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);
        // The offset is expected for each row, also for the preset that keeps its anchors.
        Assert.Equal(new Vector2(12, -7), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(PivotPresets.TopLeft, 0, 1)]
    [InlineData(PivotPresets.TopCenter, 0.5f, 1)]
    [InlineData(PivotPresets.TopRight, 1, 1)]
    [InlineData(PivotPresets.MiddleLeft, 0, 0.5f)]
    [InlineData(PivotPresets.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(PivotPresets.MiddleRight, 1, 0.5f)]
    [InlineData(PivotPresets.BottomLeft, 0, 0)]
    [InlineData(PivotPresets.BottomCenter, 0.5f, 0)]
    [InlineData(PivotPresets.BottomRight, 1, 0)]
    public void A_pivot_preset_sets_the_pivot(PivotPresets preset, float x, float y)
    {
        using var host = new HeadlessHost();
        var rect = GameObject.CreateUI("r").RectTransform;

        rect.SetPivot(preset);

        Assert.Equal(new Vector2(x, y), rect.Pivot);
    }

    [Fact]
    public void Stretching_over_all_with_no_offset_covers_the_parent_exactly()
    {
        using var host = new HeadlessHost();
        var rect = GameObject.CreateUI("r", Canvas.Create("canvas").Transform).RectTransform;
        // With stretched anchors the size is the parent's size plus SizeDelta, so a delta left
        // over here would make the rectangle larger or smaller than the canvas of 1080 × 1920.
        rect.SizeDelta = Vector2.Zero;

        rect.SetAnchor(AnchorPresets.StretchAll);

        Assert.Equal(new Rect(0, 0, 1080, 1920), rect.WorldRect);
    }
}
