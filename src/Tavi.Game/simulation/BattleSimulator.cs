using System.Diagnostics;
using System.Numerics;
using Tavi.Engine;
using Tavi.Engine.App;
using Tavi.Engine.Camera;
using Tavi.Engine.Input;
using Tavi.Engine.Timing;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Onboarding;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Boot;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Simulation;

/// <summary>
/// A headless balance run of the real main scene: frames of exactly 1/60 s as fast as the machine
/// goes, the wall clock moving with them, a scripted player that taps at the monster through the
/// input queue and spends its gold as the hero panel's gold buttons do: on the tap level and the
/// helper heroes, whichever adds the most damage for the gold (<see cref="HeroShopper"/>), or on
/// tap levels alone, every level the gold covers in one purchase, as a "max" button would. The full
/// player also takes the wheel's free spin (<see cref="WheelSpinner"/>), taps the gift fairy and takes
/// her gold video (<see cref="FairyCatcher"/>), claims the shop's free chests and diamonds, keeps the
/// coin booster running with its video and spends diamonds on time warps (<see cref="ShopClaimer"/>).
/// It starts from the save in its data folder and saves as the game does, so the folder keeps the
/// state it reached.
/// </summary>
public sealed partial class BattleSimulator
{
    public const float FrameDelta = 1f / SimulationOptions.FramesPerSecond;
    public const int BootFrameLimit = 600;
    public const string HeroesSource = "Heroes";
    public const string SaveFileName = "gsf.bin";
    public const string LegacySaveFileName = "save.bin";

    private static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(1d / SimulationOptions.FramesPerSecond);

    private readonly SimulationOptions options;
    private readonly ManualClock clock;
    private readonly Vector2 tapPoint;
    private readonly HeroShopper shopper;
    private readonly HeroPanelViewController heroPanel;
    private readonly AdSystem ads;
    private readonly PopupReader popupReader;
    private readonly PopupManager popups;
    private readonly OnboardingSystem onboarding;
    private readonly TutorialFollower? follower;
    private ItemKeeper? items;
    private readonly PowerMoveDrawer? powerMoves;
    private readonly QuestClaimer questClaimer;
    private readonly WheelSpinner? wheel;
    private readonly FairyCatcher? fairy;
    private readonly ShopClaimer? shopClaimer;
    private long tapLevelsBought;
    private long tapsForgone;
    private bool balanceChanged = true;

    /// <param name="platform">The services the game runs with, made for the simulator's engine; silent ones when left out.</param>
    public BattleSimulator(SimulationOptions options, Func<GameEngine, GamePlatform>? platform = null)
    {
        this.options = options;
        // Every run has an engine of its own, so it is a fresh process as far as the game knows: it
        // loads the record from its own folder and shares nothing with another run beside it.
        Directory.CreateDirectory(options.DataPath);
        clock = new ManualClock(NextWholeMinute(DateTime.UtcNow));
        if (!options.NewPlayer)
        {
            StartPastTheTutorial(options.DataPath, clock);
        }
        Engine = new GameEngine(
            new Application(options.DataPath),
            new EngineOptions { Clock = clock, RandomSeed = options.Seed, RethrowExceptions = true });
        if (options.BackgroundSaves)
        {
            GameContext.Of(Engine).WriteSavesInBackground();
        }
        GameScenes.Register(Engine, platform?.Invoke(Engine) ?? GamePlatform.Silent());
        Engine.Scenes.LoadNow(GameScenes.Main);
        var systems = GameContext.Of(Engine).Systems;
        // The player's day starts with the run: the daily renewal (the wheel's free spin, the shop's
        // free offers, the daily quests) comes back a whole day after the start, so a seed plays the
        // same run at whatever hour it is started.
        var daily = systems.Get<DailyResetSystem>();
        daily.ResetHour = Engine.Clock.Now.Hour;
        daily.ResetMinute = Engine.Clock.Now.Minute;
        var ignition = systems.Get<IgnitionSystem>();
        for (var i = 0; i < BootFrameLimit && !ignition.IsIgnited; i++)
        {
            Tick();
        }
        if (!ignition.IsIgnited)
        {
            throw new InvalidOperationException($"The main scene did not boot within {BootFrameLimit} frames.");
        }
        Inventory = systems.Get<InventorySystem>();
        Heroes = systems.Get<HeroesSystem>();
        Level = systems.Get<LevelSystem>();
        shopper = new HeroShopper(Heroes, Inventory, options.TapsPerSecond);
        onboarding = ignition.Onboarding;
        popups = RequirePopups(systems.Get<UISystem>());
        if (options.NewPlayer)
        {
            var ui = systems.Get<UISystem>();
            follower = new TutorialFollower(onboarding, ui.onboardingPopUp, Engine.Input, popups, [ui.GetView<FusionView>(), ui.GetView<InventoryView>(), ui.GetView<ShopPanelView>(), ui.GetView<HeroPanelView>()], ui.GetView<BottomMenuView>());
        }
        popupReader = new PopupReader(popups, follower is null ? null : follower.PointsInto);
        questClaimer = new QuestClaimer(systems.Get<QuestSystem>());
        // The player watches the healing video as soon as a helper is hurt, and the level video of the
        // hero panel whenever a helper stands at a twentieth level; the silent platform's videos play to the end.
        Heroes.OnHeroHurt += Heroes.HealHero;
        heroPanel = ignition.HeroPanelController;
        ads = systems.Get<AdSystem>();
        ads.AdEnded += (placement, outcome) =>
        {
            if (outcome != AdOutcome.Finished)
            {
                return;
            }
            if (placement == HeroesSystem.HealHeroPlacement)
            {
                HealingVideosWatched++;
            }
            else if (placement == HeroPanelViewController.UpgradeHeroPlacement)
            {
                LevelVideosWatched++;
            }
        };
        var hatch = systems.Get<MonsterHatchSystem>();
        var camera = Camera2D.MainOf(Engine.Scenes.ActiveScene) ?? throw new InvalidOperationException("The main scene has no camera.");
        tapPoint = camera.WorldToScreenPoint(MainScene.MonsterSpot + MonsterMiddle);
        if (!options.TapsOnly)
        {
            powerMoves = new PowerMoveDrawer(systems.Get<GestureSystem>(), Engine.Input, camera.WorldToScreenPoint(MainScene.MonsterSpot + DrawingAbove));
            wheel = new WheelSpinner(systems.Get<WheelOfFortuneSystem>(), ads);
            var ui = systems.Get<UISystem>();
            fairy = new FairyCatcher(systems.Get<FairyRewardSystem>(), camera, Engine.Input, ui.GoldRewardAdPopup, RequirePopups(ui), ads);
            shopClaimer = new ShopClaimer(systems.Get<ShopSystem>(), ads, systems.Get<RewardSystem>(), Inventory);
        }
        hatch.MonsterDied += () => Kills++;
        hatch.BeforeMonsterDeath += () =>
        {
            if (hatch.MonsterIsBoss)
            {
                BossesWon++;
            }
        };
        hatch.BossFailed += () => BossesLost++;
        Inventory.OnBalanceChanged += () => balanceChanged = true;
        var coins = Engine.Scenes.ActiveScene.FindComponent<CoinThrower>() ?? throw new InvalidOperationException("The main scene has no coin thrower.");
        coins.CoinReachedTarget += (worth, _, _) => GoldEarned += worth;
    }

