/*
 * Collects the game's systems from the registry into the boot's fields and passes each one the
 * others it works with. The whole fetch comes before the first Init, because the systems refer to
 * each other: the levels receive the rewards and the rewards receive the levels. The routing steps
 * and the creation of view controllers read the same fields, so InitSystems has to run before
 * them.
 */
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
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Onboarding;
using Tavi.Game.Shell.Analytics;
using Tavi.Game.Shell.Cheats;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Shell.Notifications;
using Tavi.Game.Shell.Rating;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>Fetching the systems and handing them their collaborators.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>
    /// The null! initialisers only quiet the nullable check; these fields hold null until
    /// InitSystems has assigned them.
    /// </summary>
    private UISystem uiSystem = null!;
    private IInventorySystem inventory = null!;
    private MonsterHatchSystem monsterHatch = null!;
    private LevelSystem levelSystem = null!;
    private FXSystem fxSystem = null!;
    private RewardSystem rewardSystem = null!;
    private HeroesSystem heroesSystem = null!;
    private CheatsSystem cheatsSystem = null!;
    private SettingsSystem settingsSystem = null!;
    private IDailyResetSystem dailyResetSystem = null!;
    private RaidAccessSystem raidAccess = null!;
    private WheelOfFortuneSystem wheelOfFortuneSystem = null!;

    /// <summary>
    /// Fetches every system (a missing one stops the boot with the registry's failure), then calls
    /// their <c>Init</c> in a fixed order. Systems without an <c>Init</c> are connected by the routing steps.
    /// </summary>
    private void InitSystems()
    {
        uiSystem = GameSystems.Get<UISystem>();
        inventory = GameSystems.Get<InventorySystem>();
        monsterHatch = GameSystems.Get<MonsterHatchSystem>();
        levelSystem = GameSystems.Get<LevelSystem>();
        fxSystem = GameSystems.Get<FXSystem>();
        rewardSystem = GameSystems.Get<RewardSystem>();
        heroesSystem = GameSystems.Get<HeroesSystem>();
        cheatsSystem = GameSystems.Get<CheatsSystem>();
        questSystem = GameSystems.Get<QuestSystem>();
        gestureSystem = GameSystems.Get<GestureSystem>();
        settingsSystem = GameSystems.Get<SettingsSystem>();
        analyticsSystem = GameSystems.Get<AnalyticsSystem>();
        fairyRewardSystem = GameSystems.Get<FairyRewardSystem>();
        // The local keeps the concrete type for its own Init and for the systems handed it below;
        // the field holds the same object as its interface.
        var dailyReset = GameSystems.Get<DailyResetSystem>();
        dailyResetSystem = dailyReset;
        rateUsSystem = GameSystems.Get<RateUsSystem>();
        raidAccess = GameSystems.Get<RaidAccessSystem>();
        wheelOfFortuneSystem = GameSystems.Get<WheelOfFortuneSystem>();
        notificationSystem = GameSystems.Get<NotificationSystem>();
        adSystem = GameSystems.Get<AdSystem>();
        onboarding = GameSystems.Get<OnboardingSystem>();

        // The inventory is passed on here although its own Init comes only further down, so these
        // calls receive the reference, not an inventory that has been through Init.
        questSystem.Init(inventory, monsterHatch, heroesSystem);
        heroesSystem.Init(inventory, monsterHatch, adSystem, mainHeroOnly: false);
        levelSystem.Init(inventory, monsterHatch, rewardSystem);
        rewardSystem.Init(inventory, heroesSystem, levelSystem);
        monsterHatch.Init(inventory);
        fxSystem.Init(settingsSystem, monsterHatch, heroesSystem, levelSystem, inventory, uiSystem.GetView<BottomMenuView>().GetComponent<RectTransform>());
        // Runs before the raid access, the wheel and the notifications, which all receive the
        // daily reset.
        dailyReset.Init();
        raidAccess.Init(dailyReset);
        wheelOfFortuneSystem.Init(inventory, dailyReset, adSystem, rewardSystem);
        notificationSystem.Init(rewardSystem, dailyResetSystem);
        // Fetched again because the field is typed as the interface, while this call is made on
        // the concrete class.
        GameSystems.Get<InventorySystem>().Init(adSystem);
        fairyRewardSystem.Init(rewardSystem, adSystem);
        InitShop();
        // InitOffers passes on the inventory and daily reset fields directly, so both must be
        // assigned by now.
        InitOffers();
    }
}
