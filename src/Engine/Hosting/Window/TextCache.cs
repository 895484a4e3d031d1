using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Slimeworks.Engine;

/// <summary>
/// Upright lines of text that stay the same from one frame to the next, kept as pictures in one atlas at the size
/// they show, so each is drawn as one quad instead of a quad for every glyph (a software renderer pays for every
/// small triangle). A line is kept once it has been drawn in two frames running; a line that changes every frame (a
/// ticking number) is drawn from its glyphs as before. The atlas holds white text with its coverage as alpha, as the
/// glyph atlases do, so a kept line takes its colour from the tint exactly like its glyphs would. When the atlas is
/// full it starts over; at a window size where it would start over all the time, lines are no longer kept.
/// </summary>
internal sealed unsafe class TextCache(Utf8Buffer utf8) : IDisposable
{
    public const int AtlasSize = 1024;
    private const int MaxKeptPerFrame = 64;
    private const int RestartsAllowed = 3;
    private const int RestartWindow = 240;

    private readonly record struct Key(FontHandle? Font, string Text, float Size, float Spacing, float Scale);
    private readonly record struct Slot(int X, int Y, int Width, int Height, int Pad);

    private readonly Dictionary<Key, Slot> kept = new();
    private readonly Dictionary<Key, int> seen = new();
    private readonly List<Key> waiting = new();
    private readonly List<Key> stale = new();
    private RenderTexture2D atlas;
    private bool unavailable;
    private int frame;
    private readonly ShelfPacker shelves = new(AtlasSize);
    private int restarts, restartsSince;
    private float stoppedAtScale = -1;

    /// <summary>Draws the line from the atlas if it is kept there and returns true; otherwise notes that it was drawn
    /// (a line drawn in two frames running is put in the atlas at the end of the second) and returns false.</summary>
    public bool TryDraw(FontHandle? font, string text, float size, float spacing, float scale, Vector2 position, Color color)
    {
        var key = new Key(font, text, size, spacing, scale);
        if (kept.TryGetValue(key, out var slot))
        {
            var source = new Rectangle(slot.X, AtlasSize - slot.Y - slot.Height, slot.Width, -slot.Height);
            var dest = new Rectangle(position.X - slot.Pad / scale, position.Y - slot.Pad / scale, slot.Width / scale, slot.Height / scale);
            Raylib.DrawTexturePro(atlas.Texture, source, dest, Vector2.Zero, 0, RaylibGraphics.ToRaylib(color));
            return true;
        }
        if (unavailable || scale == stoppedAtScale) return false;
        if (seen.TryGetValue(key, out var last) && last == frame - 1 && waiting.Count < MaxKeptPerFrame) waiting.Add(key);
        seen[key] = frame;
        return false;
    }

    /// <summary>Ends the frame: paints the lines waiting into the atlas with <paramref name="glyphs"/> (called with
    /// the window's framebuffer current and no canvas matrix pushed) and forgets lines not drawn lately.</summary>
    public void EndFrame(Func<FontHandle?, string, float, Font> glyphs)
    {
        frame++;
        if (waiting.Count > 0) Paint(glyphs);
        if (frame % 120 == 0) ForgetStale();
    }

    private void Paint(Func<FontHandle?, string, float, Font> glyphs)
    {
        if (atlas.Id == 0 && !Make())
        {
            waiting.Clear();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(atlas);
        // The text's own colour (white) replaces what is there; its coverage adds up as alpha.
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var key in waiting)
        {
            if (kept.ContainsKey(key)) continue;
            var font = glyphs(key.Font, key.Text, key.Size);
            Vector2 size;
            fixed (byte* p = utf8.Of(key.Text)) size = Raylib.MeasureTextEx(font, (sbyte*)p, key.Size, key.Spacing);
            // The glyphs stay inside the measured box (its height is the font's whole line); the filtered edge of a
            // glyph may reach a pixel past it.
            const int pad = 2;
            var width = (int)MathF.Ceiling(size.X * key.Scale) + 2 * pad;
            var height = (int)MathF.Ceiling(size.Y * key.Scale) + 2 * pad;
            if (!shelves.TryPlace(width, height, out var x, out var y))
            {
                if (!Restart(key.Scale) || !shelves.TryPlace(width, height, out x, out y)) break;
            }
            Rlgl.PushMatrix();
            Rlgl.Scalef(key.Scale, key.Scale, 1);
            fixed (byte* p = utf8.Of(key.Text))
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2((x + pad) / key.Scale, (y + pad) / key.Scale), key.Size, key.Spacing, RlColor.White);
            Rlgl.PopMatrix();
            kept[key] = new Slot(x, y, width, height, pad);
        }
        waiting.Clear();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        WindowHost.DrawInPixels(new System.Drawing.Size(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
    }

    // A full atlas is cleared and filled again; one that fills up again and again stops keeping lines at this scale.
    private bool Restart(float scale)
    {
        if (frame - restartsSince > RestartWindow) (restarts, restartsSince) = (0, frame);
        if (++restarts > RestartsAllowed)
        {
            stoppedAtScale = scale;
            kept.Clear();
            return false;
        }
        kept.Clear();
        shelves.Clear();
        Raylib.ClearBackground(new RlColor(255, 255, 255, 0));
        return true;
    }

    private bool Make()
    {
        if (unavailable) return false;
        if (ColourTarget.Load(AtlasSize, AtlasSize, TextureFilter.Point) is not { } made)
        {
            unavailable = true;
            return false;
        }
        atlas = made;
        Raylib.BeginTextureMode(atlas);
        Raylib.ClearBackground(new RlColor(255, 255, 255, 0));
        Raylib.EndTextureMode();
        return true;
    }

    private void ForgetStale()
    {
        foreach (var (key, last) in seen) if (last < frame - 2) stale.Add(key);
        foreach (var key in stale) seen.Remove(key);
        stale.Clear();
    }

    public void Dispose()
    {
        if (atlas.Id != 0) Raylib.UnloadRenderTexture(atlas);
        atlas = default;
        kept.Clear();
    }
}
