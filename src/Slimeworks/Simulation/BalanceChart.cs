using ScottPlot;

namespace Slimeworks.Simulation;

/// <summary>
/// The progress curves of a balance run as a PNG: above, the highest stage and the kinds unlocked; below, the
/// balances as their number of digits (a straight line is steady exponential growth), all against game hours.
/// </summary>
public static class BalanceChart
{
    public const int Width = 1200;
    public const int Height = 900;

    public static void Write(BalanceResult result, string path)
    {
        var hours = result.Samples.Select(s => s.GameTime.TotalHours).ToArray();
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var progress = multiplot.GetPlot(0);
        var stage = progress.Add.Scatter(hours, result.Samples.Select(s => (double)s.HighestStage).ToArray());
        stage.LegendText = "highest stage";
        stage.MarkerSize = 0;
        var kinds = progress.Add.Scatter(hours, result.Samples.Select(s => (double)s.Kinds).ToArray());
        kinds.LegendText = "kinds unlocked (right)";
        kinds.MarkerSize = 0;
        kinds.Axes.YAxis = progress.Axes.Right;
        progress.Title($"{result.Options.Style} player, {result.Options.Hours:0.##} game hours (seed {result.Options.Seed})");
        progress.YLabel("highest stage");
        progress.Axes.Right.Label.Text = "kinds unlocked";
        progress.ShowLegend(Alignment.UpperLeft);

        var balances = multiplot.GetPlot(1);
        foreach (var (name, pick) in new (string, Func<BalanceSample, BigInteger>)[]
                 { ("mucus", s => s.Mucus), ("gold", s => s.Gold), ("gems", s => s.Gems) })
        {
            var line = balances.Add.Scatter(hours, result.Samples.Select(s => Digits(pick(s))).ToArray());
            line.LegendText = name;
            line.MarkerSize = 0;
        }
        balances.XLabel("game hours");
        balances.YLabel("balance, log10");
        balances.ShowLegend(Alignment.UpperLeft);

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        multiplot.SavePng(path, Width, Height);
    }

    /// <summary>log10 of a balance that may be far beyond a double's range; 0 for nothing.</summary>
    public static double Digits(BigInteger amount) => amount.Sign <= 0 ? 0 : BigInteger.Log10(amount);
}
