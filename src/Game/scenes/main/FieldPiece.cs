/// <summary>
/// The play field in the world: the sky, the scrolling forest on its ground, the field's touch area with the
/// clicker, and the big picture of the current kind. The drawers beside it are built by <see cref="DrawersPiece"/>.
/// </summary>
public static class FieldPiece
{
    public const string ForestFolder = "sprites/forest";
    public const string EffectFolder = "sprites/effects";
    /// <summary>World y of the ground line the forest stands on (canvas y 1000).</summary>
    public const float GroundY = (1000f - ScreenInfo.ReferenceHeight / 2f) / Sprite.DefaultPixelsPerUnit;
    /// <summary>World y of the field's top edge, just under the status bar.</summary>
    public static readonly float TopY = (ScreenInfo.ReferenceHeight - MainSceneLayout.StatusBarHeight - ScreenInfo.ReferenceHeight / 2f) / Sprite.DefaultPixelsPerUnit;
    /// <summary>World y of the field's bottom edge, just over the tab bar: the earth under the collector takes taps too.</summary>
    public static readonly float BottomY = (MainSceneLayout.TabBarHeight - ScreenInfo.ReferenceHeight / 2f) / Sprite.DefaultPixelsPerUnit;
    public const float Width = 6f;
    public const float ForestTileScale = 2f;
    /// <summary>The field's layer in the hit test: over the fighters, under the enemy.</summary>
    public const int FieldLayer = 2;
    private const int GroundOrder = -4;
    /// <summary>The field's colours at its left and right edges from the top of the screen down (sky, forest, grass,
    /// earth, the tab bar), taken from the pictures as they show; the bars of a wide window continue them.</summary>
    public static readonly IReadOnlyList<EdgeColor> EdgeColors =
    [
        new(0.00f, Color.Hex("#8FD3FF")), new(0.25f, Color.Hex("#ACE1FF")),
        new(0.27f, Color.Hex("#82CD9B")), new(0.36f, Color.Hex("#5CA25E")), new(0.47f, Color.Hex("#3F934B")),
        new(0.505f, Color.Hex("#72C74D")), new(0.52f, Color.Hex("#AF804E")), new(0.70f, Palette.Earth),
        new(0.895f, Palette.Earth), new(0.915f, Color.Hex("#B88A5A")), new(1.00f, Color.Hex("#B88A5A")),
    ];

    public static Clicker Build(MainSceneLayout layout, DrawersPiece.Drawers drawers)
    {
        var world = layout.World;
        var forestArt = SpriteAtlas.LoadFolder(world, ForestFolder);
        var effects = SpriteAtlas.LoadFolder(world, EffectFolder);
        var root = new GameObject("Play field", layout.WorldRoot).Transform;
        root.GameObject.AddComponent<SceneEdges>(e => e.colors = EdgeColors);

        // The sky, the ground and the earth stand still under the moving forest: together they are the field's
        // backdrop, which the window paints once and keeps.
        SkyPiece.Build(world, root, forestArt, GroundY);
        if (forestArt.GetSprite("field") is { } field)
        {
            var ground = new GameObject("Ground", root);
            ground.Transform.LocalPosition = new Vector3(0, GroundY, 0);
            ground.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder, r.Backdrop) = (OnGround(field, top: true), GroundOrder, true));
        }
        // Below the ground picture the earth goes on down to the screen's bottom edge, under the panels.
        if (forestArt.GetSprite("field") is { } earthTop && layout.Skin.Get("white") is { } white)
        {
            var top = GroundY - earthTop.WorldSize.Y + 0.02f;
            var bottom = -ScreenInfo.ReferenceHeight / 2f / Sprite.DefaultPixelsPerUnit;
            var earth = new GameObject("Earth", root);
            earth.Transform.LocalPosition = new Vector3(0, (top + bottom) / 2f, 0);
            earth.Transform.LocalScale = new Vector3(Width / white.WorldSize.X, (top - bottom) / white.WorldSize.Y, 1);
            earth.AddComponent<SpriteRenderer>(r => (r.Sprite, r.Color, r.SortingOrder, r.Backdrop) = (white, Palette.Earth, GroundOrder, true));
        }
        var forest = new GameObject("Forest", root);
        forest.Transform.LocalPosition = new Vector3(0, GroundY - 0.05f, 0);
        var background = forest.AddComponent<ForestBackground>(f =>
        {
            f.backgrounds = new[] { "forest_0_bushes", "forest_1_trees", "forest_2_hills" }
                .Select(forestArt.GetSprite).OfType<Sprite>().Select(s => OnGround(s, top: false)).ToArray();
            f.tileTemplate = new Prefab<BackgroundObject>("Forest tile", parent =>
            {
                var tile = new GameObject("Forest tile", parent);
                tile.Transform.LocalScale = new Vector3(ForestTileScale, ForestTileScale, 1);
                tile.AddComponent<SpriteRenderer>();
                return tile.AddComponent<BackgroundObject>();
            });
        });

        var heartRest = new GameObject("Heart position", root);
        heartRest.Transform.LocalPosition = new Vector3(0.35f, (TopY + GroundY) / 2f + 0.1f, 0);
        var heartHolder = new GameObject("Heart holder", root);
        heartHolder.Transform.LocalPosition = new Vector3(0, GroundY + 0.1f, 0);
        heartHolder.Transform.LocalScale = new Vector3(0.42f, 0.42f, 1);
        var heart = new GameObject("Heart", heartHolder.Transform).AddComponent<SpriteRenderer>(r => r.SortingOrder = FieldTemplates.HeartOrder);
        if (effects.GetSprite("puff") is { } puff)
        {
            // A soft light behind the big picture: faded to half, it reads as a pale watermark, not a muddy one.
            var glow = new GameObject("Heart glow", heart.Transform);
            glow.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
            glow.AddComponent<SpriteRenderer>(r => (r.Sprite, r.Color, r.SortingOrder) = (puff, Color.White.WithAlpha(0.8f), FieldTemplates.HeartOrder - 1));
        }

        var area = new GameObject("Field", root) { Layer = FieldLayer };
        // The clicker stands in the middle of the play area (its first-run hint points there); its touch area reaches
        // down over the earth as well.
        var middle = (TopY + GroundY) / 2f;
        area.Transform.LocalPosition = new Vector3(0, middle, 0);
        area.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(Width, TopY - BottomY);
            c.Offset = new Vector2(0, (TopY + BottomY) / 2f - middle);
        });
        return area.AddComponent<Clicker>(c =>
        {
            c.background = background;
            c.heart = heart;
            c.heartPosition = heartRest.Transform;
            c.heavyItem = FieldTemplates.HeavyItem(UiSkin.TitleFont);
            c.lightItem = FieldTemplates.LightItem();
            c.slimeParticle = FieldTemplates.SlimeParticle(effects.GetSprite("drop"));
            c.attackParticle = FieldTemplates.AttackParticle(effects.GetSprite("spark"));
            (c.createDrawer, c.materialDrawer, c.nextDrawer) = (drawers.Create, drawers.Material, drawers.Next);
        });
    }

    /// <summary>The same picture standing on (or, for the ground, hanging from) its object's point.</summary>
    private static Sprite OnGround(Sprite sprite, bool top) =>
        new(sprite.Name, sprite.Texture, sprite.Source, new Vector2(0.5f, top ? 1f : 0f), sprite.PixelsPerUnit, sprite.Border, sprite.OpaqueBands);
}
