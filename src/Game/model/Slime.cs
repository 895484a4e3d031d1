/// <summary>
/// One slime kind of the chain. Each kind exists once per run (made by the table loader); everything else holds
/// references to these same objects, so reference equality is kind equality.
/// </summary>
public sealed class Slime : Item
{
    public readonly BigInteger power;
    /// <summary>The highest stage must pass this number before the kind unlocks.</summary>
    public readonly int unlockStage;
    /// <summary>The kind this one is made from; null for the first kind.</summary>
    public Slime? previous;
    /// <summary>The kind made from this one; null for the last kind.</summary>
    public Slime? next;

    public Slime(int id, string name, Sprite? sprite, BigInteger power, int unlockStage) : base(id, name, sprite)
    {
        this.power = power;
        this.unlockStage = unlockStage;
    }

    /// <summary>The kind with this id; asking for an id the table does not have is the caller's error.</summary>
    public static Slime GetSlime(int key) => PlayerDataManager.instance!.slimes[key];
}
