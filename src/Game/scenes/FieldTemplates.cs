/// <summary>
/// The templates of the tap show: the flying items and the two particle bursts, as the scene and the tests make them.
/// </summary>
public static class FieldTemplates
{
    // Sorting orders of the field, back to front: the forest below zero, then the big picture, then the show.
    public const int HeartOrder = 0;
    public const int LightItemOrder = 5;
    public const int HeavyItemOrder = 6;
    public const int ParticleOrder = 7;
    public const int AmountTextOrder = 8;

    /// <summary>Slime pictures are 256 pixels; the flying items show them this small.</summary>
    public const float LightItemScale = 0.3f;
    public const float HeavyItemScale = 0.45f;

    /// <summary>A light body, so the tap's one-off push (a force over one physics step) throws it up visibly.</summary>
    public const float HeavyItemMass = 0.01f;

    /// <summary>The material that flies into the touch point.</summary>
    public static Prefab<ClickerItem> LightItem() => new("light item", parent =>
    {
        var go = new GameObject("light item", parent);
        go.Transform.LocalScale = new Vector3(LightItemScale, LightItemScale, 1);
        var render = go.AddComponent<SpriteRenderer>();
        render.SortingOrder = LightItemOrder;
        return go.AddComponent<ClickerItem>(item => item.render = render);
    });

    /// <summary>The slimes made, popping out of the touch point with their count, then falling out of the view.</summary>
    public static Prefab<ClickerItem> HeavyItem(string? font = null) => new("heavy item", parent =>
    {
        var go = new GameObject("heavy item", parent);
        var picture = new GameObject("picture", go.Transform);
        picture.Transform.LocalScale = new Vector3(HeavyItemScale, HeavyItemScale, 1);
        var render = picture.AddComponent<SpriteRenderer>();
        render.SortingOrder = HeavyItemOrder;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = HeavyItemMass;
        var label = new GameObject("amount", go.Transform);
        label.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var text = label.AddComponent<WorldText>();
        text.CharacterSize = 0.3f;
        text.Font = font;
        text.Outline = Palette.DeepGreenOutline;
        text.SortingOrder = AmountTextOrder;
        return go.AddComponent<ClickerItem>(item =>
        {
            item.render = render;
            item.rigid = body;
            item.amount_text = text;
        });
    });

    /// <summary>A burst of droplets where slimes are made.</summary>
    public static Prefab<ParticleInstance> SlimeParticle(Sprite? sprite) => Burst("slime burst", sprite, Palette.Sprout, 14, 0.12f);

    /// <summary>A burst of sparks where the enemy is hit.</summary>
    public static Prefab<ParticleInstance> AttackParticle(Sprite? sprite) => Burst("attack burst", sprite, Palette.Sun, 10, 0.1f);

    private static Prefab<ParticleInstance> Burst(string name, Sprite? sprite, Color color, int count, float size) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var particles = go.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.BurstCount = count;
            p.Duration = 0.5f;
            p.Lifetime = new FloatRange(0.35f, 0.6f);
            p.Speed = new FloatRange(1.5f, 3f);
            p.GravityModifier = 0.6f;
            p.StartSize = new FloatRange(size * 0.6f, size);
            p.StartColor = color;
            p.Sprite = sprite;
            p.SortingOrder = ParticleOrder;
            p.Cosmetic = true;
        });
        return go.AddComponent<ParticleInstance>(instance => instance.particle = [particles]);
    });
}
