/// <summary>
/// The battle lane in the world, its canvas of damage numbers and the enemy's health bar. The lane stands in the
/// earth between the mucus collector and the tab bar while the panels are down, and just over the panels while one
/// is open; it slides with them.
/// </summary>
public static class BattlePiece
{
    /// <summary>World height of the lane's line with the panels down: canvas y 330, under the collector's strip.</summary>
    public const float LaneDownY = -3.5f;
    /// <summary>World height of the lane's line with a panel open: canvas y 1385, just over the panel's top edge.</summary>
    public const float LaneUpY = 2.36f;
    /// <summary>The health bar's place over the lane, clear of an enemy that is not mutated and, with a panel open,
    /// of the field's settings and gem gift buttons beside it.</summary>
    public static readonly Vector3 HealthBarOffset = new(0.3f, 1.3f, 0);
    public static readonly Vector2 HealthBarSize = new(300, 46);

    public static BattleManager Build(MainSceneLayout layout, ContextPanels panels)
    {
        var world = layout.World;
        var effects = SpriteAtlas.LoadFolder(world, FieldPiece.EffectFolder);

        var misc = Canvas.Create("Miscellaneous canvas", PanelsPiece.MiscellaneousSortingOrder).GameObject
            .AddComponent<MiscellaneousCanvas>(m =>
            {
                m.damageIndicatorTemplate = BattleTemplates.DamageNumber();
                // Kept under the status bar, too.
                m.edgeMargin = BattleTemplates.DamageNumberMargin + new Vector2(0, MainSceneLayout.StatusBarHeight);
            });

        // Only an enemy and a fighter answer each other's touch: fighters crowding together, or the field's touch area
        // behind the lane, have nothing to tell anyone, and a full lane would otherwise follow hundreds of such pairs.
        world.Physics.IgnoreLayerCollision(BattleTemplates.FighterLayer, BattleTemplates.FighterLayer);
        world.Physics.IgnoreLayerCollision(BattleTemplates.FighterLayer, FieldPiece.FieldLayer);
        world.Physics.IgnoreLayerCollision(BattleTemplates.EnemyLayer, FieldPiece.FieldLayer);

        var lane = new GameObject("Battle lane", layout.WorldRoot);
        lane.Transform.LocalPosition = new Vector3(0, LaneDownY, 0);
        var flash = FailFlash(lane.Transform, layout.Skin.Get("white"));
        var manager = lane.AddComponent<BattleManager>(b =>
        {
            b.max_y = LaneUpY;
            b.min_y = LaneDownY;
            b.toggle = panels.Container.GameObject.GetComponent<CanvasToggle2>();
            b.enemyTemplate = BattleTemplates.Enemy(effects.GetSprite("star"));
            b.slimeTemplate = BattleTemplates.Fighter(effects.GetSprite("drop"));
            b.enemyAssets = BattleTemplates.EnemyLooks(world);
            b.failAnim = flash;
        });

        HealthBar(misc.Transform, layout.Skin, lane);
        return manager;
    }

    /// <summary>With a panel open the lane runs along the top of the field, behind its corner buttons (the settings
    /// gear, the gem gift): those fade out as a panel opens and come back as it closes, so the enemy, its bar and its
    /// numbers stand clear of them and a tap there reaches the enemy.</summary>
    public static void ClearTheLane(MainSceneLayout layout, ContextPanels panels, params ReadOnlySpan<string> buttons)
    {
        var toggle = panels.Container.GameObject.GetComponent<CanvasToggle2>();
        foreach (var name in buttons)
        {
            if (layout.Field.Find(name) is not { } button) continue;
            var group = button.GameObject.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
            button.GameObject.AddComponent<FadesWithPanel>(f => (f.toggle, f.group) = (toggle, group));
        }
    }

    // A red flash over the lane when an enemy gets through.
    private static readonly AnimationClip failFlash = new AnimationClip("fail flash", 0.8f)
        .Color<SpriteRenderer>("", static (r, c) => r.Color = c,
            (0f, Palette.FailFlash.WithAlpha(0)), (0.15f, Palette.FailFlash), (0.8f, Palette.FailFlash.WithAlpha(0)));

    private static SimpleAnimation FailFlash(Transform lane, Sprite? white)
    {
        var go = new GameObject("Fail flash", lane);
        go.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        if (white is not null)
            go.Transform.LocalScale = new Vector3(FieldPiece.Width / white.WorldSize.X, 1.8f / white.WorldSize.Y, 1);
        go.AddComponent<SpriteRenderer>(r => (r.Sprite, r.Color, r.SortingOrder) = (white, Color.Clear, BattleTemplates.BattleParticleOrder + 1));
        return go.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(failFlash);
            a.PlayAutomatically = false;
        });
    }

    private const float HealthBarInset = 5;
    private const float HealthText = 32;

    private static void HealthBar(Transform canvas, UiSkin skin, GameObject lane)
    {
        // Placed by its centre; the follower keeps that centre over the lane.
        var track = SceneKit.Picture(canvas, "Enemy health bar", Place.At(Anchor.Centre, 0, 0, HealthBarSize.X, HealthBarSize.Y),
            skin.Get("bar_track"), standIn: Palette.FaintShade);
        var bar = track.GameObject;
        bar.AddComponent<WorldPointFollower>(f => (f.target, f.offset) = (lane.Transform, HealthBarOffset));
        var fill = SceneKit.Gauge(bar.Transform, "Fill", Place.Inset(HealthBarInset), skin.Get("bar_fill_red"), Color.White, FillMethod.Horizontal);
        if (fill.Sprite is null) fill.Color = Palette.Health;
        var text = SceneKit.Label(bar.Transform, "Health", Place.Fill(), TextStyle.Title(HealthText, Color.White).Outlined(Palette.BattleOutline));
        // Shown and hidden only: it never takes a touch meant for the enemy or the field under it.
        var layer = SceneKit.Layer(bar, false);
        layer.controlInteractable = false;
        layer.controlBlockRaycasts = false;
        bar.AddComponent<EnemyHealthBar>(h =>
        {
            h.senderGameObj = lane;
            h.key = BattleManager.stream_enemy;
            h.layer = layer;
            h.fillrate = fill;
            h.text = text;
        });
    }
}
