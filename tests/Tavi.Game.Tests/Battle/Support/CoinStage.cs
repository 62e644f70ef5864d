/*
 * Build assembles the scene that a CoinThrower needs and returns the thrower, ready for a test to
 * use. The walls come first, then the canvas with its layer and counter, then the two coin
 * templates, which are handed to the thrower at the end.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Physics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Loot;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>
/// The real coin path for tests: a closed physics box for the coins to bounce in, a screen layer and a
/// gold counter tagged for the thrower, and the thrower with its pooled coin templates.
/// </summary>
internal static class CoinStage
{
    public static CoinThrower Build(Scene scene)
    {
        scene.GetModule<PhysicsWorld>();
        var walls = new GameObject("Walls", scene);
        walls.AddComponent<RigidBody2D>(b =>
        {
            b.BodyType = RigidBodyType.Static;
            // The four edges close a box from -6 to 6 across and from -3 to 40 up. The thrower at
            // (0, -1) stands inside it, two units above the floor, so coins cannot fall out of the
            // scene.
            b.AddEdge(new Vector2(-6, -3), new Vector2(6, -3)).Restitution = 0.3f;
            b.AddEdge(new Vector2(-6, -3), new Vector2(-6, 40));
            b.AddEdge(new Vector2(6, -3), new Vector2(6, 40));
            b.AddEdge(new Vector2(-6, 40), new Vector2(6, 40));
        });

        var canvasObject = new GameObject("Canvas", scene);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var layer = RectTransform.Create("CoinLayer", canvasObject.Transform).Stretch();
        var counter = RectTransform.Create("GoldCounter", canvasObject.Transform)
            .Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(300, 100));
        // The thrower is given no reference to the counter below, so this tag is its link to it.
        counter.GameObject.Tag = CoinThrower.CoinsCounterTag;
        new GameObject("Text", counter.Transform).AddComponent<Label>(l => l.Text = "0");

        var coin = new Template("Coin", root =>
        {
            root.AddComponent<RigidBody2D>(b => b.AddCircle(0.3f, 5f).Restitution = 0.3f);
            root.AddComponent<ThrowableCoin>();
        });
        var screenCoin = new Template("ScreenCoin", root =>
        {
            root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(60, 60));
            root.AddComponent<ThrowableCoinUI>();
        });
        var thrower = new GameObject("CoinThrower", scene);
        thrower.Transform.LocalPosition = new Vector2(0, -1);
        return thrower.AddComponent<CoinThrower>(t =>
        {
            t.throwableCoinTemplate = coin;
            t.throwableCoinUiTemplate = screenCoin;
            // This is the stretched layer inside the canvas, not the object that carries the
            // Canvas component.
            t.canvas = layer;
        });
    }
}
