/*
 * Connects the game's systems to their views and to each other during boot. RouteSystems runs
 * CreateControllers straight after InitSystems, so handlers that the controllers subscribe run
 * ahead of those that later steps add to the same event. The remaining methods pass systems and
 * callbacks to static routing classes: cheats and main menu early, levels only after the shop,
 * reward and video steps. They read this class's system fields, which must be filled by then.
 */
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Raids;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.Routing;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>The controllers and the routing steps, in the order that <see cref="RouteSystems"/> calls them.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>Each controller subscribes in its constructor and lives on through those subscriptions.</summary>
    private void CreateControllers()
    {
        _ = new BoosterShopButtonViewController(shopSystem, uiSystem.GetView<BoosterShopButtonView>(), uiSystem.boosterShopPopup);
        _ = new CoinDisplayViewController(inventory, uiSystem.GetView<CoinDisplayView>());
        _ = new DiamondsDisplayViewController(inventory, uiSystem.GetView<DiamondDisplayView>());
        _ = new LevelProgressionViewController(levelSystem, uiSystem.GetView<LevelProgressionView>());
        _ = new MonsterCountViewController(levelSystem, monsterHatch, uiSystem.GetView<MonsterCountView>());
        _ = new MonsterHealthBarViewController(monsterHatch, uiSystem.GetView<MonsterHealthBarView>());
        _ = new QuestPanelButtonViewController(questSystem, uiSystem.GetView<QuestPanelButtonView>(), uiSystem.questPopup);
        _ = new SettingsButtonViewController(settingsSystem, uiSystem.GetView<SettingsButtonView>(), uiSystem.settingsPopup);
        _ = new WheelOfFortuneButtonViewController(wheelOfFortuneSystem, uiSystem.GetView<WheelOfFortuneButtonView>(), uiSystem.wheelOfFortunePopup, analyticsSystem.RecordDesignEvent);
        CreateHeroPanelControllers();
        _ = new LevelTransitionViewController(levelSystem, uiSystem.GetView<LevelTransitionView>());
        _ = new RaidButtonViewController(raidAccess, uiSystem.GetView<RaidButtonView>());
        CreateItemViewControllers();
        _ = new QuestPopupController(questSystem, uiSystem.questPopup);
        _ = new SettingsPopupController(settingsSystem, uiSystem.settingsPopup);
        RouteNotation();
        CreateKeyShortcuts();
        // Subscribes before StartGame, the last step, so events raised while the game starts are
        // counted too.
        CreateStatistics();
        CreateSaveTransfer();
        CreateItemPopupControllers();
        // The two success popups are the same instances that RouteShop displays for purchases.
        _ = new WheelOfFortunePopupController(wheelOfFortuneSystem, uiSystem.wheelOfFortunePopup, uiSystem.puchaseSuccessfulPopup, uiSystem.timeWarpSuccessfulPopup);
        _ = new HeroHurtPopupController(heroesSystem, uiSystem.HeroHurtPopup);
        _ = new GoldRewardAdPopupController(fairyRewardSystem, uiSystem.GoldRewardAdPopup);
        CreateOfferControllers();
    }

    /// <summary>
    /// CheatsSystem only announces grants and throws NotRouted while nothing listens, so Gold,
    /// GoldDigger and Diamonds cannot pay out before this step.
    /// </summary>
    private void RouteCheats() => CheatsRouting.Route(cheatsSystem, inventory);

    /// <summary>
    /// The badge rules go in as methods, so each call judges the current state: with 500 coins, an
    /// Unlocked hero costing 500 counts as affordable.
    /// </summary>
    private void RouteMainMenu() =>
        MainMenuRouting.Route(uiSystem.GetView<BottomMenuView>(), inventory, heroesSystem, GetShowInventoryNotification, GetShowHeroNotification);

    /// <summary>A failed boss may first show an offer; the level system handles it when that closes.</summary>
    private void RouteLevels() =>
        LevelRouting.RouteLevels(levelSystem, monsterHatch, () => heroesSystem.UnlockedPlatforms, OnBossFailure);
}
