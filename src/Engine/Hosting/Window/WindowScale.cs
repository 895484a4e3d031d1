using System.Drawing;
using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The window's size in the two units that part on a high-density screen (a scale factor above 1): the desktop's
/// units, which the mouse, window positions, window sizes and monitors are given in; and the framebuffer's pixels,
/// which the canvas is drawn into, so that shapes and text are as sharp as the screen. The desktop counts in pixels on
/// Windows and X11 and in points on macOS, where a doubled screen has two pixels to a point.
/// </summary>
/// <param name="Desktop">The window's inside in the desktop's units: what the remembered window keeps and gives back.</param>
/// <param name="Pixels">The framebuffer's size in pixels.</param>
public readonly record struct WindowScale(Size Desktop, Size Pixels)
{
    /// <summary>The scale from what raylib reports: its screen size, which on a high-density screen is in the desktop's
    /// units on macOS only (elsewhere it is a size of its own, which a resize changes to pixels), and its framebuffer
    /// size, always in pixels.</summary>
    public static WindowScale Of(Size screen, Size framebuffer, bool desktopInPixels) =>
        new(desktopInPixels ? framebuffer : screen, framebuffer);

    /// <summary>Framebuffer pixels per desktop unit, across and down: 1 on an ordinary screen, 2 on a doubled Mac's.</summary>
    public Vector2 PixelsPerUnit =>
        Desktop.Width > 0 && Desktop.Height > 0 && Pixels.Width > 0 && Pixels.Height > 0
            ? new Vector2(Pixels.Width / (float)Desktop.Width, Pixels.Height / (float)Desktop.Height)
            : Vector2.One;

    /// <summary>Where the canvas sits in the framebuffer, in pixels; its scale is framebuffer pixels per canvas point,
    /// the size text is rasterised at.</summary>
    public Letterbox Letterbox => new(Pixels.Width, Pixels.Height);

    /// <summary>The framebuffer pixel under a mouse position given in the desktop's units.</summary>
    public Vector2 ToPixels(Vector2 mouse) => mouse * PixelsPerUnit;

    /// <summary>The canvas point under a mouse position given in the desktop's units.</summary>
    public Vector2 ToCanvas(Vector2 mouse) => Letterbox.ToCanvas(ToPixels(mouse));
}
