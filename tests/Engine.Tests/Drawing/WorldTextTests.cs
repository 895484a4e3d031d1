/*
 * Checks that WorldText is drawn centred on its object and takes its place among sprites by
 * sorting order, using the calls recorded after one frame.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Drawing;

public class WorldTextTests
{
    [Fact]
    public void World_text_is_centred_on_its_object_and_sorted_with_the_sprites()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var marker = new GameObject("damage");
        marker.Transform.LocalPosition = new Vector3(1, 0, 0);
        var text = marker.AddComponent<WorldText>();
        text.Text = "12";
        text.CharacterSize = 0.2f; // 36 canvas pixels
        // The text is created before the sprite, so only its higher order can put it last.
        text.SortingOrder = 10;
        var sr = new GameObject("slime").AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("slime", new TextureHandle("slime", 10, 10, null));
        host.Frames(1);

        var calls = RecordingGraphics.Frame(host.World).Calls;

        Assert.Equal(["texture:slime", "text"], calls.Select(c => c.Kind));
        var width = new NullGraphics().MeasureText(null, "12", 36, 36 * 0.05f).X;
        // One unit right of the centre is 540 + 180 = 720. The recorded point is the text's
        // top-left corner, hence half the measured width and half of 36 are taken off.
        Assert.Equal(new Vector2(720 - width / 2, 960 - 18), new Vector2(calls[1].Dest.X, calls[1].Dest.Y));
        Assert.Equal(36, calls[1].Dest.Height, 3);
    }
}
