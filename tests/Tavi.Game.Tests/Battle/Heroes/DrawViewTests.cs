/*
 * Runs a real scene with a camera, a stage and one collider on the catcher layer, then taps the
 * screen twice to see who receives each press. The first tap hits empty stage and must reach the
 * view; the second lands on the collider and must reach only the catcher.
 */
using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Physics;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Tests.Battle.Heroes;

public sealed class DrawViewTests
{
    private const int CatcherLayer = 5;

    [Fact]
    public void A_press_on_the_stage_is_a_tap_at_its_world_point_and_one_on_a_catcher_is_not()
    {
        using var harness = new EngineHarness();
        DrawView view = null!;
        HitReciver catcher = null!;
        harness.LoadScene(scene =>
        {
            new GameObject("Camera", scene) { Tag = Camera2D.MainCameraTag }.AddComponent<Camera2D>();
            view = new GameObject("Stage", scene).AddComponent<DrawView>(v => v.CatcherLayers = LayerMask.Of(CatcherLayer));
            var fairy = new GameObject("Fairy", scene) { Layer = CatcherLayer };
            // The circle spans 0.5 around (1, 2), so the first tap at (-1, -2) is well outside it
            // and the second hits its centre.
            fairy.Transform.LocalPosition = new Vector2(1, 2);
            fairy.AddComponent<RigidBody2D>(b =>
            {
                b.BodyType = RigidBodyType.Static;
                b.AddCircle(0.5f);
            });
            catcher = fairy.AddComponent<HitReciver>();
        });
        harness.Step();
        var taps = new List<Vector2>();
        var caught = 0;
        view.Tap += taps.Add;
        catcher.OnRayCast += () => caught++;
        var camera = Camera2D.MainOf(harness.Scene)!;
        harness.Tap(camera.WorldToScreenPoint(new Vector2(-1, -2)));
        harness.Tap(camera.WorldToScreenPoint(new Vector2(1, 2)));
        var tap = Assert.Single(taps);
        // The point has gone from world to screen and back, so it is compared to three decimals.
        Assert.Equal(-1f, tap.X, 3);
        Assert.Equal(-2f, tap.Y, 3);
        Assert.Equal(1, caught);
    }
}
