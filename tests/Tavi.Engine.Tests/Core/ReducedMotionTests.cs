/*
 * Runs shakes, bursts and flashes with Motion.Reduced on and off and compares the outcome. Shakes
 * and bursts get a fresh harness for each setting, made before the effect starts, while the flash
 * test changes the setting between two appearances of one object.
 */
using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Particles;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.Core;

/// <summary>Reduced motion calms what moves the screen: shakes, particle bursts, flashes.</summary>
public sealed class ReducedMotionTests
{
    /// <summary>
    /// Both runs use the same seed, so the random path is the same and the offsets can be compared
    /// frame by frame.
    /// </summary>
    private static List<Vector2> ShakeOffsets(bool reduced)
    {
        using var harness = new EngineHarness(seed: 3);
        harness.Engine.Motion.Reduced = reduced;
        Camera2D? camera = null;
        harness.LoadScene(scene => camera = new GameObject("Camera", scene).AddComponent<Camera2D>(c => c.OrthographicSize = 5f));
        camera!.Shake(new CameraShakePreset(Strength: 0.5f, Duration: 0.5f));
        var offsets = new List<Vector2>();
        for (var i = 0; i < 20; i++)
        {
            harness.Step();
            offsets.Add(camera.ShakeOffset);
        }
        return offsets;
    }

    [Fact]
    public void A_shake_with_reduced_motion_follows_the_same_path_at_a_fifth_of_its_strength()
    {
        var full = ShakeOffsets(reduced: false);
        var calm = ShakeOffsets(reduced: true);

        // Without this check two shakes that never move would pass the comparison below.
        Assert.True(full.Max(o => o.Length()) > 0.1f);
        for (var i = 0; i < full.Count; i++)
        {
            Assert.True(Vector2.Distance(full[i] * Motion.ReducedShakeStrength, calm[i]) < 1e-5f, $"frame {i}: {full[i]} and {calm[i]}");
        }
    }

    /// <summary>
    /// A quarter of 12 is 3, a quarter of 50 is 12.5 and becomes 13, and a quarter of 1 is 0.25 and
    /// becomes 1, so a small burst does not vanish.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 12)]
    [InlineData(true, 12, 3)]
    [InlineData(true, 50, 13)]
    [InlineData(true, 1, 1)]
    public void A_burst_with_reduced_motion_throws_a_quarter_of_its_particles_and_never_none(bool reduced, int count, int thrown)
    {
        using var harness = new EngineHarness(frameDelta: 0.1f);
        harness.Engine.Motion.Reduced = reduced;
        ParticleEmitter? emitter = null;
        // The burst is due at time 0, so a single step is enough to throw it.
        harness.LoadScene(scene => emitter = new GameObject("Effect", scene).AddComponent<ParticleEmitter>(e => e.Bursts.Add(new ParticleBurst(0f, count))));

        harness.Step();

        Assert.Equal(thrown, emitter!.ParticleCount);
    }

    [Fact]
    public void A_flash_shows_dimmed_with_reduced_motion_each_time_it_appears()
    {
        using var harness = new EngineHarness();
        GameObject? flash = null;
        harness.LoadScene(scene =>
        {
            flash = new GameObject("Flash", scene);
            flash.AddComponent<RectTransform>();
            flash.AddComponent<Flash>();
        });
        harness.Step();
        // The test adds no CanvasGroup itself; the object has one once the flash is on it.
        var group = flash!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        flash.SetActive(false);
        // Changed while the object is off, because the setting takes effect when the flash
        // appears.
        harness.Engine.Motion.Reduced = true;
        flash.SetActive(true);
        Assert.Equal(Motion.ReducedFlashAlpha, group.Alpha);

        flash.SetActive(false);
        harness.Engine.Motion.Reduced = false;
        flash.SetActive(true);
        // The dimming must not stick: with the setting off again the alpha goes back to full.
        Assert.Equal(1f, group.Alpha);
    }
}
