using System.Globalization;
using Orvane.UI;

namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// The canvas points the window play-through (tests/e2e/playthrough.sh) clicks, tapped here in the headless game:
/// a layout change that moves one of those buttons fails here, in seconds, with the name of the point.
/// </summary>
public class PlaythroughPointsTests
{
    internal static Dictionary<string, Vector2> ReadPoints()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "e2e", "canvas-points.txt");
        var points = new Dictionary<string, Vector2>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var (name, xy) = (line[..line.IndexOf('=')], line[(line.IndexOf('=') + 1)..].Split(','));
            points[name] = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
        }
        return points;
    }

    [Fact]
    public void The_play_through_accepts_the_notice_makes_slimes_and_quits_at_its_points()
    {
        var points = ReadPoints();
        using var host = new HeadlessHost(setup: GameScenes.Install);
        var loading = host.World.FindObjectOfType<LoadingSceneManager>()!;

        Assert.True(host.Until(() => loading.privacyPolicyLayer!.Visible, 400));
        host.Seconds(1);
        host.Tap(points["accept"]);
        Assert.True(host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 200), "the accept point missed its button");

        // The first-run panel comes a second after the main scene and cannot be closed at once.
        Assert.True(host.Until(() => MainTutorial.instance?.Visible == true, 80), "the first-run panel did not come");
        host.Tap(points["tutorial_start"]);
        Assert.True(MainTutorial.instance!.Visible);
        host.Seconds(1);
        host.Tap(points["tutorial_start"]);
        Assert.False(MainTutorial.instance.Visible, "the tutorial_start point missed the start button");
        host.Seconds(0.5f);
        // The sign of the main scene is the tab bar's own frame, not one of its tabs.
        Assert.Equal("Tab bar", host.World.Events.Raycast(points["main_sign"])?.Name);
        var data = PlayerDataManager.instance!;
        for (var i = 0; i < 5; i++)
        {
            host.Tap(points["field"]);
            host.Seconds(0.2f);
        }
        host.Seconds(2); // the made slimes arrive with the heavy item
        Assert.True(data.slimeInventory.GetAmount(data.slimes[1]) > 0, "the field point made no slimes");

        foreach (var (tab, panel) in new[] { ("tab_create", UIPanels.Create), ("tab_research", UIPanels.Research),
                     ("tab_automize", UIPanels.Automize), ("tab_battle", UIPanels.Battle) })
        {
            host.Tap(points[tab]);
            host.Seconds(0.5f);
            Assert.True(GameManager.instance!.currentView.Value == panel, $"the {tab} point did not open its panel");
        }
        host.Tap(points["tab_battle"]);
        host.Seconds(1);
        Assert.Equal(UIPanels.None, GameManager.instance!.currentView.Value);

        host.PressBack();
        host.Seconds(0.5f);
        Assert.True(QuitPanel.instance!.Visible);
        host.Tap(points["quit_yes"]);
        Assert.True(host.World.App.QuitRequested, "the quit_yes point missed the yes button");
    }

    [Fact]
    public void The_kill_after_a_purchase_buys_the_first_research_at_its_point()
    {
        var points = ReadPoints();
        using var screen = new MainScreen();

        screen.Host.Tap(points["tab_research"]);
        screen.Host.Seconds(1);
        screen.Host.Tap(points["buy_touch_power"]);

        Assert.Equal(1, screen.Data.touchPowerLevel.Value);
    }

    [Fact]
    public void The_play_through_sends_its_slimes_and_clears_stage_one_by_tapping_the_enemy_on_its_row()
    {
        var points = ReadPoints();
        using var screen = new MainScreen();
        var host = screen.Host;
        BattlePage.instance!.auto.Value = true; // as the game starts, sending on
        for (var i = 0; i < 12; i++)
        {
            host.Tap(points["field"]);
            host.Seconds(0.2f);
        }
        host.Seconds(2);
        Assert.True(screen.Stock(1) > 0, "the field point made no slimes to send");

        host.Tap(points["tab_battle"]);
        host.Seconds(1.5f);
        Assert.Equal(UIPanels.Battle, screen.Game.currentView.Value);
        // The play-through watches this point of the rush button's face to see the tab open and the rush used.
        Assert.Equal(BattlePanelBuilder.RushName, host.World.Events.Raycast(points["battle_rush_face"])?.Name);
        var stock = screen.Stock(1);
        host.Tap(points["battle_rush"]);
        host.Seconds(1);
        Assert.True(screen.Stock(1) < stock, "the battle_rush point sent no slimes");

        // The enemy is looked for along its row and tapped there, wherever it has walked to.
        var (left, right) = (points["enemy_row_left"], points["enemy_row_right"]);
        Assert.Equal(left.Y, right.Y);
        var battle = BattleManager.instance!;
        var taps = 0;
        while (battle.level.Value == 1 && taps < 60)
        {
            var enemy = battle.LiveEnemy;
            Assert.NotNull(enemy);
            var at = host.WorldToCanvas(enemy.Transform.Position).X;
            Assert.InRange(at, left.X, right.X);
            var health = enemy.health.Value;
            host.Tap(new Vector2(at, left.Y));
            host.Frames(3);
            Assert.True(enemy.health.Value < health || battle.level.Value == 2, "a tap on the enemy's row missed it");
            taps++;
        }
        Assert.Equal(2, battle.level.Value);
        Assert.True(screen.Data.gold.Value >= 20);
        Assert.True(screen.Data.gem.Value >= 3);
        Assert.Equal(2, screen.Data.currentStage.Value);

        // The next enemy is on its way: "fight now" shows where the play-through looks for it.
        host.Seconds(1);
        Assert.Equal(BattlePanelBuilder.FightNowName, host.World.Events.Raycast(points["fight_now"])?.Name);
    }
}
