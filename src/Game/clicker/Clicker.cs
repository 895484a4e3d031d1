using System.Collections;

/// <summary>
/// The play field. A touch on it makes slimes of the current kind out of the kind before it and plays the show: a
/// ring of light items of the material flies into the point, then a heavy item of the new kind pops out of it and
/// the forest speeds up. It also presents the current kind: its big picture and the three drawers beside the field.
/// </summary>
public sealed class Clicker : SingletonBehaviour<Clicker>
{
    /// <summary>A moved finger keeps tapping when it slides further than this in one frame (canvas pixels).</summary>
    private const float slideThreshold = 10f;
    /// <summary>Fingers past this index only tap when they come down, not when they slide.</summary>
    private const int slidingFingers = 4;
    private const float rayDistance = 20f;
    private static readonly WaitForSecondsRealtime touchPause = new(0.04f);
    /// <summary>Scaled seconds between a ring flying in and its heavy item popping out.</summary>
    private const float heavyItemDelay = 0.3f;
    /// <summary>A ring never holds more items than this, however much material one slime needs.</summary>
    private const int MaxRing = 256;
    private static readonly Vector3 heartStartScale = new(4, 4, 4);
    private static readonly Vector3 heartStartPosition = new(0, 2, 0);

    public ForestBackground? background;
    public Prefab<ParticleInstance>? slimeParticle;
    public Prefab<ParticleInstance>? attackParticle;
    public Prefab<ClickerItem>? heavyItem;
    public Prefab<ClickerItem>? lightItem;
    public SpriteRenderer? heart;
    public Transform? heartPosition;
    public SlimeDrawer? createDrawer;
    public SlimeDrawer? materialDrawer;
    public SlimeDrawer? nextDrawer;

