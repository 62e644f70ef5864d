/*
 * Checks a countdown alarm in frames of a quarter second, so that its default 2 s take exactly
 * eight frames. The constructor wires the alarm's callbacks to two lists, and the tests start,
 * pause and step it, then compare what was recorded. xUnit makes a new instance for each test, so
 * neither the alarm nor the lists carry over.
 */
using Brindle;

namespace Tavi.Game.Tests.Foundation;

public sealed class AlarmTests : EngineFixture
{
    private readonly List<string> log = [];
    private readonly List<(float Remaining, float Fraction)> ticks = [];
    private readonly Alarm alarm;

    public AlarmTests()
        : base(frameDelta: 0.25f) =>
        alarm = Alarm.CreateAlarm(2f, () => log.Add($"elapsed {Frame}"), () => log.Add("started"), (t, p) => ticks.Add((t, p)), "BossAlarm");

    [Fact]
    public void Is_created_paused_on_a_named_object_of_the_scene()
    {
        // Twenty frames are 5 s, well past the timeout, so an alarm that ran without being started
        // would show up.
        Harness.Step(20);

        Assert.Same(alarm, Harness.Find("BossAlarm").GetComponent<Alarm>());
        Assert.True(alarm.IsPaused);
        Assert.Equal(0f, alarm.TotalElapsedTime);
        Assert.Empty(log);
        Assert.Empty(ticks);
    }

    [Fact]
    public void Elapses_once_in_the_first_frame_past_the_timeout_and_pauses()
    {
        alarm.StartTimer();
        Harness.Step(8);

        // Exactly 2 s is not past the timeout.
        Assert.Equal(["started"], log);
        // The first pair comes from StartTimer and the other eight from one frame each. The
        // fraction is the remaining time over the timeout, such as 1.75 / 2 = 0.875.
        Assert.Equal(
            [(2f, 1f), (1.75f, 0.125f * 7), (1.5f, 0.75f), (1.25f, 0.625f), (1f, 0.5f), (0.75f, 0.375f), (0.5f, 0.25f), (0.25f, 0.125f), (0f, 0f)],
            ticks);

        Harness.Step(1);

        Assert.Equal(["started", "elapsed 9"], log);
        Assert.True(alarm.IsPaused);
        Assert.Equal(9, ticks.Count);
    }

    [Fact]
    public void Continue_after_the_time_is_up_does_not_elapse_again_until_a_restart()
    {
        alarm.StartTimer();
        Harness.Step(9);
        alarm.Continue();
        Harness.Step(5);

        Assert.Equal(["started", "elapsed 9"], log);
        Assert.Equal(9, ticks.Count);

        // Restarted in frame 14, the alarm reaches 0.5 s in frame 16 and passes it in frame 17.
        alarm.StartTimer(0.5f);
        Harness.Step(3);

        Assert.Equal(["started", "elapsed 9", "started", "elapsed 17"], log);
        Assert.Equal([(0.5f, 1f), (0.25f, 0.5f), (0f, 0f)], ticks.Skip(9));
    }

    [Fact]
    public void Pause_holds_the_countdown_and_continue_resumes_it()
    {
        alarm.StartTimer();
        Harness.Step(2);
        alarm.Pause();
        Harness.Step(10);
        alarm.Continue();
        // Two frames before the pause and seven after it make the nine that are needed; the ten
        // paused ones only move the frame number to 19.
        Harness.Step(7);

        Assert.Equal(["started", "elapsed 19"], log);
    }

    [Fact]
    public void A_restart_while_running_counts_from_zero_with_the_new_timeout()
    {
        alarm.StartTimer();
        Harness.Step(6);

        alarm.StartTimer(1f);

        Assert.Equal((1f, 1f), ticks[^1]);
        // The restart in frame 6 needs four frames for 1 s and one to pass it, hence frame 11.
        Harness.Step(5);
        Assert.Equal(["started", "started", "elapsed 11"], log);
    }

    [Fact]
    public void A_zero_timeout_reports_a_full_fraction_at_its_start_and_elapses_next_frame()
    {
        alarm.StartTimer(0f);

        // Zero remaining over a zero timeout has no quotient, so the start reports the fraction as
        // 1.
        Assert.Equal([(0f, 1f)], ticks);
        Harness.Step(1);
        Assert.Equal(["started", "elapsed 1"], log);
    }

    [Fact]
    public void An_elapsed_callback_that_pauses_is_left_paused()
    {
        // The callback pauses at the very moment the alarm would pause itself, and a single
        // Continue must still set it running at normal speed.
        alarm.Elapsed = alarm.Pause;
        alarm.StartTimer();
        Harness.Step(9);
        alarm.Continue();

        Assert.False(alarm.IsPaused);
        Assert.Equal(1f, alarm.TimeScale);
    }
}
