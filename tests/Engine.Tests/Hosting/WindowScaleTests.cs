using System.Drawing;
using System.Numerics;

namespace Slimeworks.Engine.Tests.Hosting;

public class WindowScaleTests
{
    // A window of the given desktop units with the given framebuffer pixels to each (a Mac's points on a dense screen).
    private static WindowScale On(float factor, int width, int height) =>
        new(new Size(width, height), new Size((int)(width * factor), (int)(height * factor)));

    public static TheoryData<string, float, int, int, Vector2, Vector2> Mice => new()
    {
        // where,                             factor, desktop units, the mouse (desktop units), the canvas point (y up)
        { "the default window",                   1,  540,  960, new(270, 480), new(540, 960) },
        { "the default window, doubled",          2,  540,  960, new(270, 480), new(540, 960) },
        { "its top-left corner, doubled",         2,  540,  960, new(0, 0), new(0, 1920) },
        { "a quarter in, at one and a half",   1.5f,  540,  960, new(135, 720), new(270, 480) },
        { "wide: past the left bar, doubled",     2, 1280, 1024, new(352, 0), new(0, 1920) },
        { "wide: the middle, doubled",            2, 1280, 1024, new(640, 512), new(540, 960) },
        { "tall: under the top bar, one and a half", 1.5f, 540, 1200, new(270, 120), new(540, 1920) },
        { "tall: the bottom-left corner, one and a half", 1.5f, 540, 1200, new(0, 1080), new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(Mice))]
    public void The_mouse_in_desktop_units_lands_on_the_same_canvas_point_at_every_scale(string where, float factor, int width, int height,
        Vector2 mouse, Vector2 canvas)
    {
        var scale = On(factor, width, height);

        var point = scale.ToCanvas(mouse);

        Assert.True(MathF.Abs(point.X - canvas.X) < 0.01f && MathF.Abs(point.Y - canvas.Y) < 0.01f, $"{where}: {point}, not {canvas}");
        Assert.True(scale.Letterbox.Contains(point), where);
    }

    [Theory]
    // factor, desktop units,  the canvas's view in framebuffer pixels (x, y, width, height)
    [InlineData(1f, 540, 960, 0, 0, 540, 960)]
    [InlineData(1.5f, 540, 960, 0, 0, 810, 1440)]
    [InlineData(2f, 540, 960, 0, 0, 1080, 1920)]
    [InlineData(2f, 1280, 1024, 704, 0, 1152, 2048)]     // wide: the bars are in pixels too, the view on a whole one
    [InlineData(1.5f, 540, 1200, 0, 180, 810, 1440)]     // tall
    [InlineData(1.5f, 1001, 1000, 328, 0, 843.75f, 1500)]
    public void The_canvas_fills_the_framebuffer_at_its_real_pixels(float factor, int width, int height, float x, float y, float w, float h)
    {
        var scale = On(factor, width, height);
        var box = scale.Letterbox;

        Assert.Equal(new Rect(x, y, w, h), box.View with { Width = MathF.Round(box.View.Width, 3), Height = MathF.Round(box.View.Height, 3) });
        // Text is rasterised at its size times this scale: the factor times what the same window shows on a plain screen.
        Assert.Equal(factor * new Letterbox(width, height).Scale, box.Scale, 4);
        Assert.Equal(factor, scale.PixelsPerUnit.X, 2);
        Assert.Equal(factor, scale.PixelsPerUnit.Y, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    [InlineData(1001, 1000)]
    public void On_a_plain_screen_nothing_changes(int width, int height)
    {
        var scale = On(1, width, height);
        var plain = new Letterbox(width, height);

        Assert.Equal(plain.View, scale.Letterbox.View);
        Assert.Equal(plain.Scale, scale.Letterbox.Scale);
        foreach (var mouse in new Vector2[] { new(0, 0), new(17, 311), new(width, height) })
            Assert.Equal(plain.ToCanvas(mouse), scale.ToCanvas(mouse));
        Assert.Equal(new Size(width, height), scale.Desktop);
    }

    public static TheoryData<string, Size, Size, bool, Size> Reports => new()
    {
        // what raylib reports,                          its screen size, its framebuffer, desktop in pixels, the desktop size
        { "a plain screen",                               new(540, 960), new(540, 960), true, new(540, 960) },
        { "X11 or Windows, doubled, as opened",           new(540, 960), new(1080, 1920), true, new(1080, 1920) },
        { "X11 or Windows, doubled, after a resize",      new(900, 1600), new(900, 1600), true, new(900, 1600) },
        { "X11 or Windows at one and a half",             new(540, 960), new(810, 1440), true, new(810, 1440) },
        { "macOS, doubled: points",                       new(540, 960), new(1080, 1920), false, new(540, 960) },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_desktop_size_is_in_the_units_of_the_desktop_whatever_raylib_calls_its_screen(string where, Size screen, Size framebuffer,
        bool desktopInPixels, Size desktop)
    {
        var scale = WindowScale.Of(screen, framebuffer, desktopInPixels);

        Assert.True(desktop == scale.Desktop, $"{where}: {scale.Desktop}");
        Assert.Equal(framebuffer, scale.Pixels);
        // The mouse, in the desktop's units too, still finds the middle of the canvas.
        var middle = scale.ToCanvas(new Vector2(desktop.Width / 2f, desktop.Height / 2f));
        Assert.True(Vector2.Distance(new Vector2(540, 960), middle) < 2, $"{where}: {middle}");
        // Kept in the monitors' own units, a window on a large monitor comes back whole, at its size.
        var kept = new WindowPlacement(new Point(10, 10), scale.Desktop, false);
        Assert.Equal(kept, kept.Fit([new Rectangle(0, 0, 3840, 2160)]));
    }

    [Fact]
    public void A_minimised_window_maps_the_mouse_nowhere_and_keeps_its_scale_finite()
    {
        var scale = new WindowScale(new Size(0, 0), new Size(0, 0));

        Assert.True(scale.Letterbox.IsEmpty);
        Assert.Equal(Vector2.One, scale.PixelsPerUnit);
        var point = scale.ToCanvas(new Vector2(10, 10));
        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y));
    }
}
