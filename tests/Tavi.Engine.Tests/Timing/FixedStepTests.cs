/*
 * Checks how frame time is turned into fixed steps of 0.02 s: how many run, in what order against
 * the frame hooks, and what happens with long frames or frozen time. Build sets up a scene with a
 * logging component and a counting module, and the tests then step the harness and mostly count
 * "FixedUpdate" entries. The log can be cleared between phases, while the module's counter runs on
 * from the start.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Support;

namespace Tavi.Engine.Tests.Timing;

public sealed class FixedStepTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it.
    /// </summary>
    private static (EngineHarness Harness, HookLog Log, CountingModule Module) Build(float frameDelta)
    {
        var harness = new EngineHarness(frameDelta: frameDelta);
        var log = new HookLog();
        CountingModule? module = null;
        harness.LoadScene(scene =>
        {
            module = scene.GetModule<CountingModule>();
            // Label and log are set in the configure callback so that they are in place before
            // Awake, which is itself logged.
            new GameObject("Body", scene).AddComponent<Probe>(p =>
            {
                p.Label = "body";
                p.Log = log;
            });
        });
        return (harness, log, module!);
    }

    /// <summary>
    /// The rows cover the same second of game time, so the count stays at 50 whether a frame holds
    /// half a step (0.01), one, two or five (0.1).
    /// </summary>
    [Theory]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.01f, 100, 50)]
    [InlineData(0.04f, 25, 50)]
    [InlineData(0.1f, 10, 50)]
    public void Fixed_steps_run_fifty_times_per_second_of_game_time(float frameDelta, int frames, int expected)
    {
        var (harness, log, module) = Build(frameDelta);
        using var _ = harness;

        harness.Step(frames);

        Assert.Equal(expected, log.Of("body").Count(h => h == "FixedUpdate"));
        Assert.Equal(expected, module.FixedSteps);
    }

    [Fact]
    public void Sixty_frames_a_second_give_fifty_fixed_steps_a_second_over_a_long_run()
    {
        var (harness, log, _) = Build(1f / 60f);
        using var _ = harness;

        harness.Step(600);

        // 600 frames make 10 s, or 500 steps; summed rounding of 1/60 may leave the last step just
        // short, so 499 passes too.
        Assert.InRange(log.Of("body").Count(h => h == "FixedUpdate"), 499, 500);
    }

    [Fact]
    public void At_most_the_allowed_number_of_fixed_steps_run_in_one_frame_and_the_rest_is_dropped()
    {
        var (harness, log, _) = Build(0.2f);
        using var _ = harness;
        var max = harness.Engine.Options.MaxFixedStepsPerFrame;

        harness.Step();
        Assert.Equal(max, log.Of("body").Count(h => h == "FixedUpdate"));

        log.Clear();
        harness.FrameDelta = 0.02f;
        harness.Step();
        // Time carried over from the 0.2 s frame would add steps here; a single one shows the
        // surplus was thrown away.
        Assert.Equal(1, log.Of("body").Count(h => h == "FixedUpdate"));
    }

    [Fact]
    public void A_long_pause_is_clamped_to_one_short_frame_of_game_time()
    {
        var (harness, log, _) = Build(0.02f);
        using var _ = harness;
        harness.Step();
        var gameTimeBefore = harness.Engine.Time.GameTime;
        log.Clear();

        harness.Engine.Tick(3600f);

        Assert.InRange(log.Of("body").Count(h => h == "FixedUpdate"), 1, harness.Engine.Options.MaxFixedStepsPerFrame);
        // Game time grows by the maximum delta alone, while real time takes the whole pause: 0.02
        // + 3600 = 3600.02.
        Assert.Equal(Tavi.Engine.Timing.Time.MaximumDeltaTime, harness.Engine.Time.GameTime - gameTimeBefore, 5);
        Assert.Equal(3600.02, harness.Engine.Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void Fixed_steps_come_before_the_frame_step_and_stop_while_time_is_frozen()
    {
        var (harness, log, module) = Build(0.04f);
        using var _ = harness;
        harness.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "FixedUpdate", "Update", "LateUpdate"], log.Of("body"));

        harness.Engine.Time.TimeScale = 0;
        log.Clear();
        harness.Step(5);
        Assert.Equal(0, log.Of("body").Count(h => h == "FixedUpdate"));
        Assert.Equal(5, log.Of("body").Count(h => h == "Update"));
        // Still the two steps of the first 0.04 s frame, as clearing the log does not touch this
        // counter.
        Assert.Equal(2, module.FixedSteps);
    }

    [Fact]
    public void Delta_time_reads_as_the_fixed_delta_inside_a_fixed_step()
    {
        var (harness, _, _) = Build(0.1f);
        using var _ = harness;
        var seen = new List<(bool InFixed, float Delta)>();
        var probe = harness.Find("Body").GetComponent<Probe>()!;
        probe.OnHook = (p, hook) =>
        {
            if (hook is "FixedUpdate" or "Update")
            {
                seen.Add((p.Time.InFixedStep, p.Time.DeltaTime));
            }
        };

        harness.Step();

        // One frame of 0.1 s holds five steps of 0.02; Update then sees the full frame delta
        // again.
        Assert.Equal([(true, 0.02f), (true, 0.02f), (true, 0.02f), (true, 0.02f), (true, 0.02f), (false, 0.1f)], seen);
    }
}
