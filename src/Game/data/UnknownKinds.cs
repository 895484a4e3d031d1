/// <summary>
/// The parts of a save that name slime kinds the running table does not have. They take no part in play, but every
/// save writes them back as they were read, so that a table which has those kinds again (an override taken away, an
/// older table restored) finds the player's slimes, levels and factories where they were.
/// </summary>
public sealed class UnknownKinds
{
    /// <summary>The most entries of unknown kinds kept per list; a save holding more did not come from the game.</summary>
    public const int MostKept = 1000;

    public readonly List<PlayerDataModel.ItemModel> slimeInventory = new();
    public readonly List<PlayerDataModel.SlimeStatsModel> slimeStats = new();
    /// <summary>The kind of each factory loaded without one because the table does not have it.</summary>
    public readonly Dictionary<Factory, int> factoryKinds = new(ReferenceEqualityComparer.Instance);

    public void Clear()
    {
        slimeInventory.Clear();
        slimeStats.Clear();
        factoryKinds.Clear();
    }
}
