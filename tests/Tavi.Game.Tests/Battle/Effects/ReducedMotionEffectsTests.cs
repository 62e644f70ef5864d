/*
 * Measures how strongly one kill shakes the camera and how many particles it throws, once with
 * full and once with reduced motion, and checks the damage numbers for size, weight and contrast.
 * OneKill runs the same scripted fight in a fresh scene for each setting and returns the peaks,
 * which the test then compares as ratios.
 */
using Tavi.Engine.Camera;
using Tavi.Engine.Particles;
using Tavi.Engine.UI;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Battle.Effects;

/// <summary>The battle's feedback in the real main scene, as designed and with reduced motion; and the damage numbers' looks.</summary>
public sealed class ReducedMotionEffectsTests
{
    /// <summary>The strongest shake and the most particles alive while one monster is tapped dead and its effects play out.</summary>
    private static (float Shake, int Particles) OneKill(bool reduced)
    {
        using var main = new MainSceneHarness(s =>
        {
            s.tapLevel = 12;
            // Camera shake is on in both runs, so a calmer result can only come from the reduced
            // motion flag.
            s.settings = new SettingsData(musicEnabled: true, sfxEnabled: true, vibrationEnabled: false, cameraShakeEnabled: true);
        });
        main.Harness.Step(20);
        main.Harness.Engine.Motion.Reduced = reduced;
        main.OneHitKills();
        var camera = Camera2D.MainOf(main.Harness.Scene)!;
        var kills = 0;
        main.Hatch.BeforeMonsterDeath += () => kills++;
        var (shake, particles) = (0f, 0);
        // Peaks are sampled once per pass for 90 passes. Tapping stops at the first kill, so the
        // effects of a second monster cannot add to the figures.
        for (var i = 0; i < 90; i++)
        {
            shake = MathF.Max(shake, camera.ShakeOffset.Length());
            particles = Math.Max(particles, main.Harness.Scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<ParticleEmitter>()).Sum(e => e.ParticleCount));
            if (kills == 0)
            {
                main.Harness.Tap(main.MonsterOnScreen);
            }
            else
            {
                main.Harness.Step();
            }
        }
        Assert.Equal(1, kills);
        return (shake, particles);
    }

    [Fact]
    public void Reduced_motion_calms_a_kills_shake_and_thins_its_bursts()
    {
        var full = OneKill(reduced: false);
        var calm = OneKill(reduced: true);

        Assert.True(full.Shake > 0.02f, $"the kill shook by {full.Shake}");
        // Calm shake may reach 30 percent of the full one: 0.1 would allow 0.03.
        Assert.InRange(calm.Shake, 0f, full.Shake * 0.3f);
        Assert.True(full.Particles >= 8, $"the kill threw {full.Particles} particles");
        // At least one particle must remain, so the burst is thinned and not removed. The upper
        // bound uses integer division: 9 particles allow 4.
        Assert.InRange(calm.Particles, 1, full.Particles / 2);
    }

    [Fact]
    public void Damage_numbers_are_large_bold_and_outlined_in_a_colour_that_contrasts_with_their_fill()
    {
        using var main = new MainSceneHarness(s => s.tapLevel = 12);
        main.Harness.Step(20);
        var thrower = main.Harness.Scene.RootObjects.Single(o => o.Name == MainScene.DamageThrowerName);
        var labels = thrower.GetComponent<Tavi.Game.Battle.Loot.DamageThrower>()!.canvas!.GameObject
            .GetComponentsInChildren<Label>(includeInactive: true)
            .Where(l => l.Name.StartsWith("Damage", StringComparison.Ordinal))
            .ToList();

        // The exact count also keeps the check below from passing on an empty list. Idle labels
        // are inactive, so the search includes them.
        Assert.Equal(Tavi.Game.Battle.Loot.DamageThrower.NormalCount + Tavi.Game.Battle.Loot.DamageThrower.CritCount, labels.Count);
        Assert.All(labels, label =>
        {
            Assert.True(label.Bold);
            Assert.InRange(label.FontSize, UiStyle.TextTitle, 200f);
            Assert.True(label.OutlineWidth >= 4f);
            Assert.True(Contrast(label.Color, label.OutlineColor) >= 7.0, $"{label.Name}: contrast {Contrast(label.Color, label.OutlineColor):0.0}");
        });
    }

    /// <summary>The contrast ratio of two colours by their relative luminance (1 to 21).</summary>
    private static double Contrast(Tavi.Engine.Graphics.Color a, Tavi.Engine.Graphics.Color b)
    {
        // Undoes the sRGB curve, with a straight line for very dark values; a channel of 0.5
        // becomes about 0.214.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Tavi.Engine.Graphics.Color c) => (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
        // Sorting by luminance makes the order of the arguments irrelevant. White on black gives
        // 1.05 / 0.05 = 21, and equal colours give 1.
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05) / (dark + 0.05);
    }
}
