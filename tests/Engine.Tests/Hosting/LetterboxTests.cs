using System.Numerics;

namespace Slimeworks.Engine.Tests.Hosting;

public class LetterboxTests
{
    [Theory]
    // window size      scale         view x, y, width, height
    [InlineData(540, 960, 0.5f, 0, 0, 540, 960)]          // the default window: exactly 9:16, no bars
    [InlineData(1280, 1024, 1024f / 1920, 352, 0, 576, 1024)] // wider: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120, 540, 960)]       // taller: bars above and below
    [InlineData(1001, 1000, 1000f / 1920, 219, 0, 562.5f, 1000)] // an odd bar width stays on a whole pixel
    public void The_canvas_is_scaled_to_fit_and_centred(int w, int h, float scale, float x, float y, float vw, float vh)
    {
        var box = new Letterbox(w, h);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(new Rect(x, y, vw, vh), box.View with { Width = MathF.Round(box.View.Width, 3), Height = MathF.Round(box.View.Height, 3) });
    }

    [Theory]
    // window size, the mouse in the window,  the canvas point (y up)
    [InlineData(540, 960, 0, 0, 0, 1920)]          // top-left corner is the canvas's top
    [InlineData(540, 960, 540, 960, 1080, 0)]      // bottom-right corner is the canvas's origin side
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(540, 960, 135, 720, 270, 480)]
    [InlineData(1280, 1024, 352, 0, 0, 1920)]      // wide window: the view starts after the left bar
    [InlineData(1280, 1024, 640, 512, 540, 960)]
    [InlineData(540, 1200, 270, 120, 540, 1920)]   // tall window: the view starts below the top bar
    [InlineData(540, 1200, 0, 1080, 0, 0)]
    public void Mouse_points_map_to_canvas_points_with_y_up(int w, int h, float mx, float my, float cx, float cy)
    {
        var box = new Letterbox(w, h);

        var canvas = box.ToCanvas(new Vector2(mx, my));

        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
        Assert.True(box.Contains(canvas));
        var back = box.ToWindow(canvas);
        Assert.Equal(mx, back.X, 2);
        Assert.Equal(my, back.Y, 2);
    }

    [Theory]
    // window size, a mouse point in a bar,  where a held finger stays
    [InlineData(1280, 1024, 100, 512, 0, 960)]     // left bar
    [InlineData(1280, 1024, 1200, 0, 1080, 1920)]  // right bar, top corner
    [InlineData(540, 1200, 270, 40, 540, 1920)]    // top bar
    [InlineData(540, 1200, 270, 1190, 540, 0)]     // bottom bar
    public void Points_in_the_bars_are_off_the_canvas_and_clamp_to_its_edge(int w, int h, float mx, float my, float cx, float cy)
    {
        var box = new Letterbox(w, h);

        var canvas = box.ToCanvas(new Vector2(mx, my));

        Assert.False(box.Contains(canvas));
        var clamped = box.ClampToCanvas(canvas);
        Assert.Equal(cx, clamped.X, 2);
        Assert.Equal(cy, clamped.Y, 2);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    public void A_minimised_window_shows_nothing_and_takes_no_touch(int w, int h)
    {
        var box = new Letterbox(w, h);

        var canvas = box.ToCanvas(new Vector2(10, 10));

        Assert.True(box.IsEmpty);
        Assert.False(box.Contains(canvas));
        Assert.True(float.IsFinite(canvas.X) && float.IsFinite(canvas.Y));
    }
}
