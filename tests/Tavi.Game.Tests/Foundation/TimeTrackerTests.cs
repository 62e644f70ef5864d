/*
 * Steps a TimeTracker in quarter-second frames and checks how scale, pause and reset shape its
 * elapsed time. The base constructor loads the scene before the tracker is added to it, and
 * Harness.Step then drives its updates. The frame time and the scales used are exact in binary, so
 * the floats can be compared without tolerance.
 */
using Brindle;
using Tavi.Engine.Core;

namespace Tavi.Game.Tests.Foundation;

public sealed class TimeTrackerTests : EngineFixture
{
    private readonly TimeTracker tracker;

    public TimeTrackerTests()
        : base(frameDelta: 0.25f) => tracker = new GameObject("Tracker").AddComponent<TimeTracker>();

    [Fact]
    public void Accumulates_scaled_frame_time_while_running()
    {
        Harness.Step(2);
        tracker.TimeScale = 2;
        Harness.Step(2);

        // Two frames at scale 1 give 0.5 and two at scale 2 give 1.0. A new scale affects later
        // frames only.
        Assert.Equal(1.5f, tracker.TotalElapsedTime);
        Assert.Equal(0.5f, tracker.deltaTime);
        Assert.Equal(0.5f, tracker.smoothDeltaTime);
    }

    [Fact]
    public void Stands_still_while_paused_and_resumes_with_its_scale()
    {
        tracker.TimeScale = 0.5f;
        Harness.Step(2);
        tracker.Pause();
        Harness.Step(4);

        Assert.True(tracker.IsPaused);
        // Two frames at half scale give 2 × 0.25 × 0.5 = 0.25; the four paused frames add nothing.
        Assert.Equal(0.25f, tracker.TotalElapsedTime);
        Assert.Equal(0f, tracker.deltaTime);
        Assert.Equal(0f, tracker.smoothDeltaTime);

        tracker.Continue();
        Harness.Step(2);

        Assert.Equal(0.5f, tracker.TimeScale);
        Assert.Equal(0.5f, tracker.TotalElapsedTime);
    }

    /// <summary>
    /// The second Pause must not overwrite the remembered scale with the paused one, or Continue
    /// could not bring back 3.
    /// </summary>
    [Fact]
    public void Pausing_twice_keeps_the_scale_from_before_the_first_pause()
    {
        tracker.TimeScale = 3;
        tracker.Pause();
        tracker.Pause();
        tracker.Continue();

        Assert.False(tracker.IsPaused);
        Assert.Equal(3f, tracker.TimeScale);
    }

    [Fact]
    public void Continue_without_a_pause_changes_nothing()
    {
        tracker.TimeScale = 3;
        tracker.Continue();
        Assert.Equal(3f, tracker.TimeScale);
    }

    [Fact]
    public void ResetTime_runs_again_from_zero_at_scale_one()
    {
        tracker.TimeScale = 4;
        Harness.Step(2);
        tracker.Pause();

        // Called while paused at scale 4 with 2 seconds counted. The single frame afterwards adds
        // 0.25, which shows that the pause, the scale and the total were all reset.
        tracker.ResetTime();
        Harness.Step(1);

        Assert.False(tracker.IsPaused);
        Assert.Equal(1f, tracker.TimeScale);
        Assert.Equal(0.25f, tracker.TotalElapsedTime);
    }
}
