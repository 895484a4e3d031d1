using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Text in the world (damage numbers, names over slimes): drawn with the sprites, by <see cref="SortingOrder"/>, at its
/// object's position, aligned around it by <see cref="Anchor"/>. <see cref="CharacterSize"/> is the height of a line
/// in world units, times the object's scale.
/// </summary>
public sealed class WorldText : Component, IWorldDrawable
{
    private readonly TextLayout layout = new();

    private string text = "";

    /// <summary>The text shown; null shows nothing.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The font's name in the font library; null for the default font.</summary>
    public string? Font { get; set; }
    public float CharacterSize { get; set; } = 0.3f;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public Color Color { get; set; } = Color.White;
    public Color Outline { get; set; } = Color.Clear;
    public float LineSpacing { get; set; } = 1.15f;
    public int SortingOrder { get; set; }

    public bool IsVisible => Text.Length > 0 && Color.A > 0;

    public void DrawWorld(IGraphics graphics, Camera camera)
    {
        var size = CharacterSize * camera.PixelsPerUnit * MathF.Abs(Transform.LossyScale.Y);
        if (size <= 0.5f) return;
        var font = World.Fonts.Get(Font);
        layout.Update(graphics, Text, font, size, size, float.MaxValue, float.MaxValue, false, false, LineSpacing, size * 0.05f);
        var at = camera.WorldToCanvas(Transform.Position);
        var screen = new Vector2(at.X, ScreenInfo.ReferenceHeight - at.Y);
        var column = (int)Anchor % 3;
        var row = (int)Anchor / 3;
        var top = screen.Y - layout.BlockHeight * row * 0.5f;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var x = screen.X - layout.LineWidths[i] * column * 0.5f;
            var y = top + i * layout.LineHeight;
            if (Outline.A > 0)
            {
                var w = MathF.Max(1, size / 20f);
                for (var d = 0; d < 4; d++)
                {
                    var offset = new Vector2(d % 2 == 0 ? -w : w, d < 2 ? -w : w);
                    graphics.DrawText(font, layout.Lines[i], new Vector2(x, y) + offset, layout.FontSize, layout.Spacing, Outline);
                }
            }
            graphics.DrawText(font, layout.Lines[i], new Vector2(x, y), layout.FontSize, layout.Spacing, Color);
        }
    }
}
