/*
 * Checks a component that compares the wall clock with the time it last stored in the preferences
 * and reports the seconds passed, either as a regular period or as a return after a gap. Start
 * adds the component and collects its reports, and Play moves clock and frames together. A gap is
 * made by storing an older time before Start, or by advancing the clock while no frames run.
 */
using System.Globalization;
using Orvane.Timer;

namespace Slimeworks.Game.Tests.timer;

public class HelloUserTests
{
    /// <summary>
    /// The preference that holds the last time seen, as whole seconds of the clock in invariant
    /// text.
    /// </summary>
    private const string Key = "HelloUser_LongTimeNoSee";

    /// <summary>Runs frames with the wall clock keeping pace.</summary>
    private static void Play(HeadlessHost host, float seconds)
    {
        var frames = (int)MathF.Round(seconds / HeadlessHost.FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            // The clock moves first, so the frame that follows already sees the new time.
            host.Clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameDelta));
            host.Frames(1);
        }
    }

    private static List<int> Start(HeadlessHost host, Action<HelloUser>? configure = null)
    {
        var reports = new List<int>();
        var hello = new GameObject("hello").AddComponent<HelloUser>(h => configure?.Invoke(h));
        // Subscribes before any frame has run, so the report of the first check is caught too.
        hello.GetObservableTimer().Subscribe(reports.Add);
        return reports;
    }

    private static long Seconds(HeadlessHost host) => host.Clock.NowTicks / TimeSpan.TicksPerSecond;

    [Fact]
    public void A_first_start_reports_one_second_per_second()
    {
        using var host = new HeadlessHost();
        var reports = Start(host);
        Play(host, 5);
        // The fifth report may still be pending when the frames stop, so four are accepted.
        Assert.InRange(reports.Count, 4, 5);
        Assert.All(reports, r => Assert.Equal(1, r));
    }

    [Fact]
    public void A_return_after_an_hour_is_reported_at_once()
    {
        using var host = new HeadlessHost();
        host.World.Prefs.SetString(Key, (Seconds(host) - 3600).ToString(CultureInfo.InvariantCulture));
        var reports = Start(host);

        host.Frames(1);

        Assert.Equal([3600], reports);
        Assert.Equal(Seconds(host).ToString(CultureInfo.InvariantCulture), host.World.Prefs.GetString(Key));
        // A second store over the same folder shows that the time was written out and not just
        // held in memory.
        var onDisk = new PreferenceStore(new DataFolder(host.DataPath), new DevLog(echo: false)); // as the next start reads it
        Assert.Equal(Seconds(host).ToString(CultureInfo.InvariantCulture), onDisk.GetString(Key));
    }

    /// <summary>
    /// A gap above the minimum is reported in full; otherwise a gap of at least the period reports
    /// the period. With minimum 5 and period 1, 6 seconds give 6, but 5 seconds give 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 5, new[] { 1 })]   // exactly the minimum is no return: the regular second is reported
    [InlineData(5, 1, 6, new[] { 6 })]
    [InlineData(5, 3, 3, new[] { 3 })]   // a period is reached at exactly its length
    [InlineData(5, 3, 2, new int[0])]
    [InlineData(0, 10, 1, new int[0])]   // a minimum of 0 counts as 1: one second is no return
    [InlineData(0, 10, 2, new[] { 2 })]
    [InlineData(5, 0, 1, new[] { 1 })]   // a period of 0 counts as 1
    public void The_first_check_tells_a_return_from_the_regular_period(int wakeupMinimum, int alertPeriod, int secondsAgo, int[] reported)
    {
        using var host = new HeadlessHost();
        host.World.Prefs.SetString(Key, (Seconds(host) - secondsAgo).ToString(CultureInfo.InvariantCulture));
        var reports = Start(host, h => (h.wakeupMinimum, h.alertPeriod) = (wakeupMinimum, alertPeriod));

        host.Frames(1);

        Assert.Equal(reported, reports);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(6, true)]
    public void A_suspension_counts_as_a_return_only_when_longer_than_the_minimum(int awaySeconds, bool reportedAsGap)
    {
        using var host = new HeadlessHost();
        var reports = Start(host);
        Play(host, 2.5f);
        reports.Clear();

        // The clock jumps with no frame run, as in a suspended app; the next frame finds the whole
        // gap at once.
        host.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        Play(host, 1);

        // The gap is measured from the last stored time, which may lie up to a second before the
        // jump, hence the upper bound of one more.
        if (reportedAsGap) Assert.InRange(reports[0], awaySeconds, awaySeconds + 1);
        else Assert.All(reports, r => Assert.Equal(1, r));
    }

    [Fact]
    public void A_longer_period_reports_its_length_every_period()
    {
        using var host = new HeadlessHost();
        var reports = Start(host, h => h.alertPeriod = 10);
        // The half second beyond 30 makes sure the third period is reached, and is far too short
        // for a fourth.
        Play(host, 30.5f);
        Assert.Equal([10, 10, 10], reports);
    }

    [Fact]
    public void A_clock_set_back_is_followed_and_later_gaps_are_still_found()
    {
        using var host = new HeadlessHost();
        var reports = Start(host);
        Play(host, 2.5f);
        reports.Clear();

        host.Clock.Advance(TimeSpan.FromSeconds(-100));
        Play(host, 3);
        Assert.Empty(reports); // the regular report waits until the clock passes the last one again

        // The clock now stands about 77 seconds before its old reading, yet a gap of 20 is found.
        // The comparison must therefore use the time stored after the clock was set back.
        host.Clock.Advance(TimeSpan.FromSeconds(20));
        Play(host, 1);
        Assert.InRange(reports[0], 20, 21);
    }

    [Fact]
    public void A_stored_value_that_is_not_a_number_counts_as_absent()
    {
        using var host = new HeadlessHost();
        host.World.Prefs.SetString(Key, "yesterday");
        var reports = Start(host);
        Play(host, 2.1f);
        Assert.All(reports, r => Assert.Equal(1, r));
    }
}
