/// <summary>
/// The battle's templates and animation sets as the scene and the tests make them: the enemy and its looks, the
/// fighting slime, and the floating damage number.
/// </summary>
public static class BattleTemplates
{
    public const string EnemyFolder = "sprites/enemies";

    // Drawing orders of the lane: over the field's show, under the hint hands.
    public const int EnemyOrder = 10;
    public const int FighterOrder = 11;
    public const int BattleParticleOrder = 12;

    /// <summary>Layers of the field's hit test, which takes the highest: a tap on the enemy is a hit, a tap on a
    /// fighter still makes slimes (the field's own layer lies between). Fighters have a layer of their own, so
    /// their touches among themselves can be left out of the physics step.</summary>
    public const int FighterLayer = 1;
    public const int EnemyLayer = 3;

    /// <summary>Enemy pictures are 320 pixels, slime pictures 256; the lane shows them this small.</summary>
    public const float EnemyScale = 0.4f;
    public const float FighterScale = 0.3f;
    /// <summary>The enemy's body, and so its reach: it walks higher than the fighters (0.48 over them, twice that when
    /// mutated), and its reach plus theirs must span that, or fighters would pass under a mutated enemy.</summary>
    public const float EnemyRadius = 0.45f;
    /// <summary>A fighter's body reaches the enemy's as the fighter comes into its own reach, so both start fighting together.</summary>
    public const float FighterRadius = SlimeBehaviour.attack_radius;
    /// <summary>The picture's centre above the fighter's point, so it stands on the lane's line.</summary>
    public const float FighterLift = 0.06f;
    /// <summary>Seconds a damage number stays.</summary>
    public const float DamageNumberTime = 0.8f;

    // ---- animation sets ----

    private static readonly AnimationClip enemyWalk = new AnimationClip("enemy walk", 0.8f, loop: true)
        .Position("Body", (0f, Vector3.Zero), (0.4f, new Vector3(0, 0.04f, 0)), (0.8f, Vector3.Zero))
        .Rotation("Body", (0f, -3f), (0.4f, 3f), (0.8f, -3f));

    // A slow wind-up, leaning back, then the blow lunges at the slimes on the left: a slime in reach gets two
    // blows of its own in before the enemy's first lands.
    private static readonly AnimationClip enemyAttack = new AnimationClip("enemy attack", 0.9f, loop: true)
        .Position("Body", (0f, Vector3.Zero), (0.45f, new Vector3(0.08f, 0.03f, 0)), (0.6f, new Vector3(-0.16f, 0, 0)), (0.9f, Vector3.Zero))
        .Rotation("Body", (0f, 0f), (0.45f, -8f), (0.6f, 10f), (0.9f, 0f))
        .Event<AnimatorLinker>(0.6f, static l => l.OnAttack());

    private static readonly AnimationClip enemyDie = new AnimationClip("enemy die", 0.7f)
        .Scale("Body", (0f, Vector3.One), (0.15f, new Vector3(1.15f)), (0.7f, new Vector3(0.2f)))
        .Rotation("Body", (0f, 0f), (0.7f, 40f))
        .Color<SpriteRenderer>("Body", static (r, c) => r.Color = c, (0f, Color.White), (0.7f, Color.White.WithAlpha(0)))
        .Event<AnimatorLinker>(0.7f, static l => l.OnDead());

    private static readonly AnimationClip fighterWalk = new AnimationClip("fighter walk", 0.5f, loop: true)
        .Position("Picture", (0f, Vector3.Zero), (0.25f, new Vector3(0, 0.07f, 0)), (0.5f, Vector3.Zero))
        .Scale("Picture", (0f, new Vector3(1.08f, 0.92f, 1)), (0.25f, new Vector3(0.95f, 1.05f, 1)), (0.5f, new Vector3(1.08f, 0.92f, 1)));

