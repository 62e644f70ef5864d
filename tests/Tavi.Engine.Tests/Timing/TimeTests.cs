/*
 * Checks how the engine's time values react to frame length, time scale and bad input. The tests
 * drive a harness with 0.1 s frames and read the results through the Time property. xUnit builds a
 * new instance for each test and disposes it afterwards, so counts and times start from zero.
 */
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.Timing;

public sealed class TimeTests : IDisposable
{
    private readonly EngineHarness harness = new(frameDelta: 0.1f);

    public void Dispose() => harness.Dispose();

    private Tavi.Engine.Timing.Time Time => harness.Engine.Time;

    [Fact]
    public void Scaled_and_unscaled_time_advance_with_frames_and_the_time_scale()
    {
        harness.Step(10);
        Time.TimeScale = 0.5f;
        harness.Step(10);

        Assert.Equal(20, Time.FrameCount);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        // Ten frames at full speed and ten at half: 10 * 0.1 + 10 * 0.05 = 1.5 s. The unscaled and
        // real times ignore the scale.
        Assert.Equal(1.5, Time.GameTime, 4);
        Assert.Equal(2.0, Time.UnscaledTime, 4);
        Assert.Equal(2.0, Time.RealtimeSinceStartup, 4);
    }

    [Fact]
    public void A_negative_time_scale_reads_as_frozen_time()
    {
        Time.TimeScale = -2;
        harness.Step();

        Assert.Equal(0, Time.TimeScale);
        Assert.Equal(0, Time.GameTime);
        Assert.Equal(0.1, Time.UnscaledTime, 5);
    }

    [Fact]
    public void The_smoothed_delta_follows_a_change_of_frame_rate_gradually()
    {
        harness.Step(5);
        Assert.Equal(0.1f, Time.SmoothDeltaTime, 5);

        harness.FrameDelta = 0.2f;
        harness.Step();
        var afterOne = Time.SmoothDeltaTime;
        harness.Step(60);

        // One frame must move the smoothed value part of the way, neither staying at 0.1 nor
        // jumping to 0.2.
        Assert.InRange(afterOne, 0.1001f, 0.1999f);
        Assert.Equal(0.2f, Time.SmoothDeltaTime, 4);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bad_frame_time_from_the_host_counts_as_no_time(float bad)
    {
        harness.Engine.Tick(bad);

        // The frame is still counted; only its length is read as zero.
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(0, Time.GameTime);
        Assert.Equal(0, Time.RealtimeSinceStartup);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.PositiveInfinity)]
    public void A_fixed_step_that_is_not_a_positive_time_is_refused(float bad)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.FixedDeltaTime = bad);
        // A refused value is not stored, so the default survives.
        Assert.Equal(Tavi.Engine.Timing.Time.DefaultFixedDeltaTime, Time.FixedDeltaTime);
    }
}
