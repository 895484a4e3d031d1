namespace Orvane.Upgrade;

/// <summary>A named table of levels with prices of type <typeparamref name="P"/> and values of type <typeparamref name="V"/>.</summary>
public abstract class UpgraderGeneric<P, V> : TuloUpgrader
{
    private readonly string name;

    protected UpgraderGeneric(string name) => this.name = name;

    public override string Name => name;

    /// <summary>The record of <paramref name="level"/>, or null past the table.</summary>
    public abstract ILevel<P, V>? GetLevel(int level);
}
