/// <summary>
/// The main scene, built piece by piece into its <see cref="MainSceneLayout"/>. Each piece is a builder of its own;
/// a new screen is a new piece added to the list below, in drawing order. Builders only make objects: the player's
/// data is read when the scene becomes active, after the loading scene has loaded it.
/// </summary>
public static class MainScene
{
    public const string Name = "main";

    public static void Build(World world)
    {
        var layout = MainSceneLayout.Create(world);
        // The play field (forest, clicker, flying slimes) and, over it, the slime drawers and the mucus collector.
        FieldPiece.Build(layout, DrawersPiece.Build(layout));
        CollectorPiece.Build(layout);
        StatusBarPiece.Build(layout);
        // The tab bar and the main panels; the creation list sits on the Create panel.
        var panels = PanelsPiece.Build(layout);
        // The battle lane slides with the panels; its damage numbers and health bar go over them.
        var battle = BattlePiece.Build(layout, panels);
        // The battle page on the Battle panel, and the stage announcement over the field.
        BattlePanelBuilder.Build(layout, panels.Battle, battle);
        // The boxes sit on the notice canvas under the notices, so a refusal shows over an open box; the quit
        // question goes over everything.
        RewardsPiece.Build(layout);
        TutorialPiece.Build(layout);
        OptionsPiece.Build(layout);
        BattlePiece.ClearTheLane(layout, panels, OptionsPiece.SettingsName, RewardsPiece.GemGiftName);
        StatisticsPiece.Build(layout);
        SideBoxesPiece.BuildReview(layout);
        HotkeysPiece.Build(layout, panels.Toggler);
        NoticesPiece.Build(layout);
        SideBoxesPiece.BuildQuit(layout, panels.Toggler);
        DeveloperKeys.Build(layout);
        MusicPiece.Build(layout);
    }
}