    /// <summary>Half a monster's height above its feet: where the player aims.</summary>
    public static Vector2 MonsterMiddle => new(0, 1f);

    /// <summary>Where the player draws the power moves: over the stage above the monster.</summary>
    public static Vector2 DrawingAbove => new(0, 3f);

    public GameEngine Engine { get; }
    public InventorySystem Inventory { get; }
    public HeroesSystem Heroes { get; }
    public LevelSystem Level { get; }
    public long Frames { get; private set; }
    public long Taps { get; private set; }
    public long Kills { get; private set; }
    public long BossesWon { get; private set; }
    public long BossesLost { get; private set; }
    public long TapLevelsBought => tapLevelsBought + shopper.TapLevelsBought;
    public long HealingVideosWatched { get; private set; }
    public long LevelVideosWatched { get; private set; }
    public long PowerMovesPerformed => powerMoves?.MovesPerformed ?? 0;
    public long WheelSpins => wheel?.FreeSpins ?? 0;
    public long FairyTouches => fairy?.Touches ?? 0;
    public long FairyGoldVideosWatched => fairy?.GoldVideosWatched ?? 0;
    public long ShopChestsClaimed => shopClaimer?.ChestsClaimed ?? 0;
    public long ShopDiamondsClaimed => shopClaimer?.DiamondsClaimed ?? 0;
    public long ShopBoosterVideosWatched => shopClaimer?.BoosterVideosWatched ?? 0;
    public long ShopTimewarpsBought => shopClaimer?.TimewarpsBought ?? 0;
    public long ShopTimewarpDiamonds => shopClaimer?.TimewarpDiamonds ?? 0;
    public BigInteger ShopTimewarpGold => shopClaimer?.TimewarpGold ?? BigInteger.Zero;

    /// <summary>A popup is open: the player reads it (and closes it) before going on with the fight.</summary>
    private bool ReadsAPopup => popups.Topmost is not null;

    /// <summary>The player goes about the game on its own: always, or for a new player once the basic tutorial is done.</summary>
    private bool PlaysOnItsOwn => follower is null || onboarding.Board.completedBasicTutorial;
    public BigInteger GoldEarned { get; private set; }

    /// <summary>Every save written by the scene's systems since they were created.</summary>
    public long SavesWritten
    {
        get
        {
            var systems = new List<AbstractSystem>();
            Engine.Scenes.ActiveScene.GetComponentsInScene(systems, includeInactive: true);
            return systems.Sum(static s => (long)s.SavesWritten);
        }
    }

