using System.Globalization;
using Orvane.UI;

/// <summary>
/// The statistics, opened from the options screen over it: the counts of <see cref="PlayerStatistics"/> and the slimes
/// made of each kind the player has. Amounts follow the number notation. It is written when shown and again as the
/// counts change while it is open.
/// </summary>
public sealed class StatisticsPanel : SingletonBehaviour<StatisticsPanel>
{
    public CanvasGroupLayer? layer;
    public Label? taps, enemies, stages, highest, gold, gems, playTime;
    /// <summary>One line for each kind of the slime table, in its order: the line, and its count.</summary>
    public (Slime Kind, GameObject Line, Label Count)[] kinds = [];
    /// <summary>Makes the kinds' lines (a scene setting), once the slime table is read.</summary>
    public Func<IEnumerable<Slime>, (Slime, GameObject, Label)[]>? buildKindLines;

    public bool Visible => layer?.Visible ?? false;

    protected override void Start()
    {
        PlayerStatistics.instance?.Revision.Subscribe(this, static (_, self) => { if (self.Visible) self.Refresh(); }).AddTo(this);
        MoneyFormatter.NotationCell.Subscribe(this, static (_, self) => { if (self.Visible) self.Refresh(); }).AddTo(this);
    }

    public void _Show()
    {
        if (kinds.Length == 0 && buildKindLines is not null && PlayerDataManager.instance is { slimes.Count: > 0 } data)
            kinds = buildKindLines(data.slimes.Values);
        Refresh();
        layer?.SetVisible(true);
    }

    public void _Close() => layer?.SetVisible(false);

    private void Refresh()
    {
        if (PlayerStatistics.instance is not { } stats) return;
        var record = stats.Record;
        taps?.Text = Count(record.Taps);
        enemies?.Text = Count(record.EnemiesDefeated);
        stages?.Text = Count(record.StagesCleared);
        highest?.Text = record.HighestStage.ToString(CultureInfo.InvariantCulture);
        gold?.Text = MoneyFormatter.ToString(stats.GoldEarned);
        gems?.Text = MoneyFormatter.ToString(stats.GemsEarned);
        playTime?.Text = PlayTime(record.PlaySeconds);
        var unlocked = PlayerDataManager.instance?.slimeStats;
        foreach (var (kind, line, count) in kinds)
        {
            var made = record.SlimesMade.GetValueOrDefault(kind.id);
            line.SetActive(made > 0 || (unlocked?.ContainsKey(kind) ?? false));
            count.Text = Count(made);
        }
    }

    private static string Count(long n) => MoneyFormatter.ToString(n).TrimEnd();

    /// <summary>Hours, minutes and seconds: "12:05:09".</summary>
    public static string PlayTime(double seconds)
    {
        var whole = (long)Math.Floor(seconds);
        return $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}";
    }
}
