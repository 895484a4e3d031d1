/// <summary>
/// The endless forest behind the field: each layer is two tiles that leapfrog each other. Front layers move faster
/// (parallax), and every tap on the field adds to <see cref="delta"/>, which speeds the whole forest up for a moment.
/// </summary>
public sealed class ForestBackground : SingletonBehaviour<ForestBackground>
{
    /// <summary>The tile every layer is made of; its local placement and scale are the layers' own.</summary>
    public Prefab<BackgroundObject>? tileTemplate;
    /// <summary>The layers' pictures, front layer first.</summary>
    public Sprite[] backgrounds = [];
    /// <summary>World x at which a tile wraps behind its partner; it must lie left of the view by more than half a tile.</summary>
    public float endingX = -24.0f;
    public float scale = 2f;
    public readonly List<BackgroundObject> actives = new();
    public float delta;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive || tileTemplate is null) return;
        for (var i = 0; i < backgrounds.Length; i++)
        {
            var sprite = backgrounds[i];
            var a = tileTemplate.Instantiate(Transform);
            if (i == 0) scale = a.Transform.LocalScale.X;
            var b = tileTemplate.Instantiate(Transform);
            b.Transform.Position = Transform.Position + new Vector3(sprite.WorldSize.X * scale, 0, 0);
            b.Transform.LocalRotation = 0;
            var order = -(i + 1);
            var speed = 1f / (i + 1);
            a.SetSprite(b, sprite, order, speed, endingX);
            b.SetSprite(a, sprite, order, speed, endingX);
            actives.Add(a);
            actives.Add(b);
        }
    }

    public void Pulse(float delta) => this.delta += delta;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        delta += dt;
        var m = delta * dt;
        delta -= m;
        m = MathF.Min(m, 5f);
        for (var i = 0; i < actives.Count; i++) actives[i].Pulse(m * dt);
        for (var i = 0; i < actives.Count; i++) actives[i].FixPosition();
    }
}
