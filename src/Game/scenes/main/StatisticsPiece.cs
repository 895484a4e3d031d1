using Orvane.UI;

/// <summary>
/// The statistics box, opened from its row on the options screen: the counts one a line, then the slimes made of each
/// kind in two columns (a kind shows once it is unlocked or made).
/// </summary>
public static class StatisticsPiece
{
    public const string PanelName = "Statistics";

    /// <summary>The sheet's width (the options screen's).</summary>
    private const float SheetWidth = 940;
    private const float LinesTop = -180, LineHeight = 76, Side = 50, ValueWidth = 360;
    private const float KindsGap = 30, KindHeight = 48, KindNameShare = 0.7f;
    private const int KindRows = 12;

    private static readonly string[] Counts =
        ["ui_stats_taps", "ui_stats_enemies", "ui_stats_stages", "ui_stats_highest", "ui_stats_gold", "ui_stats_gems", "ui_stats_play_time"];

    public static StatisticsPanel Build(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        var (box, layer, sheet) = OptionsPiece.Sheet(layout, PanelName, "ui_stats_title");
        var panel = box.AddComponent<StatisticsPanel>(p => p.layer = layer);
        SceneKit.CloseButton(sheet, skin, panel._Close);

        var values = new Label[Counts.Length];
        for (var i = 0; i < Counts.Length; i++)
        {
            var line = SceneKit.Widget(sheet, Counts[i], Place.Across(Anchor.Top, LinesTop - i * LineHeight, LineHeight, Side, Side)).Transform;
            SceneKit.Label(line, "Name", Place.Across(Anchor.Left, 0, LineHeight - 20, 0, ValueWidth), TextStyle.Body(42, Palette.Ink).Left()).Say(Counts[i]);
            values[i] = SceneKit.Label(line, "Value", Place.At(Anchor.Right, 0, 0, ValueWidth, LineHeight - 20), TextStyle.Title(44, Palette.Ink).Right(), "0");
        }
        (panel.taps, panel.enemies, panel.stages, panel.highest, panel.gold, panel.gems, panel.playTime) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6]);

        var madeTop = LinesTop - Counts.Length * LineHeight - 20;
        SceneKit.Label(sheet, "Slimes made", Place.Across(Anchor.Top, madeTop, LineHeight, Side, Side), TextStyle.Title(46, Palette.Ink).Left())
            .Say("ui_stats_slimes_made");
        // The kinds come from the slime table, which the game may read after the scene is built: their lines are
        // made the first time the box opens.
        panel.buildKindLines = kinds => KindLines(sheet, madeTop, kinds);
        return panel;
    }

    private static (Slime, GameObject, Label)[] KindLines(Transform sheet, float madeTop, IEnumerable<Slime> kinds)
    {
        var columnWidth = (SheetWidth - 2 * Side - KindsGap) / 2;
        return kinds.OrderBy(k => k.id).Select((kind, i) =>
        {
            var (column, row) = (i / KindRows, i % KindRows);
            var line = SceneKit.Widget(sheet, "Made " + kind.id,
                Place.At(Anchor.TopLeft, Side + column * (columnWidth + KindsGap), madeTop - LineHeight - row * KindHeight, columnWidth, KindHeight));
            SceneKit.Label(line.Transform, "Name", Place.At(Anchor.Left, 0, 0, columnWidth * KindNameShare, KindHeight - 8),
                TextStyle.Body(34, Palette.SoftInk).Left()).Say(kind.name);
            var count = SceneKit.Label(line.Transform, "Count", Place.At(Anchor.Right, 0, 0, columnWidth * (1 - KindNameShare), KindHeight - 8),
                TextStyle.Title(36, Palette.Ink).Right(), "0");
            return (kind, line, count);
        }).ToArray();
    }
}
