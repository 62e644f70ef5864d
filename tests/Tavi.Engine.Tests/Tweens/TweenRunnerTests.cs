/*
 * Tests tweens that a scene's runner advances with the frames, writing interpolated values through
 * a setter callback. The constructor loads a scene with one owner object and takes the runner from
 * that scene's modules; a test then starts tweens, steps the harness and checks what was written.
 * Frames last 0.1 s, so n frames equal n / 10 seconds, which is how the expected numbers are
 * worked out. A tween can end by completing, by being killed, by a failing setter, or with its
 * owner or scene.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Animation;
using Tavi.Engine.Tweens;

namespace Tavi.Engine.Tests.Tweens;

public sealed class TweenRunnerTests : IDisposable
{
    private readonly EngineHarness harness = new(frameDelta: 0.1f);
    private readonly GameObject owner;
    private readonly TweenRunner runner;

    public TweenRunnerTests()
    {
        GameObject? created = null;
        harness.LoadScene(scene => created = new GameObject("Panel", scene));
        owner = created!;
        // Belongs to the scene loaded above; after another scene is loaded this field still refers
        // to the old runner.
        runner = harness.Scene.GetModule<TweenRunner>();
    }

    public void Dispose() => harness.Dispose();

    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(3, 0.3f)]
    [InlineData(5, 0.5f)]
    [InlineData(10, 1f)]
    [InlineData(15, 1f)]
    public void Linear_float_tween_by_default(int frames, float expected)
    {
        // Starts outside the tween's range, so a setter that never ran cannot pass.
        var value = -1f;
        runner.To(owner, 0f, 1f, 1f, v => value = v);

        harness.Step(frames);

        Assert.Equal(expected, value, 4);
    }

    /// <summary>
    /// Quadratic.Out(k) = k * (2 - k): two frames give k = 0.2 and a fraction of 0.36, so X = 13.6
    /// and Y = -3.6.
    /// </summary>
    [Theory]
    [InlineData(2, 0.2f * (2f - 0.2f))]
    [InlineData(5, 0.75f)]
    [InlineData(10, 1f)]
    public void Eased_vector_tween(int frames, float expected)
    {
        var value = Vector2.Zero;
        runner.To(owner, new Vector2(10f, 0f), new Vector2(20f, -10f), 1f, v => value = v).SetEase(Ease.Quadratic.Out);

        harness.Step(frames);

        Assert.Equal(10f + (10f * expected), value.X, 3);
        Assert.Equal(-10f * expected, value.Y, 3);
    }

    [Fact]
    public void Completion_runs_once_after_the_end_value_is_written()
    {
        var value = 0f;
        var seen = new List<float>();
        var tween = runner.To(owner, 0f, 8f, 0.5f, v => value = v).OnComplete(() => seen.Add(value));

        harness.Step(4);
        Assert.Empty(seen);
        harness.Step(10);

        // The list records the value as the callback saw it, so a single 8 shows that the last
        // write came first and that later frames did not complete the tween again.
        Assert.Equal([8f], seen);
        Assert.False(tween.IsAlive);
        Assert.True(tween.IsCompleted);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void Delay_holds_the_value_untouched_then_carries_the_rest_of_the_frame()
    {
        var value = -1f;
        runner.To(owner, 0f, 1f, 1f, v => value = v).SetDelay(0.25f);

        harness.Step(2);
        Assert.Equal(-1f, value);
        harness.Step();

        // Three frames are 0.3 s, 0.05 s past the delay, and that remainder already counts towards
        // the tween.
        Assert.Equal(0.05f, value, 4);
    }

    [Fact]
    public void Unscaled_tween_runs_while_game_time_is_stopped()
    {
        var scaled = 0f;
        var unscaled = 0f;
        harness.Engine.Time.TimeScale = 0f;
        runner.To(owner, 0f, 1f, 1f, v => scaled = v);
        runner.To(owner, 0f, 1f, 1f, v => unscaled = v).SetUnscaledTime();

        harness.Step(4);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.4f, unscaled, 4);
    }

    /// <summary>
    /// A loop count of -1 runs without end. After 1.3 s Restart is 0.3 into its second pass, while
    /// PingPong is on the way back at 1 - 0.3 = 0.7; after 2.3 s it goes forwards again.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 3, 0.3f)]
    [InlineData(LoopMode.Restart, 13, 0.3f)]
    [InlineData(LoopMode.PingPong, 13, 0.7f)]
    [InlineData(LoopMode.PingPong, 23, 0.3f)]
    public void Endless_loops(LoopMode mode, int frames, float expected)
    {
        var value = 0f;
        runner.To(owner, 0f, 1f, 1f, v => value = v).SetLoops(-1, mode);

        harness.Step(frames);

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Ping_pong_twice_ends_where_it_started_and_completes()
    {
        var value = 0f;
        var done = 0;
        runner.To(owner, 2f, 4f, 0.5f, v => value = v).SetLoops(2, LoopMode.PingPong).OnComplete(() => done++);

        harness.Step(7);
        // A pass takes 0.5 s and the count of 2 covers there and back. At 0.7 s the return is 0.2
        // / 0.5 = 40% done: 4 - 0.4 * 2 = 3.2.
        Assert.Equal(3.2f, value, 3);
        Assert.Equal(0, done);
        harness.Step(5);

        Assert.Equal(2f, value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_tweens_without_completing_them()
    {
        var value = 0f;
        var completed = false;
        runner.To(owner, 0f, 1f, 1f, v => value = v).OnComplete(() => completed = true);
        harness.Step(3);

        // The owner goes at the end of the next frame, so its tweens still take that frame's step.
        GameObject.Destroy(owner);
        harness.Step(20);

        Assert.Equal(0.4f, value, 3);
        Assert.False(completed);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void Kill_all_of_an_owner_leaves_the_others_running()
    {
        GameObject other = new("Other", harness.Scene);
        var mine = 0f;
        var theirs = 0f;
        runner.To(owner, 0f, 1f, 1f, v => mine = v);
        runner.To(owner, 0f, 1f, 1f, v => mine = v);
        runner.To(other, 0f, 1f, 1f, v => theirs = v);
        harness.Step(2);

        // The result is the number of tweens stopped; both of this owner's stay at 0.2 from here
        // on.
        Assert.Equal(2, runner.KillAll(owner));
        harness.Step(2);

        Assert.Equal(0.2f, mine, 3);
        Assert.Equal(0.4f, theirs, 3);
        Assert.False(runner.IsTweening(owner));
        Assert.True(runner.IsTweening(other));
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end()
    {
        var value = 0f;
        var done = 0;
        var tween = runner.To(owner, 0f, 5f, 1f, v => value = v).OnComplete(() => done++);
        harness.Step(2);

        tween.Kill(complete: true);
        // The second call finds the tween already over, so the callback does not run again.
        tween.Kill(complete: true);
        harness.Step();

        Assert.Equal(5f, value);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The first tween ends in frame two, 0.05 s before the frame does. The new one writes its
    /// start value 10 and does not take that leftover; frame three moves it a tenth of the way, to
    /// 11.
    /// </summary>
    [Fact]
    public void Tween_started_inside_a_frame_shows_its_start_value_in_that_frame()
    {
        var values = new List<float>();
        runner.To(owner, 0f, 1f, 0.15f, _ => { }).OnComplete(() => runner.To(owner, 10f, 20f, 1f, values.Add));

        harness.Step(2);
        harness.Step();

        Assert.Equal([10f, 11f], values);
    }

    [Fact]
    public void Zero_duration_completes_on_its_first_step()
    {
        var value = 0f;
        var done = false;
        runner.To(owner, 0f, 3f, 0f, v => value = v).OnComplete(() => done = true);

        harness.Step();

        Assert.Equal(3f, value);
        Assert.True(done);
    }

    [Fact]
    public void Failing_setter_is_logged_and_dropped_when_failures_are_not_rethrown()
    {
        // Rethrowing is chosen when a harness is built, so this test makes its own.
        using var lenient = new EngineHarness(frameDelta: 0.1f, rethrow: false);
        GameObject? panel = null;
        lenient.LoadScene(scene => panel = new GameObject("Panel", scene));
        var tweens = lenient.Scene.GetModule<TweenRunner>();
        var healthy = 0f;
        tweens.To(panel!, 0f, 1f, 1f, _ => throw new InvalidOperationException("broken"));
        tweens.To(panel!, 0f, 1f, 1f, v => healthy = v);

        lenient.Step(3);

        Assert.Equal(0.3f, healthy, 3);
        Assert.Equal(1, tweens.Count);
        // One entry after three frames shows that the failing tween was removed at its first throw
        // and not tried again.
        Assert.Single(lenient.LogEntries, e => e.Message.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Extensions_tween_the_transform_and_the_tint()
    {
        var tint = owner.AddComponent<TintProbe>();
        owner.Transform.LocalPosition = new Vector2(1f, 1f);
        owner.TweenPosition(new Vector2(3f, 5f), 1f);
        owner.TweenScale(2f, 1f, Ease.Cubic.In);
        owner.TweenRotation(90f, 0.5f);
        owner.TweenTint(new Color(0f, 0f, 0f, 0.5f), 1f);

        harness.Step(5);

        // After 0.5 s the one-second tweens are at half their time: position (2, 3), and
        // Cubic.In(0.5) = 0.125 of the way from scale 1 to 2. The rotation takes only 0.5 s and
        // has finished, which is why KillTweens below finds three tweens and not four.
        Assert.Equal(new Vector2(2f, 3f), owner.Transform.LocalPosition);
        Assert.Equal(1f + 0.125f, owner.Transform.LocalScale.X, 4);
        Assert.Equal(90f, owner.Transform.LocalRotation);
        Assert.Equal(0.5f, tint.Tint.R, 4);
        Assert.Equal(0.75f, tint.Tint.A, 4);

        Assert.Equal(3, owner.KillTweens());
        owner.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        harness.Step(5);
        Assert.Equal(0f, tint.Tint.A, 4);
        Assert.Equal(0.5f, tint.Tint.R, 4);
    }

    [Fact]
    public void Tint_tween_on_an_object_without_a_tint_fails_with_its_name()
    {
        // The error comes from the call that creates the tween, not from a later frame.
        var error = Assert.Throws<InvalidOperationException>(() => owner.TweenTint(Color.Red, 1f));

        Assert.Contains("Panel", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Tweens_end_with_their_scene()
    {
        var value = 0f;
        runner.To(owner, 0f, 1f, 1f, v => value = v);
        harness.Step(2);

        harness.LoadScene("Next", _ => { });
        harness.Step(5);

        Assert.Equal(0.2f, value, 3);
        Assert.Equal(0, runner.Count);
    }
}
