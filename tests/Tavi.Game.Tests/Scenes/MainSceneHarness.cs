using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Boot;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Tests.Play;

/// <summary>
/// The real main scene, built from the shipped data, booted headless over a throw-away data folder
/// (optionally holding a stored record first). Taps go through the input queue at the monster.
/// The player has finished the tutorial and its feature lessons unless <c>newPlayer</c> is set, so
/// that a test of the battle or of a screen meets the main screen as a regular player has it.
/// </summary>
internal sealed class MainSceneHarness : IDisposable
{
    /// <param name="dataPath">A data folder of the caller's (kept when the harness goes), whose save, if it has one, is played on as it is; a throw-away one when none.</param>
    public MainSceneHarness(Action<SaveFile>? stored = null, int seed = 7, GamePlatform? platform = null, bool newPlayer = false, string? dataPath = null)
    {
        Harness = new EngineHarness(dataPath, seed: seed);
        Harness.Engine.MakeCurrent();
        if ((stored is not null || !newPlayer) && !File.Exists(SavePath))
        {
            var record = new SaveFile(Harness.Clock);
            if (!newPlayer)
            {
                FinishTutorial(record.onboardingData);
            }
            stored?.Invoke(record);
            SaveFile.Save(SavePath, record);
        }
        Harness.LoadScene(GameScenes.Main, scene => MainScene.Build(scene, platform ?? GamePlatform.Silent()));
        Ignition = GameSystems.Get<IgnitionSystem>();
        Harness.StepUntil(() => Ignition.IsIgnited, maxFrames: 10);
        Inventory = GameSystems.Get<InventorySystem>();
        Hatch = GameSystems.Get<MonsterHatchSystem>();
        Level = GameSystems.Get<LevelSystem>();
        Heroes = GameSystems.Get<HeroesSystem>();
        Coins = Harness.Scene.FindComponent<CoinThrower>()!;
    }

    public EngineHarness Harness { get; }
    public IgnitionSystem Ignition { get; }
    public InventorySystem Inventory { get; }
    public MonsterHatchSystem Hatch { get; }
    public LevelSystem Level { get; }
    public HeroesSystem Heroes { get; }
    public CoinThrower Coins { get; }

    public string SavePath => Path.Combine(Harness.DataPath, "gsf.bin");

    /// <summary>Where the player taps: the middle of the monster, in screen pixels.</summary>
    public Vector2 MonsterOnScreen =>
        Camera2D.MainOf(Harness.Scene)!.WorldToScreenPoint(MainScene.MonsterSpot + new Vector2(0, 1f));

    public IEnumerable<ThrowableCoin> CoinsInFlight =>
        Coins.GameObject.GetComponentsInChildren<ThrowableCoin>().Where(static c => c.GameObject.ActiveSelf);

    /// <summary>Taps at the monster once per frame until <paramref name="done"/> holds.</summary>
    public void TapUntil(Func<bool> done, int maxTaps = 2000)
    {
        for (var i = 0; i < maxTaps && !done(); i++)
        {
            Harness.Tap(MonsterOnScreen);
        }
        Assert.True(done(), $"Still not done after {maxTaps} taps.");
    }

    /// <summary>Every hit deals more than any monster of the early levels has, so each monster falls to its first counted tap.</summary>
    public void OneHitKills() => Heroes.MockTapDamage(true, BigInteger.Pow(10, 30));

    /// <summary>Taps the monster on stage dead and waits out its death.</summary>
    public void KillOne()
    {
        var kills = 0;
        void Count() => kills++;
        Hatch.MonsterDied += Count;
        TapUntil(() => kills > 0);
        Hatch.MonsterDied -= Count;
    }

    /// <summary>Runs frames until every thrown coin has reached the counter.</summary>
    public void LetCoinsArrive() =>
        Harness.StepUntil(() => Coins.IdleCoins == (int)Coins.poolSize && Coins.IdleScreenCoins == (int)Coins.poolSize, maxFrames: 600);

    public SaveFile ReadBack() => SaveFile.Load(SavePath);

    /// <summary>Every milestone of the tutorial reached, the feature lessons' included.</summary>
    public static void FinishTutorial(OnboardingData onboarding)
    {
        FinishBasicTutorial(onboarding);
        onboarding.purchaseChest = true;
        onboarding.spinnedWheel = true;
        onboarding.showOfferWall = true;
    }

    /// <summary>Every milestone of the basic tutorial reached; the feature lessons still ahead.</summary>
    public static void FinishBasicTutorial(OnboardingData onboarding)
    {
        onboarding.killedFirstMonster = true;
        onboarding.tapDamageUpgrade = true;
        onboarding.upgradedFewTimes = true;
        onboarding.purchaseHero = true;
        onboarding.upgradedItem = true;
        onboarding.completedBasicTutorial = true;
    }

    public void Dispose()
    {
        Harness.Dispose();
    }
}
