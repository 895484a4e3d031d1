/*
 * Serves upgrade levels from a list in which an entry's index is its level number.
 */
namespace Orvane.Upgrade;

/// <summary>Levels listed by hand, one entry per level.</summary>
public sealed class GeneralUpgrader : UpgraderGeneric<long, long>
{
    public List<LvLongLong>? levels;

    public GeneralUpgrader(string name, List<LvLongLong>? levels = null) : base(name) => this.levels = levels;

    /// <summary>
    /// Null when there is no list or the level falls outside it: three entries give levels 0 to 2.
    /// </summary>
    public override ILevel<long, long>? GetLevel(int level) =>
        levels is not null && level >= 0 && level < levels.Count ? levels[level] : null;
}
