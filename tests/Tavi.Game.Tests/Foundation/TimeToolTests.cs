/*
 * Checks TimeTool's clock readings, zone conversion, time differences and readable text. Its
 * static members read the clock of the harness created for each test, which starts at a fixed UTC
 * instant and is moved with AdvanceClock. Tests that depend on local time first set the clock's
 * zone to Berlin, so the machine's own zone does not matter.
 */
using Brindle;
using Tavi.Engine.Testing;

namespace Tavi.Game.Tests.Foundation;

public sealed class TimeToolTests : IDisposable
{
    /// <summary>
    /// The 750 ms make Now and PreciseNow differ. The instant lies half an hour before Berlin
    /// switches to summer time at 01:00 UTC, so adding one hour crosses the change.
    /// </summary>
    private static readonly DateTime start = new(2026, 3, 29, 0, 30, 0, 750, DateTimeKind.Utc);
    private readonly EngineHarness harness = new(startUtc: start);

    [Fact]
    public void Now_counts_whole_seconds_of_the_engine_clock_since_the_epoch()
    {
        var expected = (long)(start - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(expected, TimeTool.Now);
        Assert.Equal(expected + 0.75, TimeTool.PreciseNow, 3);

        harness.AdvanceClock(TimeSpan.FromSeconds(10.5));
        // 0.75 + 10.5 is 11.25, so the whole seconds rise by 11: the starting fraction counts and
        // is not dropped before adding.
        Assert.Equal(expected + 11, TimeTool.Now);
        Assert.Equal(expected + 11.25, TimeTool.PreciseNow, 3);
    }

    [Fact]
    public void GetDateTime_reads_a_Unix_time_in_the_clock_zone()
    {
        harness.Clock.LocalZone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        var local = TimeTool.GetDateTime(0);
        // Unix time 0 is midnight UTC, which is 01:00 in Berlin in winter.
        Assert.Equal(new DateTime(1970, 1, 1, 1, 0, 0), local);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(new DateTime(2026, 3, 29, 1, 30, 0), TimeTool.GetDateTime(TimeTool.Now));
        // One real hour after 01:30 reads 03:30, because the wall clock skips from 02:00 to 03:00.
        Assert.Equal(new DateTime(2026, 3, 29, 3, 30, 0), TimeTool.GetDateTime(TimeTool.Now + 3600));
    }

    [Fact]
    public void GetTimeSpan_of_two_Unix_times_is_the_time_between_them_across_a_clock_change()
    {
        // 00:30 UTC to 01:30 UTC on 29 March 2026 is 01:30 → 03:30 on Berlin's wall clock.
        harness.Clock.LocalZone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        var before = TimeTool.Now;
        Assert.Equal(TimeSpan.FromHours(1), TimeTool.GetTimeSpan(before, before + 3600));
        // The result is the second argument minus the first, so an earlier second time gives a
        // negative span.
        Assert.Equal(TimeSpan.FromSeconds(-90), TimeTool.GetTimeSpan(before + 90, before));
    }

    [Fact]
    public void GetTimeSpan_of_two_dates_is_their_difference()
    {
        var from = new DateTime(2026, 1, 1, 10, 0, 0);
        Assert.Equal(TimeSpan.FromMinutes(-30), TimeTool.GetTimeSpan(from, from.AddMinutes(-30)));
    }

    /// <summary>
    /// Zero parts are left out, as in "1 d, 5 s", and milliseconds are cut, not rounded. When no
    /// part remains, as with 999 ms, the text is "0 seconds". Days are the largest unit, so 400
    /// days stay 400.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, "0 seconds")]
    [InlineData(0, 0, 0, 0, 999, "0 seconds")]
    [InlineData(1, 2, 3, 4, 0, "1 d, 2 h, 3 m, 4 s")]
    [InlineData(1, 0, 0, 5, 0, "1 d, 5 s")]
    [InlineData(0, 2, 0, 0, 0, "2 h")]
    [InlineData(0, 0, 59, 0, 0, "59 m")]
    [InlineData(0, 0, 0, 59, 0, "59 s")]
    [InlineData(3, 0, 0, 0, 0, "3 d")]
    [InlineData(400, 23, 59, 59, 500, "400 d, 23 h, 59 m, 59 s")]
    public void ToReadableString_names_the_non_zero_parts(int days, int hours, int minutes, int seconds, int milliseconds, string expected) =>
        Assert.Equal(expected, TimeTool.ToReadableString(new TimeSpan(days, hours, minutes, seconds, milliseconds)));

    public void Dispose() => harness.Dispose();
}
