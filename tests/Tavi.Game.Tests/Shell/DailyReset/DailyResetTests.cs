/*
 * Tests the daily reset, which fires once when the local clock passes a configured time of day and
 * then schedules the next one. Start writes a stored reset time into the save record, sets the
 * local clock, creates the DailyResetSystem and, unless told otherwise, calls Init. Tests step
 * frames or move the clock, then check the recorded events, TimeRemaining and the saved record.
 * The SetReset command is run through the same DebugCommands registry that the system gets. Where
 * exact times matter, ClockFollowsFrames is turned off so that stepping does not move the clock.
 */
using Tavi.Engine.App;
using Tavi.Game.Platform;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Shell.DailyReset;

public sealed class DailyResetTests : IDisposable
{
    /// <summary>
    /// Midnight of a fixed day; tests add hours to it to get local times, so results do not depend
    /// on the real date.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 2);

    private readonly List<string> events = [];
    private SystemScene? scene;
    private DailyResetSystem? system;

    /// <summary>
    /// Throws a clear error when a test uses the scene before creating it, in place of a null
    /// reference.
    /// </summary>
    private SystemScene Scene => scene ?? throw new InvalidOperationException("No scene created.");
    private DailyResetSystem System => system ?? throw new InvalidOperationException("No system created.");
    private DebugCommands Commands { get; } = new();

    private DateTime LocalNow => ((Tavi.Engine.Timing.IClock)Scene.Harness.Clock).Now;

    [Fact]
    public void Nothing_runs_before_init()
    {
        // The stored time is three days overdue, so a reset would fire at once if the system ran.
        // Only the missing Init holds it back, and the command is not registered either.
        Start(local: Today.AddHours(3), storedNext: Today.AddDays(-3).AddHours(2), init: false);

        Scene.Harness.Step(5);

        Assert.Empty(events);
        Assert.Null(Commands.Find("SetReset"));
    }

    [Fact]
    public void Before_the_time_of_day_nothing_resets_and_then_exactly_one_reset_fires()
    {
        Start(local: Today.AddHours(1).AddMinutes(59), storedNext: Today.AddHours(2));
        // Frozen so that the clock can be placed exactly on 02:00 and then one millisecond after
        // it.
        Scene.Harness.ClockFollowsFrames = false;

        Scene.Harness.Step();
        Scene.Harness.Clock.SetLocal(Today.AddHours(2));
        Scene.Harness.Step();
        Assert.DoesNotContain("Reset", events);
        // At exactly 02:00 the remaining time is zero but nothing has fired yet: the stored time
        // must have passed, not just been reached.
        Assert.Equal(TimeSpan.Zero, System.TimeRemaining);

        Scene.Harness.Clock.SetLocal(Today.AddHours(2).AddMilliseconds(1));
        Scene.Harness.Step(3);

        Assert.Single(events, "Reset");
        // Adding the remaining time to the current time gives the scheduled moment, here 02:00
        // tomorrow. The three steps before it show that the reset does not repeat while the clock
        // stands still.
        Assert.Equal(Today.AddDays(1).AddHours(2), LocalNow + System.TimeRemaining);
    }

