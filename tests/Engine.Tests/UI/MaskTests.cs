/*
 * Checks that a mask limits both the drawing and the touching of its children to its rectangle.
 * The constructor puts one button inside the masked viewport and one outside it, and runs a frame
 * so that both have their places before a test clicks or records. Clicks are gathered by name in a
 * shared list.
 */
using System.Numerics;
using Slimeworks.Engine.Tests.Drawing;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.UI;

public sealed class MaskTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Button inside;
    private readonly Button outside;
    private readonly List<string> clicked = new();

    public MaskTests()
    {
        var canvas = Canvas.Create("ui");
        var viewport = Panel("viewport", canvas.Transform, new Vector2(400, 400));
        viewport.GameObject.AddComponent<Mask>();
        inside = CanvasFixture.Button("inside", viewport.Transform, new Vector2(100, 100));
        // Centred 400 above the viewport's centre, the button spans 350 to 450, while the viewport
        // ends at 200. It is therefore clipped away whole.
        outside = CanvasFixture.Button("outside", viewport.Transform, new Vector2(100, 100), new Vector2(0, 400));
        inside.AddListener(() => clicked.Add("inside"));
        outside.AddListener(() => clicked.Add("outside"));
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_widget_clipped_away_by_a_mask_takes_no_taps()
    {
        host.Click(outside.GameObject);
        // Has to be read before the next click, which moves the pointer onto the visible button.
        var overClipped = host.World.Input.IsPointerOverWidget(0);
        host.Click(inside.GameObject);

        Assert.Equal(["inside"], clicked);
        Assert.False(overClipped);
    }

    [Fact]
    public void Children_of_a_mask_draw_inside_its_rectangle()
    {
        var calls = RecordingGraphics.Frame(host.World).Calls;

        var viewportOnScreen = new Rect(340, 760, 400, 400); // y down
        // The first call is the viewport's own picture, which its mask does not clip.
        Assert.Null(calls[0].Clip);
        Assert.All(calls.Skip(1), c => Assert.Equal(viewportOnScreen, c.Clip));
    }

    [Fact]
    public void A_mask_can_hide_its_own_graphic()
    {
        var viewport = inside.Transform.Parent!.GameObject;
        viewport.GetComponent<Mask>()!.ShowMaskGraphic = false;

        var calls = RecordingGraphics.Frame(host.World).Calls;

        var drawn = Assert.Single(calls); // the row clipped away entirely is skipped too
        // The remaining call is the inside button, and it still carries a clip: hiding the graphic
        // does not turn the masking off.
        Assert.NotNull(drawn.Clip);
    }
}