    /// <summary>Runs the whole session, writing a progress line every game minute when <paramref name="progress"/> is given.</summary>
    public SimulationSummary Run(TextWriter? progress = null)
    {
        var watch = Stopwatch.StartNew();
        var total = options.TotalFrames;
        var perMinute = 60L * SimulationOptions.FramesPerSecond;
        while (Frames < total)
        {
            Step();
            if (progress is not null && Frames % perMinute == 0)
            {
                progress.WriteLine(ProgressLine());
            }
        }
        // The run is over when its last save is on disk.
        GameContext.Of(Engine).StopWritingInBackground();
        watch.Stop();
        return Summary(watch.Elapsed.TotalSeconds);
    }

    /// <summary>One frame of play: this frame's taps and drawing go into the input queue, a purchase if affordable, then the frame itself.</summary>
    public void Step()
    {
        // The player's moves act on this run's game, even beside another run in the same process.
        Engine.MakeCurrent();
        // Counted from the start, so that the taps of a run add up exactly to its rate times its length,
        // less those left out while a popup is read (a tap there would press the popup, not the monster)
        // or a new player follows the tutorial's pointer.
        var due = (long)Math.Floor((Frames + 1) * options.TapsPerSecond / SimulationOptions.FramesPerSecond) - tapsForgone;
        if (follower is not null)
        {
            follower.MinutesPlayed = Frames / (60d * SimulationOptions.FramesPerSecond);
        }
        if (follower?.Step() == true || ReadsAPopup || follower?.CloseIdleScreen() == true)
        {
            tapsForgone += due - Taps;
            due = Taps;
        }
        while (Taps < due)
        {
            Engine.Input.QueuePointer(PointerPhase.Down, 0, tapPoint);
            Engine.Input.QueuePointer(PointerPhase.Up, 0, tapPoint);
            Taps++;
        }
        popupReader.Step();
        if (!PlaysOnItsOwn)
        {
            Tick();
            Frames++;
            return;
        }
        items ??= new ItemKeeper(Inventory);
        if (balanceChanged)
        {
            balanceChanged = false;
            if (options.TapsOnly)
            {
                BuyTapLevels();
            }
            else
            {
                shopper.Shop();
            }
        }
        // A new player draws and catches the fairy only on the open stage, not over a popup.
        var stageOpen = follower is null || !ReadsAPopup;
        if (stageOpen)
        {
            powerMoves?.Step();
        }
        if (!options.TapsOnly)
        {
            WatchLevelVideo();
        }
        wheel?.Step();
        if (stageOpen)
        {
            fairy?.Step();
        }
        shopClaimer?.Step();
        questClaimer.Step();
        Tick();
        Frames++;
    }

    /// <summary>A free level for a video, one video at a time, for the first healthy helper at a twentieth level.</summary>
    private void WatchLevelVideo()
    {
        if (ads.PendingPlacement is not null)
        {
            return;
        }
        var heroes = Heroes.Heroes;
        // Asked every frame: whether a helper is recruited is one lookup, where its whole panel state is several.
        for (var i = 1; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (Heroes.IsPurchased(hero.Id) && hero.Level % HeroUpgradeItemView.VideoLevelStep == 0 && !Heroes.HeroesHurt[hero.Id])
            {
                heroPanel.OnUpgradeWithAd(i);
                return;
            }
        }
    }

    /// <summary>
    /// The main hero's "max" purchase: every tap level the gold covers, paid and saved as one purchase,
    /// so that a huge balance costs one step instead of one save per level.
    /// </summary>
    private void BuyTapLevels()
    {
        var levels = TapFormulas.AffordableLevels(Heroes.TapLevel, Inventory.Coins);
        if (levels > 0 && Inventory.SpendCoins(TapFormulas.Price(Heroes.TapLevel + 1, Heroes.TapLevel + levels), HeroesSource, Heroes.Heroes[0].TrackingId))
        {
            Heroes.LevelUpTap(levels);
            tapLevelsBought += levels;
        }
    }

    /// <summary>A folder without a save gets one of a player past the tutorial and its lessons, who plays the game on their own.</summary>
    private static void StartPastTheTutorial(string folder, IClock clock)
    {
        var path = Path.Combine(folder, SaveFileName);
        if (File.Exists(path) || File.Exists(Path.Combine(folder, LegacySaveFileName)))
        {
            return;
        }
        var record = new SaveFile(clock);
        var flags = record.onboardingData;
        flags.killedFirstMonster = flags.tapDamageUpgrade = flags.upgradedFewTimes = flags.purchaseHero = flags.upgradedItem = flags.completedBasicTutorial = true;
        flags.purchaseChest = flags.spinnedWheel = flags.showOfferWall = true;
        SaveFile.Save(path, record);
    }

    private static PopupManager RequirePopups(UISystem ui) =>
        ui.popupManager ?? throw new InvalidOperationException("The main scene has no popup manager.");

    private static DateTime NextWholeMinute(DateTime time) => time.AddTicks(TimeSpan.TicksPerMinute - (time.Ticks % TimeSpan.TicksPerMinute));

    private void Tick()
    {
        Engine.Tick(FrameDelta);
        clock.Advance(FrameSpan);
    }
}
