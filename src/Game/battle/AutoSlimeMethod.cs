/// <summary>How the kind sent into battle is chosen before each send; stored as its number.</summary>
public enum AutoSlimeMethod
{
    /// <summary>The player's own choice.</summary>
    None = 0,
    /// <summary>The lowest slime id in stock.</summary>
    Cheapest = 1,
    /// <summary>The kind with the greatest power in stock.</summary>
    Strongest = 2,
    /// <summary>The kind with the largest stock.</summary>
    HighestNumber = 3,
}
