using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.battle;

/// <summary>How the battle shows on the screen: its numbers kept whole on the canvas, the field's corner buttons
/// stepping aside for the lane while a panel is open, and a running skill's Active mark.</summary>
public sealed class BattleScreenLookTests : IDisposable
{
    private readonly Lane lane = new();
    private HeadlessHost Host => lane.Host;

    public void Dispose() => lane.Dispose();

    private DamageIndicator ShowNumberAt(Vector2 canvasPoint)
    {
        var camera = Camera.Main(Host.World)!;
        MiscellaneousCanvas.instance!.ShowDamageIndicator(camera.CanvasToWorld(canvasPoint), 123456);
        return lane.DamageNumbers.Single();
    }

    [Theory]
    [InlineData(-60f, 900f)] // past the left edge
    [InlineData(1140f, 900f)] // past the right edge
    [InlineData(1020f, 1880f)] // in the top-right corner, behind the status bar
    public void A_number_for_a_blow_at_an_edge_shows_whole_and_under_the_status_bar(float x, float y)
    {
        var at = ShowNumberAt(new Vector2(x, y)).Transform.Position;

        var margin = BattleTemplates.DamageNumberMargin;
        Assert.InRange(at.X, margin.X, ScreenInfo.ReferenceWidth - margin.X);
        Assert.True(at.Y <= ScreenInfo.ReferenceHeight - MainSceneLayout.StatusBarHeight - margin.Y, $"the number starts at y {at.Y}");
    }

    [Fact]
    public void A_number_for_a_blow_in_the_open_shows_right_over_it()
    {
        var at = ShowNumberAt(new Vector2(540, 900)).Transform.Position;

        Assert.Equal(540, at.X, 0.01f);
        Assert.Equal(900, at.Y, 0.01f);
    }

    private IEnumerable<CanvasGroup> CornerButtons() =>
        new[] { OptionsPiece.SettingsName, RewardsPiece.GemGiftName }.Select(name => lane.Screen.Find(name).GetComponent<CanvasGroup>()!);

    [Fact]
    public void With_a_panel_open_the_settings_gear_and_gem_gift_fade_out_of_the_lane_and_come_back_as_it_closes()
    {
        Assert.All(CornerButtons(), g => Assert.True(g.Alpha > 0.99f && g.BlocksRaycasts));

        lane.Screen.OpenTab(UIPanels.Battle);
        Assert.All(CornerButtons(), g => Assert.True(g.Alpha < 0.01f && !g.BlocksRaycasts));

        lane.Screen.OpenTab(UIPanels.Battle); // the same tab again closes it
        Assert.All(CornerButtons(), g => Assert.True(g.Alpha > 0.99f && g.BlocksRaycasts));
    }

    [Fact]
    public void A_running_skill_shows_its_Active_mark_in_white_on_its_pill_and_hides_both_when_it_ends()
    {
        var timer = lane.Screen.Find("Split mucus").GetComponent<AdSkillTimer>()!;
        var effect = new ObservableValue<int>(0);
        timer.SetSkill(300, new ObservableValue<int>(0), effect);
        Assert.False(timer.appliedBadge!.ActiveSelf);

        effect.Value = 60;
        Host.Frames(1);
        Assert.Equal(Color.White, timer.appliedText!.Color);
        Assert.True(timer.appliedBadge.ActiveInHierarchy);

        effect.Value = 0;
        Host.Frames(1);
        Assert.Equal(Color.Clear, timer.appliedText.Color);
        Assert.False(timer.appliedBadge.ActiveSelf);
    }
}
