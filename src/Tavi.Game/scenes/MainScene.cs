using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Physics;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes;

/// <summary>
/// The main scene, composed from the designer data in the assets folder: the camera, the stage with
/// the ground the coins bounce on, the worlds and their monsters, the main hero, the coin thrower,
/// the UI with the touch surface, and every system of the game with the composition root that wires
/// them. The systems come first, so that they register in the order the boot awaits them.
/// </summary>
public static partial class MainScene
{
    public const string AssetsFolderName = "assets";
    public const string CameraName = "MainCamera";

    /// <summary>The camera shows the portrait stage five world units above and below its centre.</summary>
    public const float CameraHalfHeight = 5f;

    /// <summary>Where the shipped assets live: next to the program.</summary>
    public static string DefaultAssetsFolder => Path.Combine(AppContext.BaseDirectory, AssetsFolderName);

    public static void Build(Scene scene, GamePlatform platform) => Build(scene, platform, DefaultAssetsFolder);

    public static void Build(Scene scene, GamePlatform platform, string assetsFolder) => Build(scene, platform, MainSceneData.Load(assetsFolder));

    public static void Build(Scene scene, GamePlatform platform, MainSceneData data)
    {
        BuildCamera(scene);
        BuildGround(scene);
        var coins = BuildCoinThrower(scene, platform);
        var stage = BuildStage(scene);
        BuildShop(scene, platform, data.Shop);
        BuildSystems(scene, platform, data.Battle, data.Helpers, data.Items, data.Ads, data.PowerMoves, stage, coins, data.Offerwall);
    }

    internal static void BuildCamera(Scene scene)
    {
        var camera = new GameObject(CameraName, scene) { Tag = Camera2D.MainCameraTag };
        RegisterShakePresets(camera.AddComponent<Camera2D>(c => c.OrthographicSize = CameraHalfHeight));
    }

    /// <summary>
    /// The ground the coins land on, with walls at the screen's sides and a lid far above, so that
    /// no coin leaves the stage. Coins pass through each other: they only meet the ground. The
    /// ground, walls and lid are slabs far thicker than a coin falls in one physics step, so coins
    /// need no swept collision to stay on the stage.
    /// </summary>
    private static void BuildGround(Scene scene)
    {
        var physics = scene.GetModule<PhysicsWorld>();
        physics.DefineLayer(ThrowableItem.ThrowableLayer, ThrowableLayer);
        physics.SetLayersCollide(ThrowableLayer, ThrowableLayer, false);
        new GameObject("Ground", scene).AddComponent<RigidBody2D>(body =>
        {
            body.BodyType = RigidBodyType.Static;
            body.ContinuousCollision = false;
            const float half = SlabThickness / 2f;
            var width = (StageHalfWidth + SlabThickness) * 2f;
            body.AddBox(width, SlabThickness, offset: new Vector2(0, CoinFloor - half)).Restitution = GroundBounce;
            body.AddBox(SlabThickness, WallHeight, offset: new Vector2(-StageHalfWidth - half, CoinFloor + (WallHeight / 2f)));
            body.AddBox(SlabThickness, WallHeight, offset: new Vector2(StageHalfWidth + half, CoinFloor + (WallHeight / 2f)));
            body.AddBox(width, SlabThickness, offset: new Vector2(0, CoinFloor + WallHeight + half));
        });
    }
}
