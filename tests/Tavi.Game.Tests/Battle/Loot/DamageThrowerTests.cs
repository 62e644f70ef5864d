/*
 * Checks the damage numbers that float up from a hit, and the two pools of texts behind them.
 * Build sets up a scene with a camera, a canvas and a thrower; the tests then emit hits, advance
 * the clock and read text positions and idle counts. Normal and critical hits draw from separate
 * pools, and a hit that finds its pool empty waits until a text is released.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Loot;

namespace Tavi.Game.Tests.Battle.Loot;

public sealed class DamageThrowerTests
{
    [Fact]
    public void Numbers_rise_three_units_in_a_second_and_a_31st_hit_waits_for_a_free_text()
    {
        using var harness = new EngineHarness(frameDelta: 0.05f);
        var thrower = Build(harness, Vector2.Zero);
        Assert.Equal((30, 10), (thrower.IdleNormal, thrower.IdleCrit));
        // One hit more than the normal pool of 30 can show.
        for (var i = 0; i < 31; i++)
        {
            thrower.Emit(new BigInteger(1500), isCrit: false);
        }
        thrower.Emit(new BigInteger(7500), isCrit: true);
        var shown = thrower.GameObject.Scene.FindComponent<Canvas>()!.GameObject.GetComponentsInChildren<DamageTextFX>();
        // The 30 normal texts and the critical one are out; the 31st normal hit is not shown yet.
        Assert.Equal(31, shown.Count);
        Assert.Contains(shown, t => t.Label.Text == new BigInteger(7500).Format());
        var first = shown[0];
        Assert.Equal(new BigInteger(1500).Format(), first.Label.Text);
        // The start is scattered sideways by up to a quarter unit around the thrower.
        Assert.InRange(first.WorldPosition.X, -0.25f, 0.25f);
        harness.StepSeconds(0.5f);
        // At three units a second, half a second adds about 1.5 to the starting height of 4.
        Assert.InRange(first.WorldPosition.Y, 4f + 1.2f, 4f + 1.8f);
        Assert.Equal(0, thrower.IdleNormal);
        harness.StepSeconds(0.65f);
        // After 1.15 seconds the 30 first texts have finished, and one of them was taken again by
        // the waiting hit. That leaves 29 idle, while the critical pool is full again.
        Assert.Equal(29, thrower.IdleNormal);
        Assert.Equal(10, thrower.IdleCrit);
    }

    [Fact]
    public void Numbers_start_above_the_point_where_their_thrower_stands()
    {
        using var harness = new EngineHarness(frameDelta: 0.05f);
        var thrower = Build(harness, new Vector2(2f, -1f));

        thrower.Emit(new BigInteger(10), isCrit: false);

        var text = thrower.GameObject.Scene.FindComponent<DamageTextFX>()!;
        Assert.InRange(text.WorldPosition.X, 2f - 0.25f, 2f + 0.25f);
        // No frame has run since the hit, so this is the pure starting height: 4 above the thrower
        // at -1, which is 3.
        Assert.Equal(-1f + 4f, text.WorldPosition.Y, 3);
    }

    /// <summary>
    /// The thrower is created inside the scene callback and returned after one frame, by which time
    /// its pools hold 30 and 10 idle texts.
    /// </summary>
    private static DamageThrower Build(EngineHarness harness, Vector2 at)
    {
        DamageThrower thrower = null!;
        harness.LoadScene(scene =>
        {
            new GameObject("Camera", scene) { Tag = Camera2D.MainCameraTag }.AddComponent<Camera2D>();
            var canvas = new GameObject("Canvas", scene);
            canvas.AddComponent<Canvas>();
            var layer = RectTransform.Create("Layer", canvas.Transform).Stretch();
            // Normal and critical texts are built alike and differ only in name, so the tests tell
            // them apart by pool and content.
            Template Text(string name) => new(name, text =>
            {
                text.AddComponent<RectTransform>();
                text.AddComponent<Label>();
                text.AddComponent<DamageTextFX>();
            });
            thrower = new GameObject("Damage", scene).AddComponent<DamageThrower>(t =>
            {
                t.Transform.LocalPosition = at;
                t.canvas = layer;
                t.fxTemplateNormal = Text("Normal");
                t.fxTemplateCrit = Text("Crit");
            });
        });
        harness.Step();
        return thrower;
    }
}
