/// <summary>Every quantity the player can raise. The numbers are stored nowhere but keep their order for the tables.</summary>
public enum UpgradeItem
{
    None = 0,
    TouchPower = 1,
    TouchCriPercent = 2,
    TouchCriPower = 3,
    BattleSlimeAmount = 4,
    SlimePower = 5,
    SlimeOutput = 6,
    SlimeStorage = 7,
    SlimeRequire = 8,
    SlimeFree = 9,
    AutoSlot = 10,
    AutoSlotOutput = 11,
    AutoSpeed = 12,
    RecoveryOfDamage = 13,
    MucusSpeed = 14,
    MucusPower = 15,
    SlimesCriPercent = 16,
    SlimesCriPower = 17,
}
