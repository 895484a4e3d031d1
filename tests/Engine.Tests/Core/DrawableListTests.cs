/*
 * Switches one sprite on and off over many frames that are stepped and ended but never drawn, and
 * checks that the world's list of drawables does not grow with each return.
 */
namespace Slimeworks.Engine.Tests.Core;

public class DrawableListTests
{
    [Fact]
    public void A_world_run_without_drawing_keeps_no_gaps_for_pictures_that_come_and_go()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var picture = new GameObject("picture");
        picture.AddComponent<SpriteRenderer>();

        // Even rounds switch the picture on and odd ones off, so it appears 100 times; a slot left
        // behind at each would far exceed the bound of one.
        for (var i = 0; i < 200; i++)
        {
            picture.SetActive(i % 2 == 0);
            world.Step(HeadlessHost.FrameDelta);
            world.EndFrame();
        }

        Assert.InRange(world.DrawableSlots, 0, 1);
    }
}
