/*
 * Checks that local time and the calendar date are derived from a universal instant and a time
 * zone, for a hand-set clock, the harness clock and the system clock. The two manual-clock tests
 * fix both instant and zone, so their dates do not depend on the machine. The harness test moves
 * its clock through frame steps, and the last test can only bracket real time.
 */
using Tavi.Engine.Testing;
using Tavi.Engine.Timing;

namespace Tavi.Engine.Tests.Timing;

public sealed class ClockTests
{
    /// <summary>
    /// A custom zone built this way has a fixed offset and no daylight saving, so the expected
    /// hours hold on any date.
    /// </summary>
    private static readonly TimeZoneInfo Plus2 = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
    private static readonly TimeZoneInfo Minus5 = TimeZoneInfo.CreateCustomTimeZone("Test-5", TimeSpan.FromHours(-5), "Test-5", "Test-5");

    [Fact]
    public void Local_time_and_today_move_across_midnight()
    {
        IClock clock = new ManualClock(DateTime.UnixEpoch, Plus2);
        ((ManualClock)clock).SetLocal(new DateTime(2026, 3, 2, 23, 59, 30));

        Assert.Equal(new DateTime(2026, 3, 2, 21, 59, 30, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(new DateTime(2026, 3, 2), clock.Today);

        ((ManualClock)clock).Advance(TimeSpan.FromMinutes(1));

        Assert.Equal(new DateTime(2026, 3, 3, 0, 0, 30), clock.Now);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own assertion.
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(new DateTime(2026, 3, 3), clock.Today);
    }

    [Fact]
    public void A_changed_time_zone_moves_the_local_date_but_not_the_universal_time()
    {
        var manual = new ManualClock(new DateTime(2026, 3, 3, 1, 0, 0, DateTimeKind.Utc), Plus2);
        IClock clock = manual;
        Assert.Equal(new DateTime(2026, 3, 3, 3, 0, 0), clock.Now);

        // 01:00 UTC is 03:00 on 3 March at +2 but 20:00 on 2 March at -5, so the date steps back
        // while the instant stays.
        manual.LocalZone = Minus5;

        Assert.Equal(new DateTime(2026, 3, 3, 1, 0, 0, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(new DateTime(2026, 3, 2, 20, 0, 0), clock.Now);
        Assert.Equal(new DateTime(2026, 3, 2), clock.Today);
    }

    [Fact]
    public void The_harness_clock_moves_with_frames_unless_told_not_to_and_jumps_on_request()
    {
        using var harness = new EngineHarness(frameDelta: 0.5f);
        var start = harness.Clock.UtcNow;

        harness.Step(4);
        Assert.Equal(start.AddSeconds(2), harness.Engine.Clock.UtcNow);

        harness.ClockFollowsFrames = false;
        harness.Step(4);
        harness.AdvanceClock(TimeSpan.FromDays(1));

        // Only the first four frames of 0.5 s move this clock, plus the one-day jump; real time
        // still counts eight frames, 8 * 0.5 = 4 s.
        Assert.Equal(start.AddDays(1).AddSeconds(2), harness.Engine.Clock.UtcNow);
        Assert.Equal(4.0, harness.Engine.Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void The_system_clock_reports_the_machine_time()
    {
        IClock clock = new SystemClock();
        var before = DateTime.UtcNow;

        var now = clock.UtcNow;

        Assert.InRange(now, before, DateTime.UtcNow);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
    }
}
