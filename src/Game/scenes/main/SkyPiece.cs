using System.Text.Json;

/// <summary>
/// The sky behind the forest: its colours as a narrow strip stretched from the top of the screen down to the ground
/// line (the field and the earth cover everything below), and the sun and clouds as small pictures at the places the
/// forest folder's sky layout gives. The sky is painted at half the canvas's size and shown at twice that. None of it
/// moves, so it is part of the field's backdrop.
/// </summary>
public static class SkyPiece
{
    public const string LayoutFile = "sky.json";
    public const float ArtScale = 2f;
    private const int GradientOrder = -20;
    private const int PieceOrder = -19;

    public static void Build(World world, Transform root, SpriteAtlas art, float groundY)
    {
        const float ppu = Sprite.DefaultPixelsPerUnit;
        var screenTop = ScreenInfo.ReferenceHeight / 2f / ppu;
        if (art.GetSprite("sky") is { } strip)
        {
            // The strip's rows follow the screen's from the top; only those above the ground are drawn.
            var rows = MathF.Min(strip.Source.Height, (screenTop - groundY) * ppu / ArtScale);
            var shown = new Sprite(strip.Name, strip.Texture, strip.Source with { Height = rows }, new Vector2(0.5f, 1f), ppu);
            var sky = new GameObject("Sky", root);
            sky.Transform.LocalPosition = new Vector3(0, screenTop, 0);
            sky.Transform.LocalScale = new Vector3(ScreenInfo.ReferenceWidth / strip.Source.Width, ArtScale, 1);
            sky.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder, r.Backdrop) = (shown, GradientOrder, true));
        }
        foreach (var (name, centre) in Layout(world))
        {
            if (art.GetSprite(name) is not { } picture) continue;
            var piece = new GameObject(name, root);
            piece.Transform.LocalPosition = new Vector3(
                (centre.X - ScreenInfo.ReferenceWidth / 2f) / ppu, (ScreenInfo.ReferenceHeight / 2f - centre.Y) / ppu, 0);
            piece.Transform.LocalScale = new Vector3(ArtScale, ArtScale, 1);
            piece.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder, r.Backdrop) = (picture, PieceOrder, true));
        }
    }

    /// <summary>Each piece's centre on the canvas (y down), in drawing order; none, with a warning, when the file cannot be read.</summary>
    private static List<(string Name, Vector2 Centre)> Layout(World world)
    {
        var path = $"{FieldPiece.ForestFolder}/{LayoutFile}";
        var pieces = new List<(string, Vector2)>();
        if (!world.Assets.Exists(path)) return pieces;
        try
        {
            var table = JsonSerializer.Deserialize(world.Assets.ReadAllText(path), AssetTableJson.Default.DictionaryStringSingleArray) ?? new();
            foreach (var (name, at) in table)
            {
                if (at is { Length: 2 } && at.All(float.IsFinite)) pieces.Add((name, new Vector2(at[0], at[1])));
                else world.Log.Warning($"'{path}': the place of '{name}' is not two numbers (x, y); it is left out of the sky.");
            }
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            world.Log.Warning($"'{path}' could not be read ({e.Message}); the sky shows no sun and no clouds.");
        }
        return pieces;
    }
}
