/*
 * Checks how a relay turns the animation calls FirstFrame and AttackTrigger into damage, a time
 * measurement, a particle burst and log messages. The Relay helper builds the figure with or
 * without its strike particle and records both events in one list, so their order can be compared.
 * The caller disposes the returned scene.
 */
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Particles;
using Tavi.Game.Battle.Effects;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Effects;

public sealed class StrikeRelayTests
{
    private static (SystemScene Scene, AnimationEventTriggerParticle Relay, List<string> Heard) Relay(bool withParticle)
    {
        var scene = new SystemScene();
        // Must be on before the relay exists, so that a message from its first frame is kept as
        // well.
        scene.Harness.Engine.Log.KeepEntries = true;
        var hero = new GameObject("Pip", scene.Harness.Scene);
        var healthy = new GameObject("Healthy", hero.Transform);
        var heard = new List<string>();
        ParticleCallbackBehaviour? particle = null;
        if (withParticle)
        {
            var spark = new GameObject("Spark", healthy.Transform);
            // The emitter stays quiet on its own, so finding it playing later proves that a strike
            // started it.
            spark.AddComponent<ParticleEmitter>(e => e.PlayOnEnable = false);
            particle = spark.AddComponent<ParticleCallbackBehaviour>();
        }
        var relay = healthy.AddComponent<AnimationEventTriggerParticle>(r => r.particleCallbackBehaviour = particle);
        relay.InflictDamage += () => heard.Add("damage");
        relay.TimeMeasured += seconds => heard.Add($"measured {seconds:0.00}");
        scene.Harness.Step();
        return (scene, relay, heard);
    }

    [Fact]
    public void The_first_strike_measures_the_time_from_the_first_frame_once_and_every_strike_deals_damage()
    {
        var (scene, relay, heard) = Relay(withParticle: true);
        using var _ = scene;
        relay.FirstFrame();
        // Moves the clock between the two calls, which yields the 0.40. The second pair of calls
        // adds damage but no new measurement.
        scene.Harness.AdvanceClock(TimeSpan.FromSeconds(0.4));
        relay.AttackTrigger();
        relay.FirstFrame();
        relay.AttackTrigger();
        Assert.Equal(["measured 0.40", "damage", "damage"], heard);
        Assert.True(relay.particleCallbackBehaviour!.Particles.IsPlaying);
        Assert.DoesNotContain(scene.Harness.LogEntries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_strike_without_a_first_frame_is_an_error_but_still_deals_its_damage()
    {
        var (scene, relay, heard) = Relay(withParticle: true);
        using var _ = scene;
        // With no first frame there is no start time, so the list holds no measurement at all,
        // just the damage.
        relay.AttackTrigger();
        Assert.Equal(["damage"], heard);
        var error = Assert.Single(scene.Harness.LogEntries, e => e.Level == LogLevel.Error);
        Assert.Equal(AnimationEventTriggerParticle.FirstFrameMissingError, error.Message);
    }

    [Fact]
    public void A_relay_without_its_strike_particle_warns_once_naming_the_figure()
    {
        var (scene, relay, heard) = Relay(withParticle: false);
        using var _ = scene;
        relay.FirstFrame();
        relay.AttackTrigger();
        // The clock was not advanced between the calls, hence 0.00. The missing particle stops
        // neither the measurement nor the damage.
        Assert.Equal(["measured 0.00", "damage"], heard);
        var warning = Assert.Single(scene.Harness.LogEntries, e => e.Level == LogLevel.Warning);
        // The name is that of the parent, Pip, not of the Healthy object carrying the relay.
        Assert.Equal(AnimationEventTriggerParticle.MissingParticleWarning + "Pip", warning.Message);
    }
}
