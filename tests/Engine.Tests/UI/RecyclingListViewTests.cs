/*
 * Checks a list that builds cells just for the rows near its view and reuses them while scrolling.
 * The constructor connects a data source of 100 rows, reloads the list and runs a frame, so tests
 * start with the first rows in place. The list asks the source for count, sizes and cells, and the
 * source takes a used or new cell from the list and fills it in. Tests change the scroll position,
 * the row count or the source, then compare the active cells. Changed data reaches the list
 * through a reload.
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.UI;

/// <summary>A vertical list 400 high in the middle of the canvas, with rows 100 high that show their index.</summary>
public sealed class RecyclingListViewTests : IDisposable
{
    /// <summary>
    /// Keeps a record of the rows it was asked for, so that a test can see which cells the list
    /// requested and in what order.
    /// </summary>
    private sealed class Rows : IRecyclingListDataSource
    {
        // The label sits on a child of the row, so the list must move the whole row, not just the label.
        public readonly Prefab<Label> Template = new("row", parent =>
        {
            var row = GameObject.CreateUI("row", parent);
            row.AddComponent<Image>();
            var caption = GameObject.CreateUI("caption", row.Transform);
            caption.RectTransform.Stretch();
            return caption.AddComponent<Label>();
        });

        public int Count = 100;
        public List<int> Asked { get; } = new();

        public int GetNumberOfCells(RecyclingListView view) => Count;
        public float GetCellSize(RecyclingListView view, int dataIndex) => 100;

        public Component GetCell(RecyclingListView view, int dataIndex)
        {
            Asked.Add(dataIndex);
            // The cell may come back from another row with its old caption, so the text has to be
            // set each time.
            var label = view.DequeueCell(Template);
            label.Text = "row " + dataIndex;
            return label;
        }
    }

    private readonly HeadlessHost host = new();
    private readonly RecyclingListView list;
    private readonly Rows rows = new();

    public RecyclingListViewTests()
    {
        var canvas = Canvas.Create("ui");
        list = Widget("list", canvas.Transform, new Vector2(400, 400)).AddComponent<RecyclingListView>();
        list.DataSource = rows;
        list.ReloadData();
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sorted by row index, because the active cells come as a dictionary whose order promises
    /// nothing.
    /// </summary>
    private string[] Shown() => list.ActiveCells.OrderBy(c => c.Key).Select(c => ((Label)c.Value).Text).ToArray();

    /// <summary>
    /// Four rows fill the height of 400, and a fifth is kept ready below. The scroll size is the
    /// content's 10000 less the view's 400.
    /// </summary>
    [Fact]
    public void Only_the_rows_in_view_and_just_beyond_exist()
    {
        Assert.Equal(["row 0", "row 1", "row 2", "row 3", "row 4"], Shown());
        Assert.Equal(5, list.CreatedCellCount);
        Assert.Equal(10000 - 400, list.ScrollSize);
    }

    [Fact]
    public void Scrolling_far_reuses_the_same_few_cells()
    {
        for (var i = 0; i < 20; i++) host.Wheel(-5, Centre());

        Assert.Equal(8000, list.ScrollPosition, 1);
        // Rows 80 to 83 fill the view from 8000 to 8400, with one spare row on either side. At the
        // top of the list there was a spare on one side only.
        Assert.Equal(["row 79", "row 80", "row 81", "row 82", "row 83", "row 84"], Shown());
        Assert.InRange(list.CreatedCellCount, 5, 7);
        Assert.All(list.ActiveCells, c => Assert.True(c.Value.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_cell_sits_at_its_place_in_the_list()
    {
        list.ScrollPosition = 250;

        // The cell handed out is the caption's label, so the row that the list moves is its
        // parent.
        var row3 = ((RectTransform)list.GetCellAt(3)!.Transform.Parent!).WorldRect;

        // The list's top is at 1160 on the canvas; row 3 starts 300 into the list, scrolled up by 250.
        Assert.Equal(new Rect(340, 1160 - 50 - 100, 400, 100), row3);
    }

    [Fact]
    public void Reloading_with_the_normalized_position_keeps_the_place()
    {
        list.NormalizedScrollPosition = 0.5f;
        rows.Count = 200;

        // The argument is evaluated before the reload, while the list still has its old length:
        // 4800 / 9600 = 0.5. On the new length that becomes 9800, where row 98 starts.
        list.ReloadData(list.NormalizedScrollPosition);

        Assert.Equal(0.5f, list.NormalizedScrollPosition, 3);
        Assert.Equal((20000 - 400) / 2f, list.ScrollPosition, 1);
        Assert.Contains("row 98", Shown());
    }

    /// <summary>
    /// Three rows are 300 high in a view of 400. The scroll size has to stop at 0 instead of −100,
    /// and the normalized position has to be 0 although there is no range to divide by.
    /// </summary>
    [Fact]
    public void Reloading_at_the_start_shows_the_first_rows_again_with_the_new_data()
    {
        list.ScrollPosition = 3000;
        rows.Count = 3;

        list.ReloadData();

        Assert.Equal(["row 0", "row 1", "row 2"], Shown());
        Assert.Equal(0, list.ScrollSize);
        Assert.Equal(0, list.NormalizedScrollPosition);
    }

    [Fact]
    public void A_drag_scrolls_the_list_and_asks_only_for_rows_coming_into_view()
    {
        // Drops the rows requested by the constructor's reload, leaving only those the drag brings
        // in.
        rows.Asked.Clear();

        host.Drag(Centre(new Vector2(0, -150)), Centre(new Vector2(0, 150)));
        list.ScrollRect.StopMovement();

        // The drag covers 300. The extra 40 leaves room for movement that carries on until it is
        // stopped.
        Assert.InRange(list.ScrollPosition, 300, 340);
        Assert.Equal([5, 6, 7], rows.Asked.Take(3));
        Assert.Equal(rows.Asked.Distinct().Count(), rows.Asked.Count);
    }

    [Fact]
    public void A_list_without_a_data_source_is_empty()
    {
        list.DataSource = null;

        list.ReloadData();

        Assert.Empty(list.ActiveCells);
        Assert.Equal(0, list.NumberOfCells);
    }

    /// <summary>Reloads its list from its own creation step, which may run before the list's.</summary>
    private sealed class EagerController : Component
    {
        public RecyclingListView? List;
        public readonly Rows Source = new() { Count = 10 };

        protected override void Awake()
        {
            // Relies on the list having been assigned before this step runs, which the creation
            // callback in the test below takes care of.
            List!.DataSource = Source;
            List.ReloadData();
        }
    }

    [Fact]
    public void A_data_source_may_reload_the_list_before_the_list_has_woken()
    {
        var canvas = Canvas.Create("second");
        var prefab = new Prefab<EagerController>("screen", parent =>
        {
            // The controller's object is created ahead of the list's, so its creation step can
            // come first and reload a list that has not woken yet.
            var controllerObject = GameObject.CreateUI("controller", parent);
            var view = Widget("list", parent!, new Vector2(400, 400)).AddComponent<RecyclingListView>();
            return controllerObject.AddComponent<EagerController>(c => c.List = view);
        });

        var controller = prefab.Instantiate(canvas.Transform);
        host.Frames(1);

        // Four of the ten rows fill the view, and one more waits below it.
        Assert.Equal(5, controller.List!.ActiveCells.Count);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_mask_are_not_drawn()
    {
        var calls = Drawing.RecordingGraphics.Frame(host.World).Calls;

        Assert.Equal(4, calls.Count(c => c.Kind == "text")); // row 4 waits just below the view
    }

    [Fact]
    public void A_horizontal_list_runs_from_the_left_and_the_wheel_moves_it_along()
    {
        var canvas = Canvas.Create("strip");
        var strip = Widget("strip", canvas.Transform, new Vector2(400, 100), new Vector2(0, 600)).AddComponent<RecyclingListView>();
        strip.Direction = ScrollDirection.Horizontal;
        // Without rows kept ready beyond the view, the active cells are just those that show.
        strip.LookAhead = 0;
        strip.DataSource = new Rows { Count = 10 };
        strip.ReloadData();
        host.Frames(1);

        // The pointer is 600 above the centre, over the strip and clear of the constructor's list,
        // which reaches only 200 up.
        host.Wheel(-1, Centre(new Vector2(0, 600)));

        var first = ((RectTransform)strip.GetCellAt(0)!.Transform.Parent!).WorldRect;
        Assert.Equal(strip.ScrollRect.ScrollSensitivity, strip.ScrollPosition, 1);
        Assert.Equal(new Rect(340 - strip.ScrollPosition, 1510, 100, 100), first);
        // One wheel step moves the strip by less than a cell, so cell 0 is still partly in view on
        // the left and cell 4 has begun to show on the right.
        Assert.Equal([0, 1, 2, 3, 4], strip.ActiveCells.Keys.Order());
    }
}
