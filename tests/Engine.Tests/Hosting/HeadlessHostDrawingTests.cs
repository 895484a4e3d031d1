/*
 * Checks that switching off HeadlessHost.Draws stops the drawing but not the game: a component
 * counting its updates shows the frames played, and the host's graphics show the calls made.
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.Hosting;

public class HeadlessHostDrawingTests
{
    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_host_that_does_not_draw_still_plays_every_frame_and_draws_again_when_asked()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        Panel("panel", canvas.Transform, new Vector2(100, 100));
        var ticker = new GameObject("ticker").AddComponent<Ticker>();

        host.Draws = false;
        host.Frames(3);
        // The ticker is updated from the very first frame after its creation, so three frames give
        // exactly three.
        Assert.Equal(3, ticker.Updates);
        Assert.Equal(0, host.Graphics.DrawCalls);

        host.Draws = true;
        host.Frames(1);
        Assert.Equal(4, ticker.Updates);
        // The single panel accounts for the one call.
        Assert.Equal(1, host.Graphics.DrawCalls);
    }
}
