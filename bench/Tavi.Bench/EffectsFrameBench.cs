/*
 * Builds one scene per case, each in a harness of its own, and times a single engine step of it
 * per benchmark call. Setup passes each build method to Harness, which loads the scene and runs it
 * warm; the benchmark methods then only step. The scenes are not rebuilt between calls, so their
 * effects have to run without end: a looping clip, tweens with endless loops, looping emitters and
 * circling trails.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Engine.Testing;
using Tavi.Engine.Tweens;

namespace Tavi.Bench;

/// <summary>
/// One engine frame with many animators, tweens, particle emitters and trails running; each case
/// should allocate nothing per frame beyond what the empty frame allocates.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EffectsFrameBench
{
    /// <summary>
    /// Setup assigns all four before a benchmark runs, hence the null-forgiving defaults. Separate
    /// engines keep one case's load out of another's frame.
    /// </summary>
    private EngineHarness empty = null!;
    private EngineHarness animators = null!;
    private EngineHarness tweens = null!;
    private EngineHarness particles = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = Harness(_ => { });
        animators = Harness(BuildAnimators);
        tweens = Harness(BuildTweens);
        particles = Harness(BuildParticles);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        animators.Dispose();
        tweens.Dispose();
        particles.Dispose();
    }

    /// <summary>
    /// As the baseline it shows the cost of the loop itself, to be subtracted from the other cases.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Step();

    /// <summary>100 figures, each with two children, a looping clip of five tracks and two events.</summary>
    [Benchmark]
    public void HundredAnimators() => animators.Step();

    /// <summary>300 endless ping-pong tweens of floats, vectors and colours.</summary>
    [Benchmark]
    public void ThreeHundredTweens() => tweens.Step();

    /// <summary>10 looping emitters of 200 particles each and 10 moving trails.</summary>
    [Benchmark]
    public void TenEmittersAndTrails() => particles.Step();

    /// <summary>
    /// The 120 steps come to about 2 s of game time, longer than the longest particle life (1.5 s)
    /// and the trail lifetime (0.5 s), so start-up and filling are over before measuring.
    /// </summary>
    private static EngineHarness Harness(Action<Scene> build)
    {
        var harness = new EngineHarness();
        // Set before the scene loads, so that log entries do not pile up in memory over a long
        // run.
        harness.Engine.Log.KeepEntries = false;
        harness.LoadScene(build);
        harness.Step(120);
        return harness;
    }

    private static void BuildAnimators(Scene scene)
    {
        // Track paths are relative to the animated root and must match the object names built
        // below; the empty path is the root itself. The event names match methods of
        // BenchEventSink, and "Footstep" is the argument of Sound.
        var clip = new AnimationClip("Idle", 0.5f, loop: true)
            .Position("Body", Key.At(0f, Vector2.Zero), Key.At(0.25f, Vector2.One, Ease.Sinusoidal.InOut), Key.At(0.5f, Vector2.Zero))
            .Rotation("Body/Arm", Key.At(0f, 0f), Key.At(0.5f, 30f))
            .Scale("", Key.At(0f, Vector2.One), Key.At(0.5f, new Vector2(1.1f)))
            .Alpha("Body/Arm", Key.At(0f, 1f), Key.At(0.5f, 0.5f))
            .Tint("Body", Key.At(0f, Color.White), Key.At(0.5f, Color.Red))
            .Event(0.1f, "Step")
            .Event(0.3f, "Sound", "Footstep");
        var controller = new AnimatorController("Walker");
        // Nothing here sets this trigger, so the figures stay in Idle with the any-state
        // transition waiting.
        controller.AddTrigger("gethit1");
        controller.AddState("Idle", clip);
        controller.AddState("Hit", new AnimationClip("Hit", 0.2f)).ThenPlay("Idle");
        controller.FromAnyState("Hit").When("gethit1");
        for (var i = 0; i < 100; i++)
        {
            var root = new GameObject("Walker", scene);
            var body = new GameObject("Body", root.Transform);
            body.AddComponent<BenchTint>();
            new GameObject("Arm", body.Transform).AddComponent<BenchTint>();
            root.AddComponent<Animator>(a => a.Controller = controller);
            root.AddComponent<BenchEventSink>();
        }
    }

    private static void BuildTweens(Scene scene)
    {
        var runner = scene.GetModule<TweenRunner>();
        for (var i = 0; i < 100; i++)
        {
            var owner = new GameObject("Panel", scene);
            var tint = owner.AddComponent<BenchTint>();
            var transform = owner.Transform;
            // A loop count of -1 repeats forever. The three lengths differ (60, 42 and 54 frames),
            // so the tweens of a panel rarely turn over in the same frame.
            runner.To(owner, 0f, 360f, 1f, v => transform.LocalRotation = v).SetLoops(-1, LoopMode.PingPong).SetEase(Ease.Cubic.InOut);
            runner.To(owner, Vector2.Zero, Vector2.One, 0.7f, v => transform.LocalPosition = v).SetLoops(-1, LoopMode.PingPong);
            runner.To(owner, Color.White, Color.Red, 0.9f, v => tint.Tint = v).SetLoops(-1).SetEase(Ease.Elastic.Out);
        }
    }

    private static void BuildParticles(Scene scene)
    {
        for (var i = 0; i < 10; i++)
        {
            new GameObject("Effect", scene).AddComponent<ParticleEmitter>(e =>
            {
                e.MaxParticles = 200;
                e.Looping = true;
                // With a mean life of 1.25 s, 150 a second sustains about 188 particles; the burst
                // of 50 helps fill the emitter towards its cap of 200.
                e.RateOverTime = 150f;
                e.Bursts.Add(new ParticleBurst(0f, 50));
                e.StartLifetime = new FloatRange(1f, 1.5f);
                e.StartSpeed = new FloatRange(1f, 4f);
                e.Spread = 360f;
                e.Gravity = new Vector2(0f, -9.8f);
                e.SizeOverLifetime = static t => 1f - t;
                e.ColorOverLifetime = ColorGradient.Through(Color.White, Color.Yellow, Color.Red.WithAlpha(0f));
                e.Shape = EmitterShape.Circle;
                e.ShapeRadius = 0.5f;
            });
            var finger = new GameObject("Finger", scene);
            // The circler covers 4 radians a second at radius 3, or 12 units, so half a second of
            // trail is about 6 units long.
            finger.AddComponent<Trail>(t => t.Lifetime = 0.5f);
            finger.AddComponent<BenchCircler>();
        }
    }
}
