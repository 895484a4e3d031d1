/*
 * Prints a finished balance run as a summary line and two tables, one row per milestone and then
 * one per hourly sample, reading the result without changing it.
 */
using Spectre.Console;

namespace Slimeworks.Simulation;

/// <summary>The tables of a finished balance run: when each kind came, then the stage and balances by game hour.</summary>
public static class BalanceReport
{
    public static void Write(IAnsiConsole console, BalanceResult result, TimeSpan took)
    {
        // The last sample marks the end of play; a result without samples throws here.
        var played = result.Samples[^1].GameTime;
        console.MarkupLineInterpolated(
            $"Played {played.TotalHours:0.##} game hours as a {result.Options.Style} player (seed {result.Options.Seed}) in {took.TotalSeconds:0.0} s.");

        var kinds = new Table().Title("Game time to each kind").AddColumns("kind", "name", "game time");
        // String cells are parsed as markup, so the name is escaped: a '[' in it would otherwise
        // be read as a tag.
        foreach (var kind in result.Milestones)
            kinds.AddRow(kind.Id.ToString(), Markup.Escape(kind.Name), kind.GameTime == TimeSpan.Zero ? "at the start" : Clock(kind.GameTime));
        console.Write(kinds);

        var hourly = new Table().Title("By game hour").AddColumns("hour", "highest stage", "kinds", "factories", "mucus", "gold", "gems");
        foreach (var column in hourly.Columns) column.RightAligned();
        // A run of 2.5 hours gives rows 0, 1, 2 and 2.5, since the last sample is kept even
        // between whole hours.
        foreach (var sample in result.Hourly())
            hourly.AddRow(sample.GameTime.TotalHours.ToString("0.##"), sample.HighestStage.ToString(), sample.Kinds.ToString(),
                sample.Factories.ToString(), Amount(sample.Mucus), Amount(sample.Gold), Amount(sample.Gems));
        console.Write(hourly);
    }

    /// <summary>A game time as hours, minutes and seconds ("3:07:45").</summary>
    public static string Clock(TimeSpan time) => $"{(int)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}";

    private static string Amount(BigInteger amount) => MoneyFormatter.ToString(amount, NumberNotation.Letters);
}
