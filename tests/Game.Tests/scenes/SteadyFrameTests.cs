using System.Text.Json;

namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// A quiet stretch of the main screen makes no garbage: the prepared player of the README's screenshots with its
/// factories, collector and stocks running, the next enemy counting down, and the battle sending nobody. What the
/// game makes once (the first time a text is shown, the first round of a countdown) is made in the warm-up.
/// </summary>
public sealed class SteadyFrameTests : IDisposable
{
    private static readonly string Prepared = Path.Combine(AppContext.BaseDirectory, "rich-player");

    // The player's save and its preferences (every hint and tutorial done, the kind it makes).
    private readonly MainScreen screen = new(save: File.ReadAllText(Path.Combine(Prepared, "player.json")), prepare: world =>
    {
        var prefs = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(Prepared, "prefs.json")))!;
        foreach (var (key, value) in prefs) world.Prefs.SetInt(key, value);
    });

    public void Dispose() => screen.Dispose();

    private HeadlessHost Host => screen.Host;
    private static float ReadyLeft => BattleManager.instance!.ReadyTimeLeft;

    // Frames until the next enemy's countdown starts from the top.
    private void UntilCountdownStarts()
    {
        Assert.True(Host.Until(() => ReadyLeft <= 0, 4000), "The stage never began.");
        Assert.True(Host.Until(() => ReadyLeft > 0, 4000), "The next enemy never came on its way.");
    }

    [Fact]
    public void Ten_seconds_of_the_next_enemy_counting_down_allocate_nothing_while_the_game_is_not_drawn()
    {
        Host.Draws = false;
        UntilCountdownStarts(); // may begin partway through a countdown
        UntilCountdownStarts(); // one whole round: its texts are made here
        UntilCountdownStarts();
        Host.Frames(20); // past the first frames of the round, where the enemy of the last stage leaves

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Frames(400);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ReadyLeft > 0, "The stretch ran past the countdown.");
        Assert.Equal(0, allocated);
    }
}