    // Played over and over while the enemy is in reach: a blow every 0.3 seconds.
    private static readonly AnimationClip fighterAttack = new AnimationClip("fighter attack", 0.3f, loop: true)
        .Position("Picture", (0f, Vector3.Zero), (0.08f, new Vector3(-0.05f, 0, 0)), (0.15f, new Vector3(0.12f, 0.03f, 0)), (0.3f, Vector3.Zero))
        .Scale("Picture", (0f, Vector3.One), (0.08f, new Vector3(1.1f, 0.9f, 1)), (0.15f, new Vector3(0.92f, 1.08f, 1)), (0.3f, Vector3.One))
        .Event<AnimatorLinker>(0.15f, static l => l.OnAttack());

    private static readonly AnimationClip fighterDie = new AnimationClip("fighter die", 0.5f)
        .Scale("Picture", (0f, Vector3.One), (0.5f, new Vector3(1.4f, 0.1f, 1)))
        .Color<SpriteRenderer>("Picture", static (r, c) => r.Color = c, (0f, Color.White), (0.5f, Color.White.WithAlpha(0)))
        .Event<AnimatorLinker>(0.5f, static l => l.OnDead());

    /// <summary>Walk, attack while "attack" is set, die once "die" is set.</summary>
    private static AnimatorController Fighting(string name, AnimationClip walk, AnimationClip attack, AnimationClip die) =>
        new AnimatorController(name)
            .State("walk", walk).State("attack", attack).State("die", die)
            .Transition("walk", "attack", when: [("attack", true)])
            .Transition("attack", "walk", when: [("attack", false)])
            .AnyTransition("die", when: [("die", true)]);

    public static readonly AnimatorController EnemyAnimations = Fighting("enemy", enemyWalk, enemyAttack, enemyDie);
    public static readonly AnimatorController FighterAnimations = Fighting("fighter", fighterWalk, fighterAttack, fighterDie);

    private static readonly AnimationClip damageRise = new AnimationClip("damage rise", DamageNumberTime)
        .AnchoredPosition("Text", (0f, Vector2.Zero), (DamageNumberTime, new Vector2(0, DamageNumberRise)))
        .Scale("Text", (0f, new Vector3(0.6f)), (0.12f, new Vector3(1.25f)), (0.25f, Vector3.One))
        .Float<CanvasGroup>("", static (g, a) => g.Alpha = a, (0f, 1f), (0.45f, 1f), (DamageNumberTime, 0f));

    // ---- looks ----

    /// <summary>Every enemy picture, by name order, each with where its picture sits: on the lane's line, the bat a
    /// little above it.</summary>
    public static List<EnemyAsset> EnemyLooks(World world)
    {
        var art = SpriteAtlas.LoadFolder(world, EnemyFolder);
        var looks = new List<EnemyAsset>();
        // The picture's centre above the enemy's point (which walks 0.48 over the lane) for feet on the line.
        var standing = new Vector3(0, EnemyScale * 320 / Sprite.DefaultPixelsPerUnit / 2f - EnemyBehaviour.height, 0);
        foreach (var sprite in art.GetSprites().OrderBy(static s => s.Name, StringComparer.Ordinal))
        {
            var offset = sprite.Name.EndsWith("_bat", StringComparison.Ordinal) ? standing + new Vector3(0, 0.12f, 0) : standing;
            looks.Add(new EnemyAsset(sprite.Name, sprite, EnemyAnimations, offset, new Vector3(EnemyScale, EnemyScale, 1)));
        }
        if (looks.Count == 0) world.Log.Warning($"No enemy pictures in '{EnemyFolder}'; the battle has no enemies.");
        return looks;
    }

    // ---- templates ----

