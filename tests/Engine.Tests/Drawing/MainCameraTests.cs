/*
 * Camera.Main picks one camera of a world, and these tests pin down its choice: a camera tagged
 * MainCamera first, otherwise the one whose object was created earliest. CameraOn builds the
 * cameras, and disabled, inactive or destroyed ones are passed over.
 */
namespace Slimeworks.Engine.Tests.Drawing;

public sealed class MainCameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Camera CameraOn(GameObject go, string tag = "Untagged")
    {
        go.Tag = tag;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_camera_tagged_main_wins_over_cameras_made_before_it()
    {
        CameraOn(new GameObject("plain"));
        var main = CameraOn(new GameObject("main"), "MainCamera");

        Assert.Same(main, Camera.Main(host.World));
    }

    [Fact]
    public void Without_a_tagged_camera_the_first_in_creation_order_counts_even_when_its_camera_came_later()
    {
        var older = new GameObject("older");
        var newer = CameraOn(new GameObject("newer"));
        // The older object gets its camera last, yet wins: the order is that of the objects, not
        // of their cameras.
        var late = CameraOn(older);

        Assert.Same(late, Camera.Main(host.World));
        older.SetActive(false);
        Assert.Same(newer, Camera.Main(host.World));
    }

    [Fact]
    public void Switched_off_inactive_and_destroyed_cameras_do_not_count()
    {
        var off = CameraOn(new GameObject("off"), "MainCamera");
        off.Enabled = false;
        var hidden = CameraOn(new GameObject("hidden"), "MainCamera");
        hidden.GameObject.SetActive(false);
        var gone = CameraOn(new GameObject("gone"), "MainCamera");
        GameObject.Destroy(gone.GameObject);
        var removed = CameraOn(new GameObject("removed"), "MainCamera");
        Component.Destroy(removed);
        // This camera has no main tag, so it can win only if the four tagged ones before it are
        // all ruled out.
        var left = CameraOn(new GameObject("left"));
        host.Frames(1);

        Assert.Same(left, Camera.Main(host.World));
        GameObject.Destroy(left.GameObject);
        host.Frames(1);
        Assert.Null(Camera.Main(host.World));
        // Enabling the camera again makes it count at once, with no frame in between.
        off.Enabled = true;
        Assert.Same(off, Camera.Main(host.World));
    }
}