    [Fact]
    public void After_days_away_one_reset_catches_up_in_the_first_frame_and_is_saved()
    {
        // The stored time is 27 February at 02:00 and the clock says 2 March at 03:00, so four
        // reset times have gone by. They are made up for by a single reset.
        Start(local: Today.AddHours(3), storedNext: Today.AddDays(-3).AddHours(2));

        Scene.Harness.Step();
        // Reset is raised before TimeChanged within the frame, so a TimeChanged handler already
        // sees the new schedule.
        Assert.Equal(["Reset", "TimeChanged"], events);

        Scene.Harness.Step(10);

        Assert.Single(events, "Reset");
        var next = Today.AddDays(1).AddHours(2);
        Assert.Equal(next, Scene.ReadBack().nextDailyReset);
        Assert.Contains(Scene.Harness.LogEntries, e => e.Message.StartsWith("Reset at ", StringComparison.Ordinal) && e.Message.EndsWith($"next: {next}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_at_exactly_the_time_of_day_schedules_tomorrow()
    {
        // The stored time is 19:00 on the day before, so it is overdue while the clock stands
        // exactly on 02:00. The next reset must be tomorrow's; choosing today's 02:00 would leave
        // zero time remaining.
        Start(local: Today.AddHours(2), storedNext: Today.AddHours(-5));
        Scene.Harness.ClockFollowsFrames = false;

        Scene.Harness.Step();

        Assert.Single(events, "Reset");
        Assert.Equal(TimeSpan.FromDays(1), System.TimeRemaining);
    }

    [Fact]
    public void A_fresh_record_resets_on_the_first_frame()
    {
        // No stored time is given, so the record keeps its initial value, and the system must
        // treat that as due.
        scene = new SystemScene(startUtc: Today.AddHours(14).AddMinutes(17));
        CreateSystem(init: true);

        Scene.Harness.Step();

        Assert.Single(events, "Reset");
        Assert.Equal(Today.AddDays(1).AddHours(2), Scene.ReadBack().nextDailyReset);
    }

    [Fact]
    public void A_stored_time_off_the_configured_time_of_day_is_replaced_at_once()
    {
        // The stored 02:00 is still an hour away but does not match the configured hour of 5. It
        // is replaced by a reset right away, and since 05:00 is still ahead at 01:00, the new time
        // is today and not tomorrow.
        Start(local: Today.AddHours(1), storedNext: Today.AddHours(2), resetHour: 5);

        Scene.Harness.Step();

        Assert.Single(events, "Reset");
        // The clock moves with the frames here, so the test checks the sum of current and
        // remaining time, which does not change as time passes.
        Assert.Equal(Today.AddHours(5), LocalNow.AddTicks(System.TimeRemaining.Ticks));
    }

    [Fact]
    public void The_time_of_day_is_local()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+05", TimeSpan.FromHours(5), "Test+05", "Test+05");
        scene = new SystemScene(zone: zone, stored: record => record.nextDailyReset = Today.AddHours(2));
        // Local 01:30 in a zone five hours ahead is 20:30 UTC on the previous day, hence the -3.5
        // hours checked at the end. A system that compared in UTC would find 5.5 hours remaining
        // and not 30 minutes.
        Scene.Harness.Clock.SetLocal(Today.AddHours(1).AddMinutes(30));
        CreateSystem(init: true);
        Scene.Harness.ClockFollowsFrames = false;

        Scene.Harness.Step();

        Assert.DoesNotContain("Reset", events);
        Assert.Equal(TimeSpan.FromMinutes(30), System.TimeRemaining);
        Assert.Equal(Today.AddHours(-3.5), Scene.Harness.Clock.UtcNow);
    }

    [Fact]
    public void Time_remaining_counts_down_to_zero_and_jumps_to_a_day_after_the_reset()
    {
        // Starts two seconds before the reset and runs for three, so the samples include both the
        // countdown and the new schedule.
        Start(local: Today.AddHours(2).AddSeconds(-2), storedNext: Today.AddHours(2));
        Assert.Equal(TimeSpan.FromDays(1), System.TimeBetweenResets);
        var seen = new List<TimeSpan>();
        System.TimeChanged += () => seen.Add(System.TimeRemaining);

        Scene.Harness.StepSeconds(3);

        // During the countdown the values stay below two seconds, so the first sample above an
        // hour marks the reset.
        var reset = seen.FindIndex(t => t > TimeSpan.FromHours(1));
        Assert.True(reset > 0, "the countdown should jump after the reset");
        // Pairs each sample before the jump with its successor, stopping short of the jump itself,
        // and requires every pair to fall strictly.
        Assert.All(seen.Take(reset).Zip(seen.Skip(1).Take(reset - 1)), pair => Assert.True(pair.Second < pair.First));
        // The last value before the jump may be up to 0.02 seconds, since a frame seldom lands
        // exactly on the reset time.
        Assert.InRange(seen[reset - 1], TimeSpan.Zero, TimeSpan.FromSeconds(0.02));
        Assert.InRange(seen[reset], TimeSpan.FromHours(23.99), TimeSpan.FromDays(1));
        Assert.Single(events, "Reset");
    }

    [Fact]
    public void The_command_is_registered_with_its_description()
    {
        Start(local: Today.AddHours(3), storedNext: Today.AddDays(1).AddHours(2));

        var command = Commands.Find("SetReset");

        Assert.NotNull(command);
        Assert.Equal("Sets next reset to [hh:mm] or to a time [ss] seconds from now.", command.Description);
        Assert.Equal([typeof(string)], command.ParameterTypes);
    }

    [Fact]
    public void The_command_with_seconds_fires_a_reset_on_the_next_frame_without_saving_the_time()
    {
        var storedNext = Today.AddDays(1).AddHours(2);
        Start(local: Today.AddHours(3), storedNext: storedNext);
        // A step with the stored time still 23 hours away fires nothing, so a later reset must
        // come from the command.
        Scene.Harness.Step();
        Assert.DoesNotContain("Reset", events);

        Run("SetReset", "10");

        // Ten seconds from now is 03:00:10, which is off the configured 02:00. The next frame
        // therefore replaces it with a reset, as it does for a mismatched stored time, without
        // waiting out the ten seconds.
        Assert.Equal(TimeSpan.FromSeconds(10), System.TimeRemaining);
        // The command changes the running schedule only; the saved record still holds the earlier
        // time.
        Assert.Equal(storedNext, Scene.ReadBack().nextDailyReset);
        Assert.Contains(Scene.Harness.LogEntries, e => e.Message == $"Scheduled reset 10s from now ({LocalNow.AddSeconds(10)})");
        Scene.Harness.Step();
        Assert.Single(events, "Reset");
    }

    [Fact]
    public void The_command_with_a_future_time_on_the_configured_minute_waits_for_it()
    {
        Start(local: Today.AddHours(1), storedNext: Today.AddHours(2));
        Scene.Harness.ClockFollowsFrames = false;
        // 3:00 is off the configured 02:00, so the step that follows replaces it with a reset.
        // That event is cleared, and the second command starts from an empty list.
        Run("SetReset", "3:00");
        Scene.Harness.Step();
        events.Clear();

        Run("SetReset", "02:00");
        Scene.Harness.Step(3);

        // 02:00 matches the configured time and is an hour ahead of the frozen 01:00, so it is
        // kept and nothing fires during the three steps.
        Assert.Equal(TimeSpan.FromHours(1), System.TimeRemaining);
        Assert.DoesNotContain("Reset", events);
        Assert.Contains(Scene.Harness.LogEntries, e => e.Message == $"Scheduled reset for {Today.AddHours(2)}");
    }

    /// <summary>
    /// The rows cover an hour and a minute one past their largest values, and a missing hour,
    /// minute or both. The colon marks them as clock times, so they get a different message from
    /// input of neither form.
    /// </summary>
    [Theory]
    [InlineData("24:00")]
    [InlineData("12:60")]
    [InlineData(":30")]
    [InlineData("12:")]
    [InlineData(":")]
    public void The_command_with_an_impossible_clock_time_is_refused_and_changes_nothing(string argument)
    {
        Start(local: Today.AddHours(3), storedNext: Today.AddDays(1).AddHours(2));
        Scene.Harness.ClockFollowsFrames = false;
        Scene.Harness.Step();
        // Taken after one step with the clock frozen, so it should equal the later value exactly
        // unless the refused command changed the schedule.
        var before = System.TimeRemaining;

        Refused("SetReset", argument, "is not a time of day");
        Scene.Harness.Step();

        Assert.Equal(before, System.TimeRemaining);
        Assert.DoesNotContain("Reset", events);
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("1:2:3")]
    [InlineData("-")]
    public void The_command_with_malformed_input_is_refused_with_the_error_and_changes_nothing(string argument)
    {
        Start(local: Today.AddHours(3), storedNext: Today.AddDays(1).AddHours(2));
        var before = System.TimeRemaining;

        Refused("SetReset", argument, "Input was neither [hh:mm] nor [ss]");

        Assert.Equal(before, System.TimeRemaining);
        // The error goes to the log as well as into the exception, so it can be seen there too.
        Assert.Contains(Scene.Harness.LogEntries, e => e.Level == LogLevel.Error && e.Message == "Input was neither [hh:mm] nor [ss]");
    }

    public void Dispose() => scene?.Dispose();

    private void Start(DateTime local, DateTime storedNext, bool init = true, int resetHour = 2)
    {
        scene = new SystemScene(stored: record => record.nextDailyReset = storedNext);
        // The clock is set before the system is created and initialised, so Init already sees the
        // intended local time.
        Scene.Harness.Clock.SetLocal(local);
        CreateSystem(init, resetHour);
    }

    private void CreateSystem(bool init, int resetHour = 2)
    {
        system = Scene.Add<DailyResetSystem>(s =>
        {
            s.ResetHour = resetHour;
            s.DebugConsole = Commands;
        });
        // Subscribed before Init so that events raised during it would be recorded too.
        System.Reset += () => events.Add("Reset");
        System.TimeChanged += () => events.Add("TimeChanged");
        if (init)
        {
            System.Init();
        }
    }

    /// <summary>
    /// For commands that are expected to work; the returned error becomes the assertion message if
    /// one does not.
    /// </summary>
    private void Run(string name, string argument) => Assert.True(Commands.TryExecute(name, [argument], out var error), error);

    // The console reports a handler's exception as a failure, so a bad argument is not shown as "OK".
    private void Refused(string name, string argument, string reason)
    {
        var refusal = Assert.Throws<FormatException>(() => Commands.TryExecute(name, [argument], out _));
        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
    }
}
