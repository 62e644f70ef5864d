/*
 * Assembles the main scene for boot tests out of real systems and recording or scripted services.
 * A table maps each system type to the code that creates and configures it. Load runs the table in
 * one batch and adds the boot system at the end or the start, and Create runs a single entry later
 * for a system that was left out. The builders store the systems in properties, through which
 * tests act on the scene, while the recorders collect what the systems send out.
 */
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Effects;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Raids;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Onboarding;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Platform.Links;
using Tavi.Game.Scenes;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Analytics;
using Tavi.Game.Shell.Boot;
using Tavi.Game.Shell.Cheats;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Shell.Notifications;
using Tavi.Game.Shell.Rating;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Battle.Support;
using Tavi.Game.Tests.Items;
using Tavi.Game.Tests.Platform;

namespace Tavi.Game.Tests.Shell.Boot;

/// <summary>
/// The main scene's systems with the real UI over a throw-away save, and the boot system created
/// last (or first) in the same batch. Any system can be left out of the batch and created later.
/// </summary>
internal sealed class BootScene : IDisposable
{
    /// <summary>
    /// Load and Create share these builders, so a system created late is configured like one from
    /// the batch. The boot system has no entry: naming it in Load leaves nothing out, and Create
    /// throws for it as for any unknown type.
    /// </summary>
    private readonly Dictionary<Type, Action<Scene>> builders;
    /// <summary>
    /// Created by the first builder that asks for it and then reused, so monsters and heroes share
    /// one parent even if the heroes system is created frames later. It is kept for the life of
    /// this object, so use one BootScene per loaded scene.
    /// </summary>
    private Transform? stage;

    public BootScene()
    {
        Harness = new EngineHarness();
        Harness.Engine.MakeCurrent();
        // The lambdas only run during Load or Create, so they can refer to services and properties
        // of this object that they read at that time. A system that needs references set gets them
        // in its configure callback.
        builders = new()
        {
            [typeof(UISystem)] = scene => Ui = MainUi.Build(scene, StageViews),
            [typeof(InventorySystem)] = scene => Inventory = Add<InventorySystem>(scene, i => i.Blueprints = TestBlueprints.All),
            [typeof(MonsterHatchSystem)] = scene => Hatch = Add<MonsterHatchSystem>(scene, h => h.WorldRoot = Stage(scene)),
            [typeof(LevelSystem)] = scene => Level = Add<LevelSystem>(scene, l =>
            {
                l.WorldRootNode = WorldRoot(scene);
                l.WorldTemplates = TestWorlds.Line(2);
            }),
            [typeof(FXSystem)] = scene => Add<FXSystem>(scene),
            [typeof(RewardSystem)] = scene => Add<RewardSystem>(scene),
            [typeof(HeroesSystem)] = scene => Heroes = Add<HeroesSystem>(scene, h =>
            {
                // The main hero is the only hero and counts as bought once the scene has booted,
                // so no hero is left to hire here. Tests about hiring need a scene with more
                // descriptors.
                h.heroesDescriptors = [new HeroDescriptor { id = 0, heroName = "Tavi", heroTemplate = MainHero }];
                h.figureRoot = Stage(scene);
            }),
            [typeof(CheatsSystem)] = scene => Add<CheatsSystem>(scene),
            [typeof(SettingsSystem)] = scene => Add<SettingsSystem>(scene),
            [typeof(DailyResetSystem)] = scene => DailyReset = Add<DailyResetSystem>(scene),
            [typeof(QuestSystem)] = scene => Quests = Add<QuestSystem>(scene),
            [typeof(AnalyticsSystem)] = scene =>
            {
                // The reporter and the system share one object, which the Add helper cannot do
                // because it makes a new object per component. The reporter is added first so that
                // it is in place when the system is created.
                var holder = new GameObject(nameof(AnalyticsSystem), scene);
                holder.AddComponent<AnalyticsReporter>(r =>
                {
                    r.Service = Analytics;
                    r.Attribution = Analytics;
                });
                holder.AddComponent<AnalyticsSystem>();
            },
            [typeof(NotificationSystem)] = scene => Notifications = Add<NotificationSystem>(scene, n => n.CreatePlatform = channels => Reminders.Create(channels)),
            [typeof(RateUsSystem)] = scene => RateUs = Add<RateUsSystem>(scene, r => r.Links = Links),
            [typeof(AdSystem)] = scene => Add<AdSystem>(scene, a => a.AdsService = Ads),
            [typeof(GestureSystem)] = scene => Add<GestureSystem>(scene),
            [typeof(RaidAccessSystem)] = scene => Add<RaidAccessSystem>(scene),
            [typeof(WheelOfFortuneSystem)] = scene => Add<WheelOfFortuneSystem>(scene),
            [typeof(FairyRewardSystem)] = scene => Add<FairyRewardSystem>(scene),
            [typeof(ShopSystem)] = scene => Add<ShopSystem>(scene),
            [typeof(OnboardingSystem)] = scene => Add<OnboardingSystem>(scene),
            [typeof(OffersSystem)] = scene => Add<OffersSystem>(scene, o => o.Links = Links),
        };
    }

