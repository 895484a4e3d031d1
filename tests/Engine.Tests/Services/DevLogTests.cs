/*
 * Checks how many entries DevLog holds: without a Capacity all 5000 stay, and with one the oldest
 * make way for the newest.
 */
namespace Slimeworks.Engine.Tests.Services;

public class DevLogTests
{
    [Fact]
    public void A_log_without_a_capacity_keeps_every_entry()
    {
        var log = new DevLog(echo: false);
        for (var i = 0; i < 5000; i++) ((ILog)log).Warning($"warning {i}");

        Assert.Equal(5000, log.Entries.Count);
        Assert.Equal("warning 0", log.Warnings.First());
    }

    [Fact]
    public void A_log_with_a_capacity_keeps_the_newest_entries_and_still_tells_its_listeners_of_each()
    {
        var log = new DevLog(echo: false) { Capacity = 3 };
        var heard = new List<string>();
        log.Logged += e => heard.Add(e.Message);

        for (var i = 1; i <= 10; i++) ((ILog)log).Error($"frame {i} failed");

        // Ten errors in three places leave 8, 9 and 10, oldest first; dropping entries does not
        // hold back their Logged events.
        Assert.Equal(["frame 8 failed", "frame 9 failed", "frame 10 failed"], log.Errors);
        Assert.Equal(10, heard.Count);
    }
}