    public static Prefab<EnemyBehaviour> Enemy(Sprite? gem) => new("Enemy", parent =>
    {
        var go = new GameObject("Enemy", parent) { Tag = Strings.tag_Enemy, Layer = EnemyLayer };
        var col = go.AddComponent<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (EnemyRadius, true));
        var holder = new GameObject("Sprite", go.Transform);
        var body = new GameObject("Body", holder.Transform);
        var render = body.AddComponent<SpriteRenderer>(r => r.SortingOrder = EnemyOrder);
        // Its clips move, turn, scale and fade only the picture: its body (collider, reach, position) is the root's.
        var animator = holder.AddComponent<Animator>(a => a.Cosmetic = true);
        holder.AddComponent<AnimatorLinker>();
        // The gems fly up and fall back, out of a dying enemy.
        var drop = Burst(go.Transform, "Gem drop", gem, Palette.GemGlint, 12, new FloatRange(0.08f, 0.14f), 0.8f, spread: 120f);
        return go.AddComponent<EnemyBehaviour>(e =>
        {
            e.col = col;
            e.animator = animator;
            e.spriteTrans = holder.Transform;
            e.render = render;
            e.gemDrop = drop;
        });
    });

    public static Prefab<SlimeBehaviour> Fighter(Sprite? hit) => new("Fighter", parent =>
    {
        var go = new GameObject("Fighter", parent) { Tag = Strings.tag_Slime, Layer = FighterLayer };
        var col = go.AddComponent<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (FighterRadius, true));
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0, FighterLift, 0);
        body.Transform.LocalScale = new Vector3(FighterScale, FighterScale, 1);
        var picture = new GameObject("Picture", body.Transform);
        var render = picture.AddComponent<SpriteRenderer>(r => r.SortingOrder = FighterOrder);
        // Its clips bob, squash and fade only the picture: the collider and the walk are the root's.
        var animator = body.AddComponent<Animator>(a => (a.Controller, a.Cosmetic) = (FighterAnimations, true));
        body.AddComponent<AnimatorLinker>();
        var burst = Burst(go.Transform, "Hit", hit, Color.White, 8, new FloatRange(0.06f, 0.1f), 0.5f);
        return go.AddComponent<SlimeBehaviour>(s =>
        {
            s.col = col;
            s.animator = animator;
            s.render = render;
            s.particle = burst;
        });
    });

    /// <summary>A burst that plays when told to, over the fighters.</summary>
    private static ParticleSystem Burst(Transform parent, string name, Sprite? sprite, Color colour, int count, FloatRange size, float gravity,
        float spread = 360f) =>
        new GameObject(name, parent).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.BurstCount = count;
            p.Duration = 0.6f;
            p.Lifetime = new FloatRange(0.3f, 0.6f);
            p.Speed = new FloatRange(1.2f, 2.4f);
            p.Spread = spread;
            p.GravityModifier = gravity;
            p.StartSize = size;
            p.StartColor = colour;
            p.Sprite = sprite;
            p.SortingOrder = BattleParticleOrder;
            p.Cosmetic = true;
        });

    public static readonly Vector2 DamageNumberSize = new(400, 90);
    /// <summary>32 window pixels in the default window: read at a glance over earth, forest and sky alike, with its
    /// thick dark outline and shadow.</summary>
    public const float DamageNumberText = 64;
    private const float DamageNumberOutline = 4;
    /// <summary>How far a number's point keeps from the canvas's sides (half a six-figure number) and top (its rise
    /// and half its height), so no number is cut at the edge.</summary>
    public static readonly Vector2 DamageNumberMargin = new(130, DamageNumberRise + 70);
    private const float DamageNumberRise = 110;

    /// <summary>A number that pops up, rises and fades. It is placed by its centre over the hit.</summary>
    public static Prefab<DamageIndicator> DamageNumber() => new("Damage number", parent =>
    {
        var go = SceneKit.Widget(parent!, "Damage number", Place.At(Anchor.Centre, 0, 0, DamageNumberSize.X, DamageNumberSize.Y));
        go.AddComponent<CanvasGroup>(g => (g.Interactable, g.BlocksRaycasts) = (false, false));
        var text = SceneKit.Label(go.Transform, "Text", Place.At(Anchor.Centre, 0, 0, DamageNumberSize.X, DamageNumberSize.Y),
            TextStyle.Title(DamageNumberText, Color.White).Outlined(Palette.NumberOutline).Shadowed(Palette.NumberOutline));
        text.OutlineWidth = DamageNumberOutline;
        var anim = go.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(damageRise);
            a.PlayAutomatically = false;
            a.Cosmetic = true; // only seen: nothing reads where a number is or how faded
        });
        return go.AddComponent<DamageIndicator>(d => (d.text, d.anim, d.timer) = (text, anim, DamageNumberTime));
    });
}
