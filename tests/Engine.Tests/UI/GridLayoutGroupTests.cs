/*
 * Checks where a grid layout puts its children and what size it gives them. The table of layouts
 * feeds one theory, which sets up the grid, runs a frame so that the layout happens, and compares
 * cell centres measured from the box's top-left corner. A separate test covers inactive children
 * and children added after the first layout. Positions are read from world rectangles, whose y
 * runs up, while the table's y runs down.
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    /// <summary>Five cells of 100 × 50 with spacing (10, 20) and padding 5 in a 400 × 300 box; the centre of each cell,
    /// relative to the box's top-left corner (x right, y down).</summary>
    public static TheoryData<GridConstraint, int, GridCorner, Axis, Vector2[]> Layouts => new()
    {
        { GridConstraint.Flexible, 0, GridCorner.UpperLeft, Axis.Horizontal,
            [new(55, 30), new(165, 30), new(275, 30), new(55, 100), new(165, 100)] },
        { GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, Axis.Horizontal,
            [new(55, 30), new(165, 30), new(55, 100), new(165, 100), new(55, 170)] },
        { GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, Axis.Vertical,
            [new(55, 30), new(55, 100), new(165, 30), new(165, 100), new(275, 30)] },
        { GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, Axis.Horizontal,
            [new(165, 30), new(55, 30), new(165, 100), new(55, 100), new(165, 170)] },
        { GridConstraint.FixedColumnCount, 3, GridCorner.LowerLeft, Axis.Horizontal,
            [new(55, 100), new(165, 100), new(275, 100), new(55, 30), new(165, 30)] },
    };

    /// <summary>
    /// The first centre is padding plus half a cell, (5 + 50, 5 + 25) = (55, 30), and the step to
    /// the next is cell plus spacing, (110, 70). The flexible grid gets 3 columns because 3 × 100 +
    /// 2 × 10 = 320 fits the inner width of 390, while 4 would need 430. Right or lower start
    /// corners reverse the order inside the same block of cells, which itself stays at the top
    /// left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Cells_are_placed_from_the_start_corner_along_the_start_axis(GridConstraint constraint, int count,
        GridCorner corner, Axis axis, Vector2[] centres)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var box = Widget("box", canvas.Transform, new Vector2(400, 300));
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new Padding(5, 5, 5, 5);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        // The cells start at 1 × 1, so the size check at the end can pass only if the grid resized
        // them.
        var cells = Enumerable.Range(0, 5).Select(i => Widget("cell" + i, box.Transform, Vector2.One).RectTransform).ToArray();
        host.Frames(1);

        var topLeft = new Vector2(box.RectTransform.WorldRect.X, box.RectTransform.WorldRect.YMax);
        var placed = cells.Select(c => new Vector2(c.WorldRect.Center.X - topLeft.X, topLeft.Y - c.WorldRect.Center.Y));

        Assert.Equal(centres, placed);
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
    }

    [Fact]
    public void Inactive_children_leave_no_gap_and_new_ones_are_placed_by_the_next_frame()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var box = Widget("box", canvas.Transform, new Vector2(300, 300));
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The hidden widget is the first child, so a slot kept for it would push the other two to
        // the right. The first cell alone is centred at 490 and has to move to 440 when the second
        // joins.
        var hidden = Widget("hidden", box.Transform, Vector2.One);
        hidden.SetActive(false);
        var first = Widget("first", box.Transform, Vector2.One).RectTransform;
        host.Frames(1);
        var second = Widget("second", box.Transform, Vector2.One).RectTransform;
        host.Frames(1);

        // Two cells of 100 centred in a box 300 wide (390 to 690 on the canvas): 440 to 640.
        Assert.Equal(440, first.WorldRect.X, 3);
        Assert.Equal(540, second.WorldRect.X, 3);
    }
}
