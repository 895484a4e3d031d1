/*
 * Checks ScrollPanel, which makes rows from a template, lays them out in a grid and sizes a
 * content frame that a ScrollRect moves. Adding, removing or hiding a row, or asking for a scroll
 * position, only leaves a request; the frame is resized and scrolled when the host runs a frame,
 * so tests act first, then call Frames, then look. Sizes follow from rows of 300 × 100 in a view
 * of 900 × 250, and the content is never smaller than the view.
 */
using System.Numerics;
using Orvane.UI;

namespace Slimeworks.Game.Tests.ui;

/// <summary>A 300 × 100 row with a caption child; counts how often its size is read.</summary>
internal sealed class Row : ScrollPanelItem
{
    /// <summary>
    /// Called at each size reading. It may stay null, and then nothing is counted.
    /// </summary>
    public Action? Measured { get; set; }

    public override Vector2 GetRectSize()
    {
        Measured?.Invoke();
        return base.GetRectSize();
    }
}

public class ScrollPanelTests
{
    /// <summary>
    /// Rows built from one template share the same callback, so a counter in it adds up the
    /// readings of all of them.
    /// </summary>
    private static Prefab<Row> RowTemplate(Action? measured = null) => new("row", parent =>
    {
        var go = GameObject.CreateUI("row", parent);
        go.RectTransform.SizeDelta = new Vector2(300, 100);
        GameObject.CreateUI("caption", go.Transform).AddComponent<Label>();
        return go.AddComponent<Row>(r => r.Measured = measured);
    });

    // A 900 × 250 view.
    private static ScrollPanel<Row> Panel(Axis axis = Axis.Vertical, int perLine = 3, Prefab<Row>? template = null, bool noTemplate = false)
    {
        // Three rows of 300 fill the width of 900 exactly, and two lines of 100 fit into the
        // height of 250 while three do not. The expected sizes in the tests rest on these numbers.
        var canvas = Canvas.Create("canvas");
        var go = GameObject.CreateUI("list", canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(900, 250);
        go.AddComponent<ScrollRect>();
        return go.AddComponent<ScrollPanel<Row>>(p =>
        {
            // The separate flag is needed because a null template argument already means the
            // default one.
            p.itemTemplate = noTemplate ? null : template ?? RowTemplate();
            p.axis = axis;
            p.contentPerLine = perLine;
        });
    }

    private static void Add(ScrollPanel<Row> panel, int count)
    {
        for (var i = 0; i < count; i++) panel.AddItem();
    }

    /// <summary>
    /// The height is the larger of 250 and 100 per started line: 10 rows at 3 per line make 4
    /// lines, so 400.
    /// </summary>
    [Theory]
    [InlineData(0, 250f)]
    [InlineData(5, 250f)]   // two lines are 200 high: the frame keeps the view's height
    [InlineData(7, 300f)]   // three lines
    [InlineData(9, 300f)]
    [InlineData(10, 400f)]
    public void A_vertical_list_is_as_tall_as_its_lines_and_never_shorter_than_the_view(int rows, float height)
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        Add(panel, rows);

        host.Frames(1);

        Assert.Equal(height, panel.Frame!.Height);
        Assert.Equal(900f, panel.Frame.Width);
    }

    [Fact]
    public void A_sideways_list_grows_in_width_by_columns()
    {
        using var host = new HeadlessHost();
        var panel = Panel(Axis.Horizontal, perLine: 2);
        Add(panel, 7); // four columns of 300

        host.Frames(1);

        // Seven rows at two per column need four columns, 4 × 300 = 1200. The two rows in a column
        // take only 200, so the height stays that of the view.
        Assert.Equal(new Vector2(1200, 250), panel.Frame!.Size);
        var scroll = panel.GetComponent<ScrollRect>()!;
        Assert.True(scroll.Horizontal);
        Assert.False(scroll.Vertical);
    }

    [Fact]
    public void Items_are_laid_out_in_cells_of_the_template_size_with_the_set_count_per_line()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        Add(panel, 5);

        host.Frames(1);

