using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.battle;

/// <summary>The battle lane of a started game, with the player's ways into it: taps on the enemy, slimes sent out.</summary>
internal sealed class Lane : IDisposable
{
    public Lane(string? dataFolder = null) => Screen = new MainScreen(dataFolder);

    public MainScreen Screen { get; }
    public HeadlessHost Host => Screen.Host;
    public PlayerDataManager Data => Screen.Data;
    public BattleManager Battle => BattleManager.instance!;
    public BattlePage Page => BattlePage.instance!;
    public EnemyBehaviour? Enemy => Battle.LiveEnemy;

    public IEnumerable<SlimeBehaviour> Fighters =>
        Host.World.FindObjectsOfType<SlimeBehaviour>().Where(f => f.GameObject.ActiveInHierarchy);

    public IEnumerable<DamageIndicator> DamageNumbers =>
        Host.World.FindObjectsOfType<DamageIndicator>().Where(d => d.GameObject.ActiveInHierarchy);

    /// <summary>Taps the enemy where the player sees it, then waits out the field's short pause between taps.</summary>
    public void TapEnemy()
    {
        var enemy = Enemy ?? throw new InvalidOperationException("There is no enemy to tap.");
        Host.TapWorld(enemy.Transform.Position);
        Host.Frames(2);
    }

    /// <summary>Taps the enemy until it dies; the number of taps it took.</summary>
    public int TapUntilCleared(int maxTaps = 200)
    {
        var enemy = Enemy ?? throw new InvalidOperationException("There is no enemy to tap.");
        var taps = 0;
        while (Battle.LiveEnemy == enemy && !enemy.IsDead && taps < maxTaps)
        {
            TapEnemy();
            taps++;
        }
        return taps;
    }

    /// <summary>Puts the enemy just short of the left edge and lets it walk on until it gets through.</summary>
    public void LetEnemyThrough()
    {
        var enemy = Enemy ?? throw new InvalidOperationException("There is no enemy to let through.");
        enemy.Transform.LocalPosition = new Vector3(EnemyBehaviour.end_x + 0.002f, enemy.Transform.LocalPosition.Y, 0);
        if (!Host.Until(() => !enemy.IsAlive, 10)) throw new InvalidOperationException("The enemy did not get through.");
    }

    public void Give(int id, long amount) => Screen.Give(id, amount);

    public void Dispose() => Screen.Dispose();
}
