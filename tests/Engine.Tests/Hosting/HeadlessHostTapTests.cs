/*
 * Taps a game that runs without a window and checks what reached the world. A tap made by the host
 * becomes a touch in Input, which Field reads in its Update and records as a world point. The
 * tests run one frame before the first tap, so the camera, field and panel are already in the
 * running world.
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.Hosting;

public class HeadlessHostTapTests
{
    /// <summary>Notes where, in the world, each touch began.</summary>
    private sealed class Field : Component
    {
        public List<Vector3> Touched { get; } = new();

        protected override void Update()
        {
            var camera = Camera.Main(World)!;
            // Only a touch's first phase counts, so a held finger adds one point rather than one a
            // frame, and touches over a widget are dropped here.
            foreach (var touch in Input.Touches)
                if (touch.Phase == TouchPhase.Began && !Input.IsPointerOverWidget(touch.FingerId))
                    Touched.Add(camera.CanvasToWorld(touch.Position));
        }
    }

    [Fact]
    public void Tapping_a_world_point_touches_it_through_the_main_camera()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        // Off centre on purpose: a conversion that ignored the camera's position would miss X by
        // 0.5.
        camera.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var field = new GameObject("field").AddComponent<Field>();
        host.Frames(1);

        host.TapWorld(new Vector3(1, -2, 0));

        var touched = Assert.Single(field.Touched);
        Assert.Equal(1, touched.X, 3);
        Assert.Equal(-2, touched.Y, 3);
    }

    [Fact]
    public void A_tap_on_a_panel_over_the_field_does_not_reach_the_world()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var field = new GameObject("field").AddComponent<Field>();
        var canvas = Canvas.Create("ui");
        var panel = Panel("panel", canvas.Transform, new Vector2(300, 300));
        host.Frames(1);

        // The second tap proves the field was listening, so the missing first point is the panel's
        // doing.
        host.Tap(panel.RectTransform!);
        host.TapWorld(new Vector3(2, 0, 0));

        Assert.Equal([new Vector3(2, 0, 0)], field.Touched.Select(p => new Vector3(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), 0)));
    }

    [Fact]
    public void Clicking_a_hidden_widget_says_a_player_could_not()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var button = UI.CanvasFixture.Button("buy", canvas.Transform, new Vector2(100, 100));
        button.GameObject.SetActive(false);

        var error = Assert.Throws<InvalidOperationException>(() => host.Click(button.GameObject));

        Assert.Contains("'buy' is not active", error.Message);
    }
}
