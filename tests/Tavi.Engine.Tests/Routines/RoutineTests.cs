/*
 * Checks when routines start, resume, wait, nest, fail and end, by noting the frame number at each
 * point they reach. The constructor loads a scene with one Probe as the owner and steps once, so
 * tests begin at frame 1. Iterators such as Frames and WaitThen call Mark, which adds "what@frame"
 * to a shared list, and comparing the whole list checks order and timing together. xUnit creates a
 * new instance for each test, so the harness and the marks start fresh, and Dispose ends the
 * harness.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Support;

namespace Tavi.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// At 0.02 seconds a frame, one second is 50 frames; the expected frame numbers of the timed
    /// waits depend on this.
    /// </summary>
    private readonly EngineHarness harness = new(frameDelta: 0.02f);
    private readonly List<string> marks = [];
    private Probe owner = null!;

    public RoutineTests()
    {
        harness.LoadScene(scene => owner = new GameObject("Owner", scene).AddComponent<Probe>());
        // This step brings the frame count to 1, which is why a routine started first thing in a
        // test marks "begin@1".
        harness.Step();
    }

    public void Dispose() => harness.Dispose();

    private long Frame => harness.Engine.Time.FrameCount;

    private void Mark(string what) => marks.Add($"{what}@{Frame}");

    /// <summary>
    /// Yields count times and marks after each resume, so the last mark and the end of the routine
    /// fall in the same frame. Frames(0) would end during its first run.
    /// </summary>
    private IEnumerator<Wait?> Frames(int count)
    {
        Mark("begin");
        for (var i = 0; i < count; i++)
        {
            yield return null;
            Mark("frame");
        }
    }

    /// <summary>
    /// The second mark carries the frame in which the wait was over, which is what the timing tests
    /// compare.
    /// </summary>
    private IEnumerator<Wait?> WaitThen(Wait wait, string label = "done")
    {
        Mark("begin");
        yield return wait;
        Mark(label);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_then_one_step_per_frame()
    {
        var routine = owner.StartRoutine(Frames(3));
        Assert.Equal(["begin@1"], marks);

        // Three steps finish the routine; the fourth shows that nothing runs afterwards.
        harness.Step(4);

        Assert.Equal(["begin@1", "frame@2", "frame@3", "frame@4"], marks);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, harness.Engine.Routines.Count);
    }

    [Fact]
    public void A_routine_started_in_a_frame_step_waits_until_the_next_frame()
    {
        var started = false;
        owner.OnHook = (p, hook) =>
        {
            // Update comes every frame, so without the flag each frame would start another
            // routine.
            if (hook == "Update" && !started)
            {
                started = true;
                p.StartRoutine(Frames(1));
            }
        };

        harness.Step();
        // The routine begins inside frame 2's Update, and the missing "frame@2" shows that the
        // same frame does not also resume it.
        Assert.Equal(["begin@2"], marks);
        harness.Step();
        Assert.Equal(["begin@2", "frame@3"], marks);
    }

    /// <summary>
    /// Frames are seconds / (0.02 * time scale), so 1 second at half speed takes 1 / 0.01 = 100. A
    /// wait of zero seconds still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 50)]
    [InlineData(0.5f, 1f, 25)]
    [InlineData(1f, 0.5f, 100)]
    [InlineData(0f, 1f, 1)]
    public void Game_seconds_pass_with_the_time_scale(float seconds, float timeScale, int frames)
    {
        harness.Engine.Time.TimeScale = timeScale;
        owner.StartRoutine(WaitThen(Wait.Seconds(seconds)));

        // Stopping one frame short first proves that the wait does not end early, not just that it
        // has ended by the expected frame.
        harness.Step(frames - 1);
        Assert.Equal(["begin@1"], marks);
        harness.Step();
        Assert.Equal(["begin@1", $"done@{1 + frames}"], marks);
    }

    [Fact]
    public void Real_seconds_pass_even_while_game_time_is_frozen()
    {
        harness.Engine.Time.TimeScale = 0;
        owner.StartRoutine(WaitThen(Wait.RealSeconds(0.2f)));

        harness.Step(10);

        // 0.2 seconds at 0.02 a frame is 10 frames, so a start in frame 1 ends in frame 11
        // although game time never advanced.
        Assert.Equal(["begin@1", "done@11"], marks);
    }

    [Fact]
    public void Waiting_until_a_condition_checks_it_once_per_frame()
    {
        var open = false;
        var checks = 0;
        owner.StartRoutine(WaitThen(Wait.Until(() =>
        {
            checks++;
            return open;
        })));

        harness.Step(3);
        open = true;
        harness.Step(2);

        Assert.Equal(["begin@1", "done@5"], marks);
        // The condition fails in frames 2, 3 and 4 and passes in frame 5. A fifth check would mean
        // it had also been evaluated when the wait began.
        Assert.Equal(4, checks);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_parent_and_the_parent_resumes_when_it_ends()
    {
        IEnumerator<Wait?> Outer()
        {
            Mark("outer");
            yield return Wait.For(Frames(2));
            Mark("after");
            yield return Wait.Frames(2);
            Mark("end");
        }

        owner.StartRoutine(Outer());
        harness.Step(5);

        // The nested iterator begins in the parent's own frame, and the parent resumes in the
        // frame where it ends, so "after" shares frame 3 with the last "frame". The two-frame wait
        // then leads to frame 5.
        Assert.Equal(["outer@1", "begin@1", "frame@2", "frame@3", "after@3", "end@5"], marks);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_that_it_starts()
    {
        IEnumerator<Wait?> Parent()
        {
            var child = owner.StartRoutine(Frames(2));
            yield return Wait.For(child);
            Mark("parent");
        }

        owner.StartRoutine(Parent());
        harness.Step(4);

        // The child is a routine of its own here, not nested: it ends in frame 3 and the parent
        // resumes one frame later, in frame 4.
        Assert.Equal(["begin@1", "frame@2", "frame@3", "parent@4"], marks);
    }

    [Fact]
    public void A_routine_started_by_a_routine_runs_at_once_but_is_not_stepped_twice_in_that_frame()
    {
        IEnumerator<Wait?> Starter()
        {
            yield return null;
            owner.StartRoutine(Frames(1));
        }

        owner.StartRoutine(Starter());
        harness.Step();
        // The starter is itself being resumed in frame 2, so its new routine joins while routines
        // are being stepped and must not get a second turn in that pass.
        Assert.Equal(["begin@2"], marks);
        harness.Step();
        Assert.Equal(["begin@2", "frame@3"], marks);
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_routine_and_runs_its_finally_blocks()
    {
        var cleaned = 0;
        IEnumerator<Wait?> WithCleanup()
        {
            try
            {
                // The loop never ends by itself, so the finally block can run only if stopping the
                // routine disposes its iterator.
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                cleaned++;
            }
        }

        var stopped = owner.StartRoutine(WithCleanup());
        var kept = owner.StartRoutine(Frames(3));
        harness.Step();
        owner.StopRoutine(stopped);
        harness.Step(2);

        Assert.False(stopped.IsRunning);
        Assert.Equal(1, cleaned);
        Assert.Equal(["begin@1", "frame@2", "frame@3", "frame@4"], marks);
        Assert.False(kept.IsRunning);
    }

    [Fact]
    public void A_routine_that_stops_itself_ends_there_and_still_cleans_up()
    {
        var cleaned = false;
        Routine? self = null;
        IEnumerator<Wait?> Quitter()
        {
            try
            {
                // The first run happens inside StartRoutine, before self is assigned, so the
                // routine has to yield once before it can use its own handle.
                yield return null;
                // Stopping cannot interrupt code that is already running: the iterator goes on to
                // its next yield, so "after stop" is marked and "never" is not.
                self!.Stop();
                Mark("after stop");
                yield return null;
                Mark("never");
            }
            finally
            {
                cleaned = true;
            }
        }

        self = owner.StartRoutine(Quitter());
        harness.Step(3);

        Assert.Equal(["after stop@2"], marks);
        Assert.True(cleaned);
    }

    [Fact]
    public void Stopping_all_routines_ends_every_routine_of_that_owner_only()
    {
        var other = new GameObject("Other", harness.Scene).AddComponent<Marker>();
        var a = owner.StartRoutine(Frames(5));
        var b = owner.StartRoutine(Frames(5));
        var foreign = other.StartRoutine(Frames(5));

        owner.StopAllRoutines();
        // Passing a routine that belongs to another owner has no effect, as the last assertion
        // shows.
        owner.StopRoutine(foreign);

        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.True(foreign.IsRunning);
    }

    public static TheoryData<string> OwnerEndings => ["disable", "deactivate", "destroy", "destroy object"];

    [Theory]
    [MemberData(nameof(OwnerEndings))]
    public void A_routine_stops_when_its_owner_is_disabled_deactivated_or_destroyed(string ending)
    {
        var routine = owner.StartRoutine(Frames(10));
        harness.Step();

        switch (ending)
        {
            case "disable":
                owner.Enabled = false;
                break;
            case "deactivate":
                owner.GameObject.SetActive(false);
                break;
            case "destroy":
                GameObject.Destroy(owner);
                break;
            default:
                GameObject.Destroy(owner.GameObject);
                break;
        }
        harness.Step(3);

        Assert.False(routine.IsRunning);
        // Two marks exist before the ending, "begin@1" and "frame@2". Disabling and deactivating
        // stop the routine at once, while both kinds of destroy let it run once more, in frame 3,
        // before it ends.
        Assert.Equal(ending.StartsWith("destroy", StringComparison.Ordinal) ? 3 : 2, marks.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_a_disabled_or_inactive_owner()
    {
        owner.Enabled = false;
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Frames(1)));

        // Enabling the component again leaves the inactive object as the only reason for the
        // second refusal.
        owner.Enabled = true;
        owner.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Frames(1)));
        // The iterator body must not have run at all, or "begin" would be listed.
        Assert.Empty(marks);
    }

    [Fact]
    public void A_routine_started_in_a_creation_hook_runs_at_once_and_dies_if_the_owner_is_not_enabled_after()
    {
        Routine? kept = null;
        Routine? dropped = null;
        harness.Engine.Scenes.Register("Boot", scene =>
        {
            // The hook is set in the setup callback because it has to be in place before Awake is
            // called.
            new GameObject("Ignition", scene).AddComponent<Probe>(p => p.OnHook = (self, hook) =>
            {
                if (hook == "Awake")
                {
                    kept = self.StartRoutine(WaitThen(Wait.Frames(1), "kept"));
                }
            });
            new GameObject("Shy", scene).AddComponent<Probe>(p => p.OnHook = (self, hook) =>
            {
                if (hook == "Awake")
                {
                    dropped = self.StartRoutine(WaitThen(Wait.Frames(1), "dropped"));
                    // The routine has already run up to its first wait by now, so "begin" is
                    // marked, but the owner does not come out of creation enabled and "dropped"
                    // never follows.
                    self.Enabled = false;
                }
            });
        });
        harness.Engine.Scenes.LoadNow("Boot");
        Assert.Equal(["begin@1", "begin@1"], marks);

        harness.Step(2);

        Assert.Equal(["begin@1", "begin@1", "kept@2"], marks);
        Assert.False(dropped!.IsRunning);
        Assert.False(kept!.IsRunning);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_when_failures_are_not_rethrown()
    {
        using var lenient = new EngineHarness(rethrow: false);
        Probe? host = null;
        lenient.LoadScene(scene => host = new GameObject("Host", scene).AddComponent<Probe>());
        IEnumerator<Wait?> Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        var failing = host!.StartRoutine(Failing());
        var badWait = host.StartRoutine(WaitThen(Wait.Until(() => throw new InvalidOperationException("wait broke"))));
        var healthy = host.StartRoutine(Frames(3));
        lenient.Step(3);

        Assert.False(failing.IsRunning);
        Assert.False(badWait.IsRunning);
        Assert.False(healthy.IsRunning);
        // Mark reads the frame of the shared harness, which is not stepped here, so the frame
        // numbers mean nothing and the test counts the marks instead. Three show that the healthy
        // routine finished despite the two failures.
        Assert.Equal(3, marks.Count(m => m.StartsWith("frame", StringComparison.Ordinal)));
        // Exactly one entry per failure means that a broken routine is not resumed and logged
        // again in later frames.
        Assert.Single(lenient.LogEntries, e => e.Message.Contains("routine broke", StringComparison.Ordinal));
        Assert.Single(lenient.LogEntries, e => e.Message.Contains("wait broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_routine_rethrows_its_own_failure_in_tests()
    {
        IEnumerator<Wait?> Failing()
        {
            yield return null;
            throw new FormatException("bad");
        }

        var routine = owner.StartRoutine(Failing());

        Assert.Throws<FormatException>(() => harness.Step());
        // The exception leaves Step, yet the routine must still be marked as ended.
        Assert.False(routine.IsRunning);
    }
}
