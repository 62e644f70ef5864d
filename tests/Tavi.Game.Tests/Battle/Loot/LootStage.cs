using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Physics;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Battle.Loot;

/// <summary>
/// A stage for the throwers: a main camera, a floor at y = −2 with walls, a screen canvas with a
/// gold counter tagged "CoinsCounter" and a bottom bar, a coin thrower and an item thrower at (0, 0).
/// </summary>
internal sealed class LootStage : IDisposable
{
    /// <summary>
    /// The number that DefineLayer ties to the layer name used by ThrowableItem. The boxes are
    /// given the same number, so the two must stay equal.
    /// </summary>
    public const int ThrowableLayer = 8;

    /// <summary>
    /// A small coinPool lets a test use up the coins. Without the counter no object carries its tag
    /// and Counter stays null.
    /// </summary>
    public LootStage(uint coinPool = 30, bool withCounter = true)
    {
        // Fifty frames a second, so a wait of 0.1 seconds is five frames.
        Harness = new EngineHarness(frameDelta: 1f / 50f);
        Harness.LoadScene(scene =>
        {
            var camera = new GameObject("Camera", scene) { Tag = Camera2D.MainCameraTag };
            camera.AddComponent<Camera2D>();
            scene.GetModule<PhysicsWorld>().DefineLayer(ThrowableItem.ThrowableLayer, ThrowableLayer);
            // The walls stand at ±2.8, inside the floor's ends at ±3, so there is no gap in the
            // corners for a coin to fall through. Only the floor edge is given a bounce.
            new GameObject("Floor", scene).AddComponent<RigidBody2D>(body =>
            {
                body.BodyType = RigidBodyType.Static;
                body.AddEdge(new Vector2(-3, -2), new Vector2(3, -2)).Restitution = 0.4f;
                body.AddEdge(new Vector2(-2.8f, -2), new Vector2(-2.8f, 6));
                body.AddEdge(new Vector2(2.8f, -2), new Vector2(2.8f, 6));
            });
            var canvasObject = new GameObject("Canvas", scene);
            canvasObject.AddComponent<RectTransform>();
            canvasObject.AddComponent<Canvas>();
            var layer = RectTransform.Create("Layer", canvasObject.Transform).Stretch();
            if (withCounter)
            {
                var counter = RectTransform.Create("Gold", canvasObject.Transform).Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 60));
                counter.GameObject.Tag = CoinThrower.CoinsCounterTag;
                Counter = counter.GameObject.AddComponent<Label>(l => l.Text = "1234");
            }
            // Must be created before the item thrower, which takes it as its target further down.
            Bar = RectTransform.Create("Bar", canvasObject.Transform).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 200));
            Coins = new GameObject("Coins", scene).AddComponent<CoinThrower>(thrower =>
            {
                // Sets how many coins can be out at once; a throw that finds none left is credited
                // directly.
                thrower.poolSize = coinPool;
                thrower.canvas = layer;
                thrower.targetOffset = new Vector2(10, 0);
                thrower.throwableCoinTemplate = new Template("Coin", coin =>
                {
                    coin.AddComponent<RigidBody2D>(body => body.AddCircle(0.15f).Restitution = 0.3f);
                    coin.AddComponent<ThrowableCoin>();
                    coin.GetComponent<RigidBody2D>()!.Mass = 3f;
                });
                thrower.throwableCoinUiTemplate = new Template("ScreenCoin", coin =>
                {
                    coin.AddComponent<RectTransform>();
                    coin.AddComponent<Image>();
                    coin.AddComponent<ThrowableCoinUI>();
                });
            });
            Items = new GameObject("Items", scene).AddComponent<ItemsThrower>(thrower =>
            {
                thrower.canvas = layer;
                thrower.target = Bar;
                // Adds a box and a picture template for each rarity, so a test can throw any of
                // them without further setup.
                foreach (var rarity in Enum.GetValues<ItemRarities>())
                {
                    thrower.templates.Add(new RarityTemplate(rarity, new Template($"Box{rarity}", box =>
                    {
                        box.Tag = ThrowableItem.LootBoxTag;
                        box.Layer = ThrowableLayer;
                        box.AddComponent<RigidBody2D>(body => body.AddBox(0.6f, 0.5f));
                        box.AddComponent<ThrowableItem>();
                    })));
                    thrower.templatesUI.Add(new RarityTemplate(rarity, new Template($"Picture{rarity}", picture =>
                    {
                        picture.AddComponent<RectTransform>();
                        picture.AddComponent<ThrowableItemUI>();
                    })));
                }
            });
        });
        // Subscribed before the first frame runs, so no credit can be missed.
        Coins.CoinReachedTarget += (worth, source, id) => Credited.Add((worth, source, id));
        // Runs one frame so that the stage is up and running when the test receives it.
        Harness.Step();
    }

    public EngineHarness Harness { get; }
    /// <summary>
    /// Filled inside the scene callback, hence the private setter and the null placeholder; the
    /// constructor already relies on it when it subscribes.
    /// </summary>
    public CoinThrower Coins { get; private set; } = null!;
    public ItemsThrower Items { get; private set; } = null!;
    public Label? Counter { get; private set; }
    public RectTransform Bar { get; private set; } = null!;
    /// <summary>
    /// Grows in order of arrival, one entry per credit, so its length tells how many coins have
    /// reached the counter.
    /// </summary>
    public List<(BigInteger Worth, string Source, string Id)> Credited { get; } = [];

    /// <summary>
    /// Idle coins stay children of the thrower but are inactive, so they are filtered out. The list
    /// is a snapshot: later frames do not change which coins it holds, though the coins themselves
    /// move on.
    /// </summary>
    public List<ThrowableCoin> FlyingCoins() =>
        Coins.GameObject.GetComponentsInChildren<ThrowableCoin>().Where(c => c.GameObject.ActiveSelf).ToList();

    /// <summary>
    /// Disposing the harness ends the whole stage, since the scene and its objects live in it.
    /// </summary>
    public void Dispose() => Harness.Dispose();
}
