/*
 * Checks a particle emitter frame by frame: when it emits, how its particles age, move and change
 * colour, and when it reports its end. Tests call Build, which loads a scene with one configured
 * emitter, then advance the shared harness in frames of 0.1 s and read the emitter's state. A
 * particle has age 0 in the frame that emits it, so after n steps a burst at time 0 is (n - 1) *
 * 0.1 s old. The seed test creates its own harnesses, because it compares separate runs.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no clock, scene or random state
    /// carries over. The expected counts and positions below are worked out from this 0.1 s frame.
    /// </summary>
    private readonly EngineHarness harness = new(frameDelta: 0.1f);

    public void Dispose() => harness.Dispose();

    private ParticleEmitter Build(Action<ParticleEmitter> configure, EngineHarness? on = null)
    {
        var host = on ?? harness;
        ParticleEmitter? emitter = null;
        // The settings go in through AddComponent while the scene loads, so a burst at time 0 is
        // already registered when the first frame runs. The lambda must have run before LoadScene
        // returns, since the captured emitter is returned right after.
        host.LoadScene(scene => emitter = new GameObject("Effect", scene).AddComponent(configure));
        return emitter!;
    }

    [Fact]
    public void Burst_emits_its_count_in_the_first_frame()
    {
        var emitter = Build(e => e.Bursts.Add(new ParticleBurst(0f, 12)));

        harness.Step();

        Assert.Equal(12, emitter.ParticleCount);
        Assert.Equal(12, emitter.Particles.Length);
    }

    [Fact]
    public void Timed_bursts_fire_when_their_time_is_reached_and_again_each_loop()
    {
        var emitter = Build(e =>
        {
            e.Duration = 1f;
            e.Looping = true;
            e.StartLifetime = FloatRange.Constant(10f);
            e.Bursts.Add(new ParticleBurst(0.45f, 3));
        });

        // Four frames bring the clock to 0.4 s, short of 0.45; the fifth passes it. Ten more
        // frames reach 1.5 s, past the second loop's burst at 1.45 s, and the 10 s lifetime keeps
        // the first three particles in the count.
        harness.Step(4);
        Assert.Equal(0, emitter.ParticleCount);
        harness.Step();
        Assert.Equal(3, emitter.ParticleCount);
        harness.Step(10);
        Assert.Equal(6, emitter.ParticleCount);
    }

    [Fact]
    public void Rate_emits_a_steady_stream()
    {
        var emitter = Build(e =>
        {
            e.RateOverTime = 25f;
            e.Duration = 2f;
            e.StartLifetime = FloatRange.Constant(10f);
        });

        // 25 per second is 2.5 particles per frame, so the emitter has to carry the fraction over:
        // rounding down in every frame would give 20 after ten frames, not 25.
        harness.Step(10);

        Assert.Equal(25, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var emitter = Build(e =>
        {
            e.StartLifetime = new FloatRange(0.25f, 0.55f);
            e.Bursts.Add(new ParticleBurst(0f, 50));
        });
        harness.Step();
        // The lifetimes are copied while all 50 particles are alive, because the dead ones can no
        // longer be read from the emitter later.
        var lifetimes = emitter.Particles.ToArray().Select(p => p.Lifetime).ToArray();
        Assert.All(lifetimes, l => Assert.InRange(l, 0.25f, 0.55f));

        // The particles are now 0.3 s old. The small margin absorbs float error in the summed age,
        // and the range 1 to 49 makes sure that some have died and some have not. Three more steps
        // give 0.6 s, beyond the longest lifetime of 0.55 s.
        harness.Step(3);
        var alive = lifetimes.Count(l => l > 0.3f + 1e-4f);
        Assert.Equal(alive, emitter.ParticleCount);
        Assert.InRange(emitter.ParticleCount, 1, 49);
        harness.Step(3);

        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_the_count()
    {
        var emitter = Build(e =>
        {
            e.MaxParticles = 20;
            e.RateOverTime = 1000f;
            e.StartLifetime = FloatRange.Constant(5f);
            e.Bursts.Add(new ParticleBurst(0f, 15));
        });

        // The burst alone stays under the cap with 15, but the rate adds about 100 per frame, so
        // burst and rate must share the one limit of 20.
        harness.Step(3);

        Assert.Equal(20, emitter.ParticleCount);
    }

    [Fact]
    public void Stopped_is_raised_once_when_the_last_particle_of_a_burst_dies()
    {
        var stops = 0;
        var emitter = Build(e =>
        {
            e.Duration = 0.2f;
            e.StartLifetime = FloatRange.Constant(0.45f);
            e.Bursts.Add(new ParticleBurst(0f, 5));
        });
        emitter.Stopped += _ => stops++;

        // After five steps the burst is 0.4 s old and still alive, although the duration of 0.2 s
        // is over: emitting has ended, playing has not. The sixth step makes it 0.5 s, past the
        // lifetime of 0.45 s, and ends both.
        harness.Step(5);
        Assert.Equal(0, stops);
        Assert.True(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
        harness.Step();
        Assert.Equal(1, stops);
        Assert.False(emitter.IsPlaying);
        harness.Step(10);

        Assert.Equal(1, stops);
    }

    [Fact]
    public void Stop_lets_the_particles_live_out_then_raises_stopped()
    {
        var stops = 0;
        var emitter = Build(e =>
        {
            e.Looping = true;
            e.RateOverTime = 20f;
            e.StartLifetime = FloatRange.Constant(0.35f);
        });
        emitter.Stopped += _ => stops++;
        harness.Step(10);
        Assert.Equal(0, stops);

        // Stop without clear only ends the emission. The youngest particles were emitted in the
        // tenth step, so they outlive the next frame and are gone after four, at 0.4 s against a
        // lifetime of 0.35 s.
        emitter.Stop();
        var left = emitter.ParticleCount;
        harness.Step();
        Assert.InRange(emitter.ParticleCount, 1, left);
        Assert.Equal(0, stops);
        harness.Step(3);

        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Stop_with_clear_ends_at_once_and_hiding_ends_without_the_callback()
    {
        var stops = 0;
        var emitter = Build(e =>
        {
            e.Looping = true;
            e.RateOverTime = 20f;
        });
        emitter.Stopped += _ => stops++;
        harness.Step(3);

        // Clearing leaves no particles to wait for, so Stopped is raised inside this call, with no
        // further step.
        emitter.Stop(clear: true);
        Assert.Equal(1, stops);
        Assert.Equal(0, emitter.ParticleCount);

        emitter.Play();
        harness.Step(3);
        // Deactivating the object also removes the particles and ends playing, but the count of
        // stops stays at the 1 from the earlier Stop call.
        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Showing_again_plays_again()
    {
        var emitter = Build(e => e.Bursts.Add(new ParticleBurst(0f, 4)));
        harness.Step();

        // Hiding drops the first four particles and showing restarts the clock, so the burst at
        // time 0 fires again. The result is 4, not 8 from both runs and not 0 from a burst that
        // counts as spent.
        emitter.GameObject.SetActive(false);
        emitter.GameObject.SetActive(true);
        harness.Step();

        Assert.Equal(4, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void Particles_fly_with_speed_and_gravity_and_stay_behind_in_world_space()
    {
        var emitter = Build(e =>
        {
            e.StartSpeed = FloatRange.Constant(2f);
            e.Direction = 0f;
            e.Gravity = new Vector2(0f, -10f);
            e.StartLifetime = FloatRange.Constant(10f);
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        emitter.Transform.Position = new Vector2(5f, 5f);
        harness.Step();
        Assert.Equal(new Vector2(5f, 5f), emitter.Particles[0].Position);

        // In this test's world space, moving the emitter must not drag along a particle that has
        // already been emitted.
        emitter.Transform.Position = new Vector2(-100f, 0f);
        harness.Step(2);

        var particle = emitter.Particles[0];
        // Gravity changes the velocity before the position moves: the speeds are -1 and then -2,
        // which gives a drop of (1 + 2) * 0.1 = 0.3. Moving first would give only 0.1.
        Assert.Equal(5f + 0.4f, particle.Position.X, 4);
        Assert.Equal(5f - ((1f + 2f) * 0.1f), particle.Position.Y, 4);
        Assert.Equal(-2f, particle.Velocity.Y, 4);
    }

    [Fact]
    public void Direction_turns_with_the_object_and_local_particles_ignore_its_position()
    {
        var emitter = Build(e =>
        {
            e.StartSpeed = FloatRange.Constant(1f);
            e.Direction = 0f;
            e.SimulationSpace = SimulationSpace.Local;
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        emitter.Transform.Position = new Vector2(50f, 50f);
        emitter.Transform.LocalRotation = 90f;
        harness.Step(2);
        // The first step emits and the second moves the particle by 1 * 0.1. Local positions take
        // in neither the object's place at (50, 50) nor its 90 degree turn.
        Assert.Equal(new Vector2(0.1f, 0f), emitter.Particles[0].Position);

        emitter.SimulationSpace = SimulationSpace.World;
        // Emit adds the particle at once, behind the existing one at index 0. In world space the
        // object's rotation is applied, so direction 0 becomes straight up.
        emitter.Emit(1);
        var turned = emitter.Particles[1].Velocity;

        Assert.Equal(0f, turned.X, 4);
        Assert.Equal(1f, turned.Y, 4);
    }

    [Fact]
    public void Spread_and_circle_shape_stay_within_their_bounds()
    {
        var emitter = Build(e =>
        {
            e.Direction = 90f;
            e.Spread = 60f;
            e.Shape = EmitterShape.Circle;
            e.ShapeRadius = 2f;
            e.Bursts.Add(new ParticleBurst(0f, 100));
        });

        harness.Step();

        var spreadOut = false;
        foreach (var particle in emitter.Particles)
        {
            var angle = MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) * 180f / MathF.PI;
            // Spread is the full angle around the direction: 90 plus or minus 30 degrees.
            Assert.InRange(angle, 60f - 1e-3f, 120f + 1e-3f);
            Assert.True(particle.Position.Length() <= 2f + 0.2f);
            // Without this check, a shape that put all particles in the centre would pass the
            // bounds above.
            spreadOut |= particle.Position.Length() > 1f;
        }
        Assert.True(spreadOut);
    }

    [Fact]
    public void Size_and_colour_follow_the_particle_age()
    {
        var emitter = Build(e =>
        {
            e.StartLifetime = FloatRange.Constant(1f);
            e.StartSize = FloatRange.Constant(4f);
            e.SizeOverLifetime = static t => 1f - t;
            e.ColorOverLifetime = ColorGradient.Through(Color.Red, Color.Green, Color.Blue.WithAlpha(0f), 0.25f);
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        harness.Step();
        Assert.Equal(Color.Red, emitter.Particles[0].Color);

        harness.Step(2);
        var atQuarter = emitter.Particles[0];
        // At age 0.2 the colour is 0.2 / 0.25 = 80% of the way from red to green, whose stop lies
        // at 0.25. The size is 4 * (1 - 0.2) = 3.2.
        Assert.Equal(0.2f, atQuarter.NormalizedAge, 4);
        Assert.Equal(3.2f, atQuarter.Size, 4);
        Assert.Equal(0.2f, atQuarter.Color.R, 3);
        Assert.Equal(0.8f, atQuarter.Color.G, 3);
        harness.Step(4);
        var later = emitter.Particles[0].Color;
        // At age 0.6 the second part of the gradient applies, from green at 0.25 to blue at 1:
        // 0.35 / 0.75 gives about 0.467 blue and 0.533 green.
        Assert.Equal(1f - ((0.6f - 0.25f) / 0.75f), later.G, 3);
        Assert.Equal((0.6f - 0.25f) / 0.75f, later.B, 3);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        static Particle[] Run(int seed)
        {
            using var run = new EngineHarness(frameDelta: 0.1f, seed: seed);
            ParticleEmitter? emitter = null;
            run.LoadScene(scene => emitter = new GameObject("Effect", scene).AddComponent<ParticleEmitter>(e =>
            {
                e.StartSpeed = new FloatRange(1f, 3f);
                e.Spread = 360f;
                e.StartLifetime = new FloatRange(1f, 2f);
                e.Bursts.Add(new ParticleBurst(0f, 10));
            }));
            run.Step(3);
            return emitter!.Particles.ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        // A different seed must change the result, otherwise an emitter that ignored its seed
        // would pass the line above.
        Assert.NotEqual(Run(7), Run(8));
    }
}
