/// <summary>
/// The stage picker: moves the battle to another stage already reached, from 1 to the highest. The battle starts the
/// chosen stage at once; a press that cannot go higher says so.
/// </summary>
public sealed class BattleLevelSelector : Component
{
    public void _DecreaseLevel(int value) => Move(static (stage, by, _) => stage - by < 2 ? 1 : stage - by, value);

    public void _IncreaseLevel(int value)
    {
        if (!Move(static (stage, by, max) => Math.Min(stage + by, max), value)) ToastMaxStage();
    }

    public void _SetLevelMin() => Move(static (_, _, _) => 1, 0);

    public void _SetLevelMax()
    {
        if (!Move(static (_, _, max) => max, 0)) ToastMaxStage();
    }

    // Sets the stage to what the rule gives and plays the click; false when the stage stayed where it was.
    private static bool Move(Func<int, int, int, int> rule, int value)
    {
        if (BattleManager.instance is not { } battle || PlayerDataManager.instance is not { } data) return true;
        var old = battle.level.Value;
        battle.level.Value = rule(old, value, data.maxStage.Value);
        ResourceManager.Play(Strings.sound_click);
        return battle.level.Value != old;
    }

    private static void ToastMaxStage() => GameManager.instance?.ToastMessage(Strings.phrase_maxStage);
}
