namespace Orvane.Upgrade;

/// <summary>A table of upgrade levels kept as data rather than as a formula.</summary>
public abstract class TuloUpgrader
{
    public abstract string Name { get; }
}