    /// <summary>The stage's views that the boot's controllers need, bare of any look, and the item screens as the game has them.</summary>
    public static IReadOnlyList<Template> StageViews { get; } =
    [
        View<DrawView>(),
        View<LevelProgressionView>(),
        View<MonsterCountView>(),
        View<MonsterHealthBarView>(),
        View<SettingsButtonView>(),
        View<QuestPanelButtonView>(),
        View<LevelTransitionView>(),
        View<NoRewardNoticeView>(),
        View<PowerMovesView>(),
        View<RaidButtonView>(),
        View<WheelOfFortuneButtonView>(),
        View<MegaDiamondOfferButtonView>(),
        View<MegaHeroOfferButtonView>(),
        .. MainScene.ItemViewTemplates(new ItemViewContent(), audio: null),
        HeroPanelLayouts.Panel,
        HeroPanelLayouts.Stats,
        ShopLayouts.Panel,
        BoosterButtonLayouts.BoosterShopButton,
        BoosterButtonLayouts.FreeDiamondsButton,
        BoosterButtonLayouts.ActiveGoldBooster,
        OnboardingLayouts.MessageView,
    ];

    /// <summary>
    /// A figure with just an animator and the hero's behaviour. The boot puts it on the stage,
    /// which tests detect through MainCharacter.
    /// </summary>
    public static Template MainHero { get; } = new("Tavi", root =>
    {
        root.AddComponent<Animator>();
        root.AddComponent<MainCharacterBehaviour>();
    });

    public EngineHarness Harness { get; }
    public ScriptedAdsService Ads { get; } = new();
    /// <summary>
    /// This and the system properties below are null until the matching builder has returned. A
    /// system left out of Load stays null until Create makes it. If creating the boot system
    /// throws, the systems built before it are already set and can still be inspected.
    /// </summary>
    public IgnitionSystem? Ignition { get; private set; }
    public UISystem? Ui { get; private set; }
    public InventorySystem? Inventory { get; private set; }
    public MonsterHatchSystem? Hatch { get; private set; }
    public LevelSystem? Level { get; private set; }
    public HeroesSystem? Heroes { get; private set; }
    public DailyResetSystem? DailyReset { get; private set; }
    public QuestSystem? Quests { get; private set; }

    public NotificationSystem? Notifications { get; private set; }
    public RateUsSystem? RateUs { get; private set; }

    /// <summary>The reminders' service, as the notification system made it.</summary>
    public RecordingNotifications Reminders { get; } = new();

    /// <summary>Every address the game asked to open.</summary>
    public RecordingLinkOpener Links { get; } = new() { Opens = true };

    /// <summary>Every analytics report of the scene.</summary>
    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>Starting the game is the last boot step and the only one that sets the frame rate.</summary>
    public bool Started => Harness.Engine.Application.TargetFrameRate == IgnitionSystem.TargetFrameRate;

    /// <summary>Builds the scene in one batch; <paramref name="without"/> is left out, <paramref name="extra"/> is built before the boot system.</summary>
    public void Load(bool ignitionFirst = false, Type? without = null, Action<Scene>? extra = null) =>
        Harness.LoadScene("Main", scene =>
        {
            // Created first, the boot system finds none of the others registered and has to wait
            // for a frame step. Created last, it can finish inside Load, so tests see a started
            // game without stepping.
            if (ignitionFirst)
            {
                AddIgnition(scene);
            }
            foreach (var (type, build) in builders)
            {
                // A null type matches no entry, so the default builds every system in the table.
                // The comparison is by exact type; a base type would leave nothing out.
                if (type != without)
                {
                    build(scene);
                }
            }
            // Runs after the table, so it can use systems already built. With ignitionFirst the
            // boot system exists by now, and only in the default order does this come before it.
            extra?.Invoke(scene);
            if (!ignitionFirst)
            {
                AddIgnition(scene);
            }
        });

    /// <summary>Creates the system of <paramref name="type"/> the way the scene would.</summary>
    public void Create(Type type) => builders[type](Harness.Scene);

    public void Dispose()
    {
        Harness.Dispose();
    }

    /// <summary>
    /// Makes a template named after the view type, holding a rect and the view alone. That is
    /// enough for code that looks a view up by type, but there are no child texts or buttons to
    /// read or press.
    /// </summary>
    private static Template View<T>()
        where T : AbstractView, new() => new(typeof(T).Name, root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<T>();
        });

    /// <summary>
    /// Gives each system an object of its own, named after its type. The configure action is handed
    /// to AddComponent instead of being run on the result, so the values are set as part of
    /// creation.
    /// </summary>
    private static T Add<T>(Scene scene, Action<T>? configure = null)
        where T : Component, new() => new GameObject(typeof(T).Name, scene).AddComponent(configure);

    private Transform Stage(Scene scene) => stage ??= new GameObject("Stage", scene).Transform;

    /// <summary>Hidden until the game starts, as the designer leaves it.</summary>
    private Transform WorldRoot(Scene scene)
    {
        var root = new GameObject("Worlds", scene);
        // Starting the game has to switch this on. Left active here, the check that starting shows
        // the world would pass without the boot doing anything.
        root.SetActive(false);
        return root.Transform;
    }

    private void AddIgnition(Scene scene) => Ignition = Add<IgnitionSystem>(scene);
}
