/// <summary>
/// One tile of a scrolling background layer. A tile with a leader wraps to just behind its partner; a free tile
/// jumps right by a random gap instead.
/// </summary>
public sealed class BackgroundObject : Component
{
    public BackgroundObject? leader;
    public float speed = 1f;
    public float endingX;
    public Transform trans = null!;
    public SpriteRenderer srender = null!;
    public float randomMin;
    public float randomMax;

    protected override void Awake()
    {
        trans = Transform;
        srender = GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
    }

    public void SetSprite(BackgroundObject leader, Sprite sprite, int order, float speed, float endingX)
    {
        this.leader = leader;
        Apply(sprite, order, speed, endingX);
    }

    public void SetSprite(float randomMin, float randomMax, Sprite sprite, int order, float speed, float endingX)
    {
        leader = null;
        this.randomMin = randomMin;
        this.randomMax = randomMax;
        Apply(sprite, order, speed, endingX);
    }

    private void Apply(Sprite sprite, int order, float speed, float endingX)
    {
        srender.Sprite = sprite;
        srender.SortingOrder = order;
        this.speed = speed;
        this.endingX = endingX;
    }

    public void Pulse(float delta) => trans.LocalPosition -= new Vector3(delta * speed, 0, 0);

    public void FixPosition()
    {
        var position = trans.Position;
        if (position.X >= endingX) return;
        if (leader is not null)
            trans.Position = leader.trans.Position + new Vector3(GetSize() * trans.LocalScale.X, 0, 0);
        else
            trans.Position = position + new Vector3(World.Random.Range(randomMin, randomMax), 0, 0);
    }

    /// <summary>The width of the tile's picture in world units, before its own scale.</summary>
    public float GetSize() => srender.Sprite?.WorldSize.X ?? 0f;
}
