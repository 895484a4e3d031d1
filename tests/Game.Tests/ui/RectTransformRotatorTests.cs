/*
 * Checks that RectTransformRotator turns by its speed in degrees per second of scaled time: −90
 * gives −90° after one second, and a time scale of 0 stops it.
 */
namespace Slimeworks.Game.Tests.ui;

public class RectTransformRotatorTests
{
    [Fact]
    public void A_spinner_turns_its_speed_per_second_of_game_time()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("canvas");
        var spinner = GameObject.CreateUI("spinner", canvas.Transform);
        spinner.AddComponent<RectTransformRotator>(r => r.speed = -90);

        host.Seconds(1);
        Assert.Equal(-90f, spinner.Transform.LocalRotation, 2);

        host.World.Time.TimeScale = 0;
        host.Seconds(1);
        Assert.Equal(-90f, spinner.Transform.LocalRotation, 2);
    }
}
