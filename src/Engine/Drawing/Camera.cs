using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The orthographic world camera. By default it is centred on (0, 0) and shows 6 world units across the
/// 1080 × 1920 canvas (orthographic size 5.333: half the visible height).
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultOrthographicSize = 6f * ScreenInfo.ReferenceHeight / ScreenInfo.ReferenceWidth / 2f;

    public float OrthographicSize { get; set; } = DefaultOrthographicSize;
    public Color BackgroundColor { get; set; } = Color.Hex("#1B2A22");

    /// <summary>The first active camera tagged "MainCamera", else the first active camera.</summary>
    public static Camera? Main(World world)
    {
        Camera? first = null;
        var objects = world.CameraHolders;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsAlive || !go.Scene.IsLive || !go.ActiveInHierarchy) continue;
            var cam = go.GetComponent<Camera>();
            if (cam is null || !cam.Enabled) continue;
            if (go.CompareTag("MainCamera")) return cam;
            first ??= cam;
        }
        return first;
    }

    /// <summary>The matrix from world space to canvas pixels (y up).</summary>
    public Matrix3x2 WorldToCanvasMatrix
    {
        get
        {
            var c = Transform.Position;
            var ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-c.X, -c.Y)
                 * Matrix3x2.CreateScale(ppu)
                 * Matrix3x2.CreateTranslation(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f);
        }
    }

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenInfo.ReferenceHeight / (2f * OrthographicSize);

    /// <summary>A world point as a canvas point (pixels, y up, origin bottom-left).</summary>
    public Vector2 WorldToCanvas(Vector3 world)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2((world.X - c.X) * ppu + ScreenInfo.ReferenceWidth / 2f, (world.Y - c.Y) * ppu + ScreenInfo.ReferenceHeight / 2f);
    }

    /// <summary>A canvas point as a world point (depth 0).</summary>
    public Vector3 CanvasToWorld(Vector2 canvas)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((canvas.X - ScreenInfo.ReferenceWidth / 2f) / ppu + c.X, (canvas.Y - ScreenInfo.ReferenceHeight / 2f) / ppu + c.Y, 0);
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var c = Transform.Position;
            var h = OrthographicSize;
            var w = h * ScreenInfo.ReferenceWidth / ScreenInfo.ReferenceHeight;
            return new Rect(c.X - w, c.Y - h, 2 * w, 2 * h);
        }
    }
}
