/// <summary>
/// One fighting slime, taken from the pool. It enters at the left edge, walks right while an enemy is out, strikes
/// the enemy once per attack animation when in reach, and dies from one blow, paying its kind's id in mucus when its
/// death has played. One that walks past the right edge goes back to the pool at once, unpaid.
/// </summary>
public sealed class SlimeBehaviour : Component, IAnimatorLiker
{
    public const float start_x = -3.0f;
    public const float end_x = 3.0f;
    /// <summary>Walking height per unit of the slime's vertical scale.</summary>
    public const float height = 0.14f;
    /// <summary>Reach beyond the enemy's own.</summary>
    public const float attack_radius = 0.1f;
    /// <summary>Fighters enter spread over this much beyond the left edge, so a rush is not one blob.</summary>
    public const float entry_spread = 0.1f;

    public static readonly int ATTACK = EnemyBehaviour.ATTACK;
    public static readonly int DIE = EnemyBehaviour.DIE;

    // ---- parts (set by the template) ----

    public CircleCollider2D col = null!;
    public Animator animator = null!;
    public SpriteRenderer render = null!;
    /// <summary>Played when the slime is hit; may be absent.</summary>
    public ParticleSystem? particle;

    // ---- state ----

    public float randomSpeed = 1f;
    public Slime? slime;

    protected override void OnEnable()
    {
        // A pooled fighter comes back fresh: its animator starts over as it is switched on.
        var scaleY = Transform.LocalScale.Y;
        Transform.LocalPosition = new Vector3(World.Random.Range(start_x - entry_spread, start_x), height * scaleY, 0);
        col.Enabled = true;
        render.Color = Color.White; // its last death faded it out
        randomSpeed = World.Random.Range(0.9f, 1.1f);
    }

    /// <summary>The kind this fighter stands for; it shows the kind's picture.</summary>
    public void SetSlime(Slime kind)
    {
        slime = kind;
        render.Sprite = kind.sprite;
    }

    protected override void Update()
    {
        var manager = BattleManager.instance;
        if (manager?.LiveEnemy is { } target)
        {
            var attacking = animator.GetBool(ATTACK);
            if (!attacking)
            {
                var position = Transform.Position;
                var to = target.Transform.Position;
                var dx = to.X - position.X;
                var dy = to.Y - position.Y;
                var reach = target.size + attack_radius;
                if (dx * dx + dy * dy < reach * reach)
                {
                    animator.SetBool(ATTACK, true);
                    attacking = true;
                }
            }
            if (!attacking && !animator.GetBool(DIE))
            {
                var local = Transform.LocalPosition;
                local.X += Time.DeltaTime * randomSpeed;
                Transform.LocalPosition = local;
            }
        }
        if (Transform.LocalPosition.X > end_x)
        {
            World.Pool.Despawn(GameObject);
            manager?.DeadSlime();
            return;
        }
        // Fighting, it stands where it is (only this update moves it) and has nothing to do until its blow clears the
        // flag: most of a long battle's fighters, every frame.
        if (animator.GetBool(ATTACK)) RestUpdates();
    }

    /// <summary>The blow of the attack animation.</summary>
    public void OnAttack()
    {
        if (animator.GetBool(DIE)) return; // the blow of a slime struck down in the same moment never lands
        if (BattleManager.instance is { LiveEnemy: not null } manager && slime is not null) manager.Slime_AttackEnemy(slime);
        animator.SetBool(ATTACK, false);
        WakeUpdates();
    }

    /// <summary>The enemy's blow: any blow kills. The death counts at once; the pay comes when the death has played.</summary>
    public void OnDamage(BigInteger damage)
    {
        if (animator.GetBool(DIE)) return;
        animator.SetBool(DIE, true);
        col.Enabled = false;
        BattleManager.instance?.DeadSlime();
        particle?.Play();
    }

    /// <summary>The end of the death animation.</summary>
    public void OnDead()
    {
        if (PlayerDataManager.instance is { } data && slime is not null) data.point.Value += slime.id;
        World.Pool.Despawn(GameObject);
    }
}