    private Routine? cor;
    private bool passTutorial;
    private Collider2D? field;
    private readonly List<RaycastHit2D> hits = new();

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        field = GetComponent<Collider2D>();
    }

    protected override void Start()
    {
        var game = GameManager.instance;
        if (game is null) return;
        game.currentSlimeSubject.Where(static s => s is not null).Subscribe(s => Regist(s!)).AddTo(this);
        if (game.currentSlime.Value is { } current) Regist(current);
        StartRoutine(ClickChecker());
        if (PlayerDataManager.instance is { } data)
        {
            // What the factories make drops into the field now and then: the player sees them at work.
            foreach (var factory in data.factory) WatchFactory(factory);
            data.factory.ObserveAdd().Subscribe(this, static (added, clicker) => clicker.WatchFactory(added.Value)).AddTo(this);
        }
        if (TutorialHint.Value == 1)
            game.CreateTutorialHand(Transform, Vector3.Zero, Strings.key_tutorial_slime_upgrade);
    }

    private static ObservableValue<int> TutorialHint => PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_slime_upgrade, 1);

    // ---- touches ----

    public IEnumerator ClickChecker()
    {
        while (true)
        {
            if (Input.TouchCount == 0)
            {
                yield return null;
                continue;
            }
            var counted = false;
            for (var i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                var began = touch.Phase == TouchPhase.Began;
                var slid = touch.Phase == TouchPhase.Moved && i <= slidingFingers && touch.DeltaPosition.Length() > slideThreshold;
                // The widget hit test walks the whole interface: only for a touch that would count.
                if (!began && !slid || Input.IsPointerOverWidget(touch.FingerId)) continue;
                counted = true;
                TouchTest(new Vector3(touch.Position, 0));
            }
            if (counted) yield return touchPause;
            else yield return null;
        }
    }

    /// <summary>Hit test of one touch at a canvas point: the field creates, the battle's enemy is hit. The hit of the
    /// highest layer counts, and the enemy stands over the field.</summary>
    public void TouchTest(Vector3 screenPosition)
    {
        var camera = Camera.Main(World);
        if (camera is null) return;
        if (World.Physics.GetRayIntersectionAll(camera, new Vector2(screenPosition.X, screenPosition.Y), hits, rayDistance) == 0) return;

        var top = HighestLayer(hits);
        if (top.Collider is null) return;
        var point = new Vector3(top.Point, 0);
        if (top.Collider == field)
        {
            PlayerStatistics.instance?.Tapped();
            var game = GameManager.instance!;
            var slime = game.currentSlime.Value;
            var amount = slime is not null && PlayerDataManager.instance!.slimeStats.TryGetValue(slime, out var stats)
                ? stats.output.CurrentValue
                : 0;
            ActivateSlimeTouch(point, slime, amount);
            ResourceManager.Play(Strings.sound_click);
            if (!passTutorial)
            {
                TutorialHint.Value = 0;
                passTutorial = true;
            }
        }
        else if (BattleManager.instance is { } battle && battle.LiveEnemy is { } enemy && top.Collider.GameObject == enemy.GameObject)
        {
            PlayerStatistics.instance?.Tapped();
            battle.Click_AttackEnemy();
            CreateAttackParticle(point);
        }
    }

    // The first hit of the highest layer; ties keep the nearest-first order of the ray.
    private static RaycastHit2D HighestLayer(List<RaycastHit2D> hits)
    {
        var best = hits[0];
        for (var i = 1; i < hits.Count; i++)
            if (hits[i].GameObject!.Layer > best.GameObject!.Layer) best = hits[i];
        return best;
    }

    // ---- creation and its show ----

    public void ActivateSlimeTouch(Vector3 position, Slime? slime, int amount)
    {
        var game = GameManager.instance!;
        var result = game.CreateSlimes(slime, amount);
        if (slime is not null)
        {
            createDrawer?.Show();
            if (slime.previous is not null) materialDrawer?.Show();
            if (slime.next is not null) nextDrawer?.Show();
        }
        if (result.created.item is null)
        {
            SayNoMaterial(game, slime);
            ResourceManager.Play(Strings.sound_alert);
            return;
        }
        if (result.created.amount <= 0)
        {
            SayStorageFull(game, slime!);
            ResourceManager.Play(Strings.sound_cancel);
            return;
        }
        var sprite = slime!.sprite;
        if (result.used.item is { } material)
        {
            var count = result.used.amount / result.created.amount;
            if (lightItem is not null && material.sprite is { } materialSprite)
                foreach (var offset in Ring((int)Math.Min(count, MaxRing)))
                    World.Pool.Spawn(lightItem, null, position + offset).MoveTo(materialSprite, position);
            laterHeavy.Add(new HeavyItemShow(Time.Time + heavyItemDelay, sprite, position, result.created.amount));
        }
        else
        {
            CreateHeavyItemByTouch(sprite, position, result.created.amount);
        }
        background?.Pulse(1);
    }

    // A refusal says the numbers behind it: how many of the material one slime needs and how many there are.
    private void SayNoMaterial(GameManager game, Slime? slime)
    {
        if (slime?.previous is { } material && PlayerDataManager.instance is { } data && data.slimeStats.TryGetValue(slime, out var stats))
            game.ToastMessage(Strings.phrase_noMaterials, Strings.phrase_detail_material, Count(stats.require.CurrentValue),
                World.Localization.Text(material.name), Count(data.slimeInventory.GetAmount(material)));
        else
            game.ToastMessage(Strings.phrase_noMaterials);
    }

    private static void SayStorageFull(GameManager game, Slime slime)
    {
        if (PlayerDataManager.instance is { } data && data.slimeStats.TryGetValue(slime, out var stats))
            game.ToastMessage(Strings.phrase_storageFull, Strings.phrase_detail_storage, Count(data.slimeInventory.GetAmount(slime)),
                Count(stats.storage.CurrentValue));
        else
            game.ToastMessage(Strings.phrase_storageFull);
    }

    // The short form, without the blank unit of amounts below a thousand.
    private static string Count(long amount) => MoneyFormatter.ToString(amount).TrimEnd();

    /// <summary><paramref name="size"/> unit offsets on a circle, the first straight up, then counter-clockwise.</summary>
    public static Vector3[] GetRelativePositions(int size)
    {
        if (size <= 0) return [];
        var offsets = new Vector3[size];
        for (var i = 0; i < size; i++)
        {
            var angle = 6.2831855f / size * i + 1.5707964f;
            offsets[i] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        }
        return offsets;
    }

    public void CreateAttackParticle(Vector3 position)
    {
        if (attackParticle is not null) World.Pool.Spawn(attackParticle, null, position);
    }

    public void CreateHeavyItemByTouch(Sprite? sprite, Vector3 position, long amount)
    {
        var force = new Vector3(World.Random.Range(-1f, 1f), World.Random.Range(1f, 2f), 0);
        if (slimeParticle is not null) World.Pool.Spawn(slimeParticle, null, position);
        if (heavyItem is not null && sprite is not null) World.Pool.Spawn(heavyItem, null, position).ForceTo(sprite, force, amount);
    }

    private void WatchFactory(Factory factory) =>
        factory.onCreate.Subscribe(this, static (kind, clicker) => { if (kind.sprite is { } s) clicker.CreateHeavyItemByFactory(s, 1); })
            .AddTo(this);

    /// <summary>A heavy item that drops into the field from above, with no push.</summary>
    public void CreateHeavyItemByFactory(Sprite sprite, long amount)
    {
        if (heavyItem is null) return;
        var position = new Vector3(World.Random.Range(-2.5f, 2.5f), 5, 0);
        World.Pool.Spawn(heavyItem, null, position).ForceTo(sprite, Vector3.Zero, amount);
    }

    // The heavy item follows its ring after a moment. A queue rather than a routine per tap: taps make no garbage.
    private readonly record struct HeavyItemShow(double at, Sprite? sprite, Vector3 position, long amount);

    private readonly List<HeavyItemShow> laterHeavy = new();

    protected override void Update()
    {
        for (var i = 0; i < laterHeavy.Count; i++)
        {
            var show = laterHeavy[i];
            if (Time.Time < show.at - 1e-6) continue;
            laterHeavy.RemoveAt(i--);
            CreateHeavyItemByTouch(show.sprite, show.position, show.amount);
        }
    }

    // A tap uses one of a few ring sizes over and over; each is worked out once.
    private readonly Dictionary<int, Vector3[]> rings = new();

    private Vector3[] Ring(int size)
    {
        if (!rings.TryGetValue(size, out var ring)) rings[size] = ring = GetRelativePositions(size);
        return ring;
    }

    // ---- the current kind ----

    public void Regist(Slime slime)
    {
        if (heart is not null)
        {
            heart.Sprite = slime.sprite;
            heart.Transform.LocalScale = heartStartScale;
            heart.Transform.LocalPosition = heartStartPosition;
            StopRoutine(cor);
            cor = StartRoutine(FadeHeart());
        }
        ResourceManager.Play(Strings.sound_paper2);
        createDrawer?.SetSlime(slime);
        materialDrawer?.SetSlime(slime.previous);
        nextDrawer?.SetSlime(slime.next);
    }

    public IEnumerator FadeHeart()
    {
        var picture = heart!;
        var a = Color.White;
        var b = Color.White.WithAlpha(0.5f);
        var f = 0f;
        while (f < 1)
        {
            yield return Wait.EndOfFrame;
            picture.Color = Color.Lerp(a, b, f);
            f += Time.DeltaTime * 2;
        }
        var pa = picture.Transform.Position;
        var pb = heartPosition?.Position ?? pa;
        var sa = picture.Transform.LocalScale;
        var sb = sa * 0.66f;
        f = 0;
        while (f < 1)
        {
            yield return Wait.EndOfFrame;
            picture.Transform.Position = Vector3.Lerp(pa, pb, f);
            picture.Transform.LocalScale = Vector3.Lerp(sa, sb, f);
            f += Time.DeltaTime * 3;
        }
        picture.Transform.Position = pb;
        picture.Transform.LocalScale = sb;
        picture.Color = b;
        cor = null;
    }
}