        Assert.Equal(new Vector2(300, 100), panel.Frame!.GetComponent<GridLayoutGroup>()!.CellSize);
        // Index 4 is the second cell of the second line. Its centre is at 300 + 150 = 450 across
        // and 100 + 50 = 150 down, and down is negative.
        Assert.Equal(new Vector2(450, -150), panel.Items[4].rect.AnchoredPosition); // second line, second cell
        Assert.Equal(5, panel.Frame.ChildCount); // nothing left over from measuring the template
    }

    [Fact]
    public void A_row_hidden_through_its_panel_shrinks_the_content_at_the_next_fixed_step()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        Add(panel, 7);
        // ManagedBy ties the row to its panel, so that SetActive on the row can tell the panel to
        // measure again.
        foreach (var row in panel.Items) row.ManagedBy(panel);
        host.Frames(1);
        Assert.Equal(300f, panel.Frame!.Height);

        panel.Items[6].SetActive(false);
        // Hiding the row does not resize the content by itself; the height changes only once a
        // frame has run. Six rows then make two lines, 200, which is raised to 250.
        Assert.Equal(300f, panel.Frame.Height);
        host.Frames(1);

        Assert.Equal(250f, panel.Frame.Height);
        Assert.False(panel.Items[6].GameObject.ActiveSelf);
    }

    [Fact]
    public void Hidden_rows_do_not_count_towards_a_line()
    {
        using var host = new HeadlessHost();
        var panel = Panel(perLine: 2);
        Add(panel, 6);
        foreach (var row in panel.Items) row.ManagedBy(panel);
        panel.Items[0].SetActive(false);
        panel.Items[3].SetActive(false);

        host.Frames(1);

        Assert.Equal(250f, panel.Frame!.Height); // four rows shown: two lines, 200
        // Five shown rows at two per line need three lines, hence 300 after the next frame.
        panel.Items[3].SetActive(true);
        host.Frames(1);
        Assert.Equal(300f, panel.Frame.Height);
    }

    [Fact]
    public void Many_rows_added_in_one_frame_are_measured_in_one_size_update()
    {
        using var host = new HeadlessHost();
        var reads = 0;
        var panel = Panel(template: RowTemplate(() => reads++));
        host.Frames(1);
        // The first frame may already have read sizes to set up the empty list, so counting starts
        // over here.
        reads = 0;

        // A size update for each added row would read the first row of each line every time: 1 + 1
        // + 1 + 2 + 2 = 7 readings instead of 2.
        Add(panel, 5);
        host.Frames(3);

        Assert.Equal(2, reads); // one update: the first row of each of the two lines
    }

    [Fact]
    public void Adding_a_row_without_a_template_fails_and_adds_nothing()
    {
        using var host = new HeadlessHost();
        var panel = Panel(noTemplate: true);

        var error = Assert.Throws<InvalidOperationException>(() => panel.AddItem());

        Assert.Contains("item template is null", error.Message);
        // The failure must leave no trace: neither an entry in Items nor a child in the frame,
        // even after another frame has run.
        Assert.Empty(panel.Items);
        host.Frames(1);
        Assert.Equal(0, panel.Frame!.ChildCount);
    }

    [Fact]
    public void A_removed_row_is_destroyed_and_the_content_shrinks()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        Add(panel, 10);
        host.Frames(1);
        // Kept in a variable because the panel no longer lists the row after its removal, while
        // IsAlive is still to be checked.
        var last = panel.Items[9];

        panel.RemoveItem(last);
        host.Frames(1);

        Assert.False(last.IsAlive);
        Assert.Equal(9, panel.Items.Count);
        // Nine rows fill exactly three lines, so the fourth line and its 100 disappear.
        Assert.Equal(300f, panel.Frame!.Height);
    }

    [Fact]
    public void A_new_list_shows_its_first_line_and_scrolls_to_the_position_asked()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        Add(panel, 10);
        host.Frames(1);
        var scroll = panel.GetComponent<ScrollRect>()!;
        // A normalized position of 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        panel.SetPosition(0.25f);
        panel.SetPosition(0f); // replaces the first request
        host.Frames(1);

        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // The content is 400 high and the view 250, so the bottom is reached when the content has
        // moved up by 150.
        Assert.Equal(150f, panel.Frame!.AnchoredPosition.Y, 1); // the bottom line in view
    }

    [Fact]
    public void A_list_filled_while_hidden_is_sized_and_scrolled_when_shown()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        host.Frames(1);
        panel.GameObject.SetActive(false);

        Add(panel, 10);
        panel.SetPosition(0);
        host.Frames(2);
        // The rows exist already, but a hidden panel does not resize, so the content keeps the
        // height of the empty list.
        Assert.Equal(250f, panel.Frame!.Height);

        panel.GameObject.SetActive(true);
        host.Frames(1);

        Assert.Equal(400f, panel.Frame.Height);
        // The request made while the panel was hidden is kept and applied after the resize.
        // Applied earlier, there would have been nothing to scroll, as content and view were both
        // 250 high.
        Assert.Equal(0f, panel.GetComponent<ScrollRect>()!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_row_finds_the_components_of_its_named_children()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        var row = panel.AddItem();

        Assert.NotNull(row.GetComponent<Label>("caption"));
        // An unknown child name gives null and does not throw, so callers have to check the
        // result.
        Assert.Null(row.GetComponent<Label>("missing"));
    }

    [Fact]
    public void Fewer_than_one_item_per_line_counts_as_one()
    {
        using var host = new HeadlessHost();
        var panel = Panel(perLine: 0);
        Add(panel, 3);

        host.Frames(1);

        // The panel corrects the setting itself from 0 to 1, and three rows then make three lines.
        Assert.Equal(1, panel.contentPerLine);
        Assert.Equal(300f, panel.Frame!.Height);
    }
}
