/// <summary>One enemy look: its picture, its animation set (walk, attack, die) and where its picture sits.</summary>
public sealed class EnemyAsset(string name, Sprite? sprite, AnimatorController animator, Vector3 offset, Vector3 scale)
{
    public string Name { get; } = name;
    public Sprite? sprite = sprite;
    public AnimatorController animator = animator;
    /// <summary>Local position given to the enemy's picture.</summary>
    public Vector3 offset = offset;
    /// <summary>Local scale given to the enemy's picture.</summary>
    public Vector3 scale = scale;

    public override string ToString() => $"EnemyAsset '{Name}'";
}
