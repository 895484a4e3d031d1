/*
 * Checks that a count of seconds is split into hours, minutes and seconds with zero parts left
 * out; hours are not folded into days, so 90061 = 25 × 3600 + 60 + 1.
 */
namespace Slimeworks.Game.Tests.timer;

public class TimeFormatterTests
{
    [Theory]
    [InlineData(0, "0 sec ")]
    [InlineData(59, "59 sec ")]
    [InlineData(60, "1 min ")]
    [InlineData(61, "1 min 1 sec ")]
    [InlineData(75, "1 min 15 sec ")]
    [InlineData(3600, "1 hour ")]
    [InlineData(3725, "1 hour 2 min 5 sec ")]
    [InlineData(7200, "2 hour ")]
    [InlineData(90061, "25 hour 1 min 1 sec ")]
    [InlineData(-5, "")]
    public void Seconds_read_as_hours_minutes_and_seconds_without_the_empty_parts(int seconds, string text) =>
        Assert.Equal(text, TimeFormatter.ToSecMinFormat(seconds));
}
