/*
 * Checks IsPointerOverWidget, which tells whether a finger lies on something that takes touches.
 * The constructor puts a panel at the centre of the canvas and a label 600 below it. The tests
 * change this tree, press, and ask. Over does the press, the question and the release in one call,
 * so a test can ask again after each change. Two tests also check that widgets without a touch
 * target are not laid out by the question.
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.Input;

public sealed class PointerOverWidgetTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Image panel;
    private readonly GameObject caption;

    public PointerOverWidgetTests()
    {
        var canvas = Canvas.Create("ui");
        panel = Panel("panel", canvas.Transform, new Vector2(400, 400));
        caption = GameObject.CreateUI("caption", canvas.Transform);
        caption.RectTransform.AnchoredPosition = new Vector2(0, -600);
        caption.AddComponent<Label>().Text = "not a touch target";
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Whether a tap at the holder's place (left of and above the panel) lands on a touch target.</summary>
    private bool Over()
    {
        // The panel ends 200 from the centre, so at 300 it cannot be what answers.
        var at = Centre(new Vector2(-300, 300));
        host.Press(at);
        var over = host.World.Input.IsPointerOverWidget(0);
        // The question is asked while the finger is down; letting go afterwards makes the next
        // call a new touch.
        host.Release(at);
        return over;
    }

    [Theory]
    [InlineData(0, 0, true)]      // on the panel
    [InlineData(300, 0, false)]   // beside it: the field
    [InlineData(0, -600, false)]  // on a label, which takes no touches
    public void A_finger_is_over_a_widget_only_where_a_touch_target_lies(float x, float y, bool over)
    {
        host.Press(Centre(new Vector2(x, y)));

        Assert.Equal(over, host.World.Input.IsPointerOverWidget(0));
        Assert.Equal(over, host.World.Input.IsPointerOverWidget());
    }

    [Fact]
    public void A_hidden_panel_or_one_that_lets_touches_through_does_not_count()
    {
        panel.GameObject.SetActive(false);
        host.Press(Centre());
        var whenHidden = host.World.Input.IsPointerOverWidget(0);
        // Without this release the second press would not be a touch of its own.
        host.Release(Centre());

        panel.GameObject.SetActive(true);
        // The panel is active and an Image again, so only the group can be what turns the touch
        // away.
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        host.Press(Centre());
        var whenPassingThrough = host.World.Input.IsPointerOverWidget(0);

        Assert.False(whenHidden);
        Assert.False(whenPassingThrough);
    }

    [Fact]
    public void Each_finger_is_tested_at_its_own_place()
    {
        host.World.Input.SetPointer(1, Centre(), down: true);
        // 450 is past the panel's edge at 200. Both fingers go down before the one frame, so they
        // are held together when asked about.
        host.World.Input.SetPointer(2, Centre(new Vector2(450, 0)), down: true);
        host.Frames(1);

        Assert.True(host.World.Input.IsPointerOverWidget(1));
        Assert.False(host.World.Input.IsPointerOverWidget(2));
    }

    [Fact]
    public void A_widget_that_takes_no_touches_is_passed_by_without_being_laid_out()
    {
        // With drawing off, moving the label leaves its layout stale. It is still stale at the end
        // only if the press and the question did not lay it out.
        host.Draws = false;
        caption.RectTransform.AnchoredPosition = new Vector2(0, -500);
        host.Press(Centre(new Vector2(0, -500)));

        Assert.False(host.World.Input.IsPointerOverWidget(0));
        Assert.True(caption.Transform.IsLayoutStale);
    }

    [Fact]
    public void Parts_added_to_or_taken_from_a_plain_holder_count_from_the_next_touch()
    {
        var holder = Widget("holder", caption.Transform.Parent!, new Vector2(200, 200), new Vector2(-300, 300));
        // It shares the holder's centre, where Over presses, so the finger is inside both. Neither
        // takes touches until the Image is added.
        var inside = Widget("inside", holder.Transform, new Vector2(100, 100));

        var empty = Over();
        var picture = inside.AddComponent<Image>();
        var withPicture = Over();
        var group = holder.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var letThrough = Over();
        Component.Destroy(group);
        // Each Destroy in this test is followed by a frame before the next question, while an
        // added component is asked about straight away.
        host.Frames(1);
        var groupGone = Over();
        Component.Destroy(picture);
        host.Frames(1);
        var pictureGone = Over();

        Assert.Equal([false, true, false, true, false], new[] { empty, withPicture, letThrough, groupGone, pictureGone });
    }
    [Fact]
    public void A_tree_with_no_touch_target_is_passed_by_without_being_laid_out()
    {
        host.Draws = false;
        var holder = Widget("holder", caption.Transform.Parent!, new Vector2(200, 200), new Vector2(-300, 300));
        var row = Widget("row", holder.Transform, new Vector2(100, 100));
        // The flag is turned off as the image is added, so the tree has something to show but at
        // no time a touch target.
        row.AddComponent<Image>(image => image.RaycastTarget = false);
        row.AddComponent<Label>().Text = "words";
        host.Press(Centre(new Vector2(-300, 300)));

        Assert.False(host.World.Input.IsPointerOverWidget(0));
        // The outer holder must be stale too: the whole tree is passed by, not just the row whose
        // parts take no touches.
        Assert.True(holder.Transform.IsLayoutStale);
        Assert.True(row.Transform.IsLayoutStale);
    }

    [Fact]
    public void A_touch_target_appearing_deep_in_a_tree_counts_from_the_next_touch()
    {
        var holder = Widget("holder", caption.Transform.Parent!, new Vector2(200, 200), new Vector2(-300, 300));
        var row = Widget("row", holder.Transform, new Vector2(200, 200));
        // Holder, row and cell share one centre, so the finger is inside all three, and the cell
        // tests a target two levels below the holder.
        var cell = Widget("cell", row.Transform, new Vector2(100, 100));
        var picture = cell.AddComponent<Image>(image => image.RaycastTarget = false);
        var elsewhere = Widget("elsewhere", caption.Transform.Parent!, new Vector2(100, 100), new Vector2(300, -300));

        var none = Over();
        picture.RaycastTarget = true;
        var flagOn = Over();
        picture.RaycastTarget = false;
        var flagOff = Over();
        // Built away from the finger first, so that it is the change of parent, and not the making
        // of the panel, that turns the answer to true and back.
        var moved = Panel("moved", elsewhere.Transform, new Vector2(100, 100));
        var notYet = Over();
        moved.Transform.SetParent(row.Transform);
        var movedIn = Over();
        moved.Transform.SetParent(elsewhere.Transform);
        var movedOut = Over();
        // The cell now has two images, the first with its flag off. One that takes touches is
        // enough, and its Enabled switch counts just as the flag does.
        var added = cell.AddComponent<Image>();
        var addedBeside = Over();
        added.Enabled = false;
        var switchedOff = Over();
        added.Enabled = true;
        var switchedOn = Over();

        Assert.Equal([false, true, false, false, true, false, true, false, true],
            new[] { none, flagOn, flagOff, notYet, movedIn, movedOut, addedBeside, switchedOff, switchedOn });
    }
}
