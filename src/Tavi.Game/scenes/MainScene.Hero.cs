/*
 * Builds the hero's side of the main scene: the system that holds the hero and helper descriptors,
 * the object that throws coins, and the touch view over the stage. BuildCoinThrower gives its
 * thrower two templates, PhysicalCoin with a rigid body for the stage and ScreenCoin with an image
 * for the coin canvas. BuildSystems receives the finished thrower as an argument, so the thrower
 * has to be built before the systems. Treasure boxes use the coins' layer, mass, bounce, sorting
 * order, ink and gold as well, so changing one of those values changes the boxes too.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Gestures;
using Tavi.Engine.Graphics;
using Tavi.Engine.Physics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes;

/// <summary>The main hero, the coin thrower with its two coin templates, and the touch surface.</summary>
public static partial class MainScene
{
    public const string CoinThrowerName = "CoinThrower";
    public const string CoinCanvasName = "CoinCanvas";

    /// <summary>Flying screen coins draw over the views and under the popups.</summary>
    public const int CoinCanvasSortOrder = 5;

    public const int CoinSortingOrder = 40;

    /// <summary>Coins burst out of the monster's middle.</summary>
    private static Vector2 CoinOrigin => MonsterSpot + new Vector2(0, 0.9f);

    private static readonly Color CoinGold = Color.Hex("#FFC531");
    private static readonly Color CoinRim = Color.Hex("#E08A00");
    private static readonly Color CoinShine = Color.Hex("#FFF1A8");
    private static readonly Color CoinInk = Color.Hex("#3B2347");

    /// <summary>
    /// The physics circle and the drawn rim both take this radius, so the collision shape follows
    /// the picture when the size changes.
    /// </summary>
    internal const float CoinRadius = 0.15f;
    private const float CoinMass = 3f;
    private const float CoinBounce = 0.3f;
    private const float ScreenCoinSize = 72f;

    private static void BuildHeroesSystem(Scene scene, GamePlatform platform, MainHeroData hero, HelpersDocument helpers, Stage stage) =>
        new GameObject(nameof(HeroesSystem), scene).AddComponent<HeroesSystem>(heroes =>
        {
            // The helpers have no ink of their own here: they are built with the main hero's, so
            // changing it in the hero's data recolours them too.
            var ink = Color.Hex(hero.Ink);
            // The main hero comes first in this list and in spawnPoints, and the helpers follow in
            // data order. Helper 0 is therefore entry 1 in both lists, and a helper added to the
            // data needs a spawn point at the same position.
            heroes.heroesDescriptors = [HeroFigures.BuildDescriptor(hero), .. helpers.Helpers.Select(h => HelperFigures.BuildDescriptor(h, ink))];
            heroes.spawnPoints = [HeroSpot, .. helpers.SpawnPoints.Select(FigureFactory.ToVector)];
            heroes.facingTurnX = helpers.FacingTurnX;
            heroes.figureRoot = stage.Heroes;
            heroes.DebugConsole = platform.DebugCommands;
            heroes.Audio = platform.Audio;
        });

    /// <summary>
    /// The thrower stands where coins burst out. Its screen coins live on a canvas of their own that
    /// fills the screen, so that they fly over the gold counter.
    /// </summary>
    private static CoinThrower BuildCoinThrower(Scene scene, GamePlatform platform)
    {
        var canvas = new GameObject(CoinCanvasName, scene).AddComponent<Canvas>(c => c.SortOrder = CoinCanvasSortOrder);
        // The thrower gets this stretched layer as its canvas, not the Canvas component, so screen
        // coins have the whole screen as their area.
        var layer = RectTransform.Create("Coins", canvas.RectTransform.Transform).Stretch();
        var thrower = new GameObject(CoinThrowerName, scene);
        thrower.Transform.LocalPosition = CoinOrigin;
        return thrower.AddComponent<CoinThrower>(t =>
        {
            t.throwableCoinTemplate = PhysicalCoin;
            t.throwableCoinUiTemplate = ScreenCoin;
            t.canvas = layer;
            t.targetOffset = Vector2.Zero;
            t.CoinThrowSound = "CoinThrow";
            t.Audio = platform.Audio;
        });
    }

    private static readonly Template PhysicalCoin = new("Coin", coin =>
    {
        coin.Layer = ThrowableLayer;
        coin.AddComponent<RigidBody2D>(body =>
        {
            body.AddCircle(CoinRadius).Restitution = CoinBounce;
            body.Mass = CoinMass;
        });
        coin.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = CoinSortingOrder;
            // The gold face has a radius of 0.15 * 0.72 = 0.108, which leaves a rim about 0.04
            // wide. It is shifted up and to the left by 0.01, so the rim looks thicker at the
            // lower right.
            new FigureBuilder(figure).Outline(CoinInk, 0.035f)
                .Shadow(new Vector2(0.02f, -0.03f), 0.05f, CoinInk.WithAlpha(0.35f))
                .Circle(Vector2.Zero, CoinRadius, CoinRim)
                .NoOutline().Circle(new Vector2(-0.01f, 0.01f), CoinRadius * 0.72f, CoinGold).NoShadow()
                .Ellipse(new Vector2(-0.04f, 0.05f), new Vector2(0.08f, 0.05f), CoinShine, 30f).NoShadow();
        });
        coin.AddComponent<ThrowableCoin>();
    });

    private static readonly Template ScreenCoin = new("ScreenCoin", coin =>
    {
        coin.AddComponent<RectTransform>(rect => rect.SizeDelta = new Vector2(ScreenCoinSize, ScreenCoinSize));
        coin.AddComponent<Image>(image => image.Icon = "coin");
        coin.AddComponent<ThrowableCoinUI>(screenCoin =>
        {
            screenCoin.CollectCoinSfx1 = "CoinCollect";
            screenCoin.CollectCoinSfx2 = "CoinCollect2";
        });
    });

    /// <summary>The stage's touch surface, under every other view; the boot routes its taps to the hero and its drawings to the gestures.</summary>
    internal static Template TouchSurface() => new(nameof(DrawView), root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        // The detector is added before the view because the view's setup stores a reference to it.
        var drawing = root.AddComponent<DrawingInput>();
        root.AddComponent<DrawView>(view => view.DrawDetector = drawing);
    });
}
