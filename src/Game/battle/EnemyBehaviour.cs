/// <summary>
/// The enemy of one stage. It walks in from the right edge, strikes the slimes that touch it, one per blow, and pays
/// the player a Gold for every point of health taken from it. At 0 health the stage is cleared; past the left edge
/// it is failed. Every tenth stage's enemy is mutated: twice the size, health and reach, at half the speed.
/// </summary>
public sealed class EnemyBehaviour : Component, IAnimatorLiker, ITriggerHandler2D
{
    public const float start_x = 3.0f;
    public const float end_x = -3.0f;
    public const float height = 0.48f;
    /// <summary>Right of this an enemy keeps walking whatever it is doing, so it never stops half outside the lane.</summary>
    public const float entering_x = 2.4f;
    public const float speed = 0.2f;
    /// <summary>The damage number appears this far above the enemy.</summary>
    public static readonly Vector3 damageOffset = new(0, 0.75f, 0);
    public static readonly Color criticalColor = Palette.Critical;

    public static readonly int ATTACK = Animator.StringToHash("attack");
    public static readonly int DIE = Animator.StringToHash("die");

    // ---- parts (set by the template) ----

    public CircleCollider2D col = null!;
    public Animator animator = null!;
    /// <summary>The picture's holder: takes the look's offset and scale; the animations move the picture inside it.</summary>
    public Transform spriteTrans = null!;
    public SpriteRenderer? render;
    public ParticleSystem? gemDrop;

    // ---- state ----

    public EnemyAsset? enemy;
    public readonly ObservableValue<BigInteger> maxHealth = new(BigInteger.One);
    /// <summary>Health left; never below 0.</summary>
    public readonly ObservableValue<BigInteger> health = new(BigInteger.One);
    public readonly ObservableValue<float> healthRate = new(1f);
    public float mutationSize = 2f;

    private readonly List<Collider2D> reach = new();

    public bool IsMutation { get; private set; }
    /// <summary>Reach radius in lane units.</summary>
    public float size { get; private set; }
    public bool IsDead => animator.GetBool(DIE);

    protected override void Awake() => health.Subscribe(this, static (_, self) => self.UpdateHealthRate()).AddTo(this);

    protected override void OnEnable() => col.Enabled = true;

    protected override void OnDestroy()
    {
        maxHealth.Dispose();
        health.Dispose();
        healthRate.Dispose();
    }

    /// <summary>Prepares a freshly made enemy with its look and health.</summary>
    public void SetEnemy(EnemyAsset look, BigInteger startHealth, bool isMutation)
    {
        IsMutation = isMutation;
        enemy = look;
        var scale = isMutation ? mutationSize : 1f;
        Transform.LocalPosition = new Vector3(start_x, height * scale, 0);
        Transform.LocalScale = Vector3.One * scale;
        animator.Controller = look.animator;
        spriteTrans.LocalPosition = look.offset;
        spriteTrans.LocalScale = look.scale;
        if (render is not null) render.Sprite = look.sprite;
        var h = isMutation ? startHealth * 2 : startHealth;
        maxHealth.Value = h;
        health.Value = h;
        UpdateHealthRate();
        size = col.Radius * scale;
    }

    public void UpdateHealthRate() => healthRate.Value = (float)health.Value / (float)maxHealth.Value;

    protected override void Update()
    {
        var position = Transform.LocalPosition;
        if (position.X > entering_x || (!animator.GetBool(ATTACK) && !animator.GetBool(DIE)))
        {
            position.X -= Time.DeltaTime * (IsMutation ? speed / 2 : speed);
            Transform.LocalPosition = position;
        }
        if (position.X < end_x)
        {
            BattleManager.instance?.OnStageFail();
            GameObject.Destroy(GameObject);
        }
    }

    // ---- the enemy's blows ----

    void ITriggerHandler2D.OnTriggerEnter2D(Collider2D other) => Touching(other);

    void ITriggerHandler2D.OnTriggerStay2D(Collider2D other) => Touching(other);

    private void Touching(Collider2D other)
    {
        if (other.GameObject.CompareTag(Strings.tag_Slime)) animator.SetBool(ATTACK, true);
    }

    /// <summary>The blow of the attack animation: the first slime in reach dies. The attack goes on while slimes were in
    /// reach, so the blow that kills the last one is followed by one more swing at nothing.</summary>
    public void OnAttack()
    {
        World.Physics.OverlapCircleAll(new Vector2(Transform.Position.X, Transform.Position.Y), size, reach);
        var anySlime = false;
        for (var i = 0; i < reach.Count; i++)
        {
            if (!reach[i].GameObject.CompareTag(Strings.tag_Slime)) continue;
            if (!anySlime) reach[i].GetComponent<SlimeBehaviour>()?.OnDamage(1);
            anySlime = true;
        }
        reach.Clear();
        if (!anySlime) animator.SetBool(ATTACK, false);
    }

    // ---- blows taken ----

    /// <summary>One hit: the number shows the whole blow, the player is paid the health it actually took.</summary>
    public void OnDamage(BigInteger damage, bool critical)
    {
        MiscellaneousCanvas.instance?.ShowDamageIndicator(Transform.Position + damageOffset, damage, critical ? criticalColor : Color.White);
        var left = health.Value - damage;
        if (left.Sign < 0) left = BigInteger.Zero;
        var dealt = health.Value - left;
        health.Value = left;
        if (PlayerDataManager.instance is { } data) data.gold.Value += dealt;
        PlayerStatistics.instance?.EarnedGold(dealt);
        ResourceManager.Play(critical ? Strings.sound_hit1 : Strings.sound_hit2);
        if (health.Value.Sign > 0) return;

        animator.SetBool(DIE, true);
        col.Enabled = false;
        PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_hit_enemy, 1).Value = 0;
        BattleManager.instance?.OnStageClear();
        gemDrop?.Play();
    }

    /// <summary>The end of the death animation.</summary>
    public void OnDead() => GameObject.Destroy(GameObject);
}
