using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Where the 1080 × 1920 canvas sits inside a window of any size: scaled to fit, centred, with bars on the two
/// free sides. Maps window pixels (origin top-left, y down) to canvas points (origin bottom-left, y up) and back.
/// The view's corner is kept on whole pixels so the scaled canvas does not blur at its edges.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(float windowWidth, float windowHeight,
        float canvasWidth = ScreenInfo.ReferenceWidth, float canvasHeight = ScreenInfo.ReferenceHeight)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        Scale = windowWidth > 0 && windowHeight > 0 ? MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight) : 0f;
        var width = canvasWidth * Scale;
        var height = canvasHeight * Scale;
        View = new Rect(MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), width, height);
    }

    public float CanvasWidth { get; }
    public float CanvasHeight { get; }
    /// <summary>Window pixels per canvas point.</summary>
    public float Scale { get; }
    /// <summary>The canvas's rectangle in window pixels (y down); the rest of the window is bars.</summary>
    public Rect View { get; }
    /// <summary>A minimised window shows nothing and takes no pointer.</summary>
    public bool IsEmpty => Scale <= 0;

    /// <summary>The canvas point under a window pixel. Points in the bars map outside the canvas.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint)
    {
        if (IsEmpty) return new Vector2(CanvasWidth / 2, CanvasHeight / 2);
        var x = (windowPoint.X - View.X) / Scale;
        var yDown = (windowPoint.Y - View.Y) / Scale;
        return new Vector2(x, CanvasHeight - yDown);
    }

    /// <summary>The window pixel showing a canvas point.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) =>
        new(View.X + canvasPoint.X * Scale, View.Y + (CanvasHeight - canvasPoint.Y) * Scale);

    public bool Contains(Vector2 canvasPoint) =>
        !IsEmpty && canvasPoint.X >= 0 && canvasPoint.X <= CanvasWidth && canvasPoint.Y >= 0 && canvasPoint.Y <= CanvasHeight;

    /// <summary>The nearest canvas point: a finger dragged into the bars stays on the canvas's edge.</summary>
    public Vector2 ClampToCanvas(Vector2 canvasPoint) =>
        Vector2.Clamp(canvasPoint, Vector2.Zero, new Vector2(CanvasWidth, CanvasHeight));
}
