/*
 * Assembles the main scene's systems in one pass, from data that is already loaded and a stage and
 * coin thrower that are already built. The user interface is created first, because the onboarding
 * preview needs a reference to it; most other systems then get an object of their own, directly or
 * through a Build helper. Several of them share the same platform services and the same list of
 * video offers.
 */
using Tavi.Engine.Core;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Monetization.Videos.Data;
using Tavi.Game.Onboarding;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.Items;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Boot;
using Tavi.Game.Shell.DailyReset;

namespace Tavi.Game.Scenes;

/// <summary>
/// The systems of the main scene, each with its designer-set references. The composition root
/// comes last; it waits until the others have registered and then wires them.
/// </summary>
public static partial class MainScene
{
    private static void BuildSystems(Scene scene, GamePlatform platform, BattleData battle, HelpersDocument helpers, ItemData items, VideoData ads, IReadOnlyList<PowerMoveDescriptor> powerMoves, Stage stage, CoinThrower coins, OfferwallSettings offerwall)
    {
        // The icon builder is set before the item views are made, since their templates and MainUi
        // all receive this same ViewContent.
        items.ViewContent.IconArt = ItemFigures.Build;
        // The hero panel comes over the equipment strip that it covers while it is open.
        var videoOffers = ads.Offers.VideoOffers;
        // List order is drawing order: stage views lie lowest, then the item views, the hero
        // panel, the shop and the onboarding message. The overlay views are passed separately
        // because they must cover the frame too. The shop panel, MainUi and the offers system
        // below get the same videoOffers list, so they agree on what is offered.
        var ui = MainUi.Build(scene, [.. StageViewTemplates(), .. ItemViewTemplates(items.ViewContent, platform.Audio), HeroPanelLayouts.Panel, ShopLayouts.PanelWith(videoOffers), OnboardingLayouts.MessageView], platform.Audio, powerMoves, items.ViewContent, OverlayViewTemplates(), videoOffers);
        ui.DebugConsole = platform.DebugCommands;
        new GameObject(nameof(OnboardingPreview), scene).AddComponent<OnboardingPreview>(preview =>
        {
            preview.DebugConsole = platform.DebugCommands;
            preview.UI = ui;
        });
        new GameObject(nameof(InventorySystem), scene).AddComponent<InventorySystem>(inventory =>
        {
            inventory.Blueprints = items.Blueprints;
            inventory.DebugConsole = platform.DebugCommands;
            inventory.Audio = platform.Audio;
        });
        BuildBattleSystems(scene, platform, battle, stage, coins);
        BuildEffects(scene, platform, stage);
        // The platform has debug commands only in some setups, and their presence is what marks a
        // development build here. The other systems are handed the value as it is, so it can be
        // null for them.
        new GameObject(nameof(RewardSystem), scene).AddComponent<RewardSystem>(rewards => rewards.DevelopmentBuild = platform.DebugCommands is not null);
        new GameObject(nameof(WheelOfFortuneSystem), scene).AddComponent<WheelOfFortuneSystem>();
        BuildFairy(scene, platform);
        BuildHeroesSystem(scene, platform, battle.MainHero, helpers, stage);
        BuildGestureSystem(scene, powerMoves);
        new GameObject(nameof(DailyResetSystem), scene).AddComponent<DailyResetSystem>(reset => reset.DebugConsole = platform.DebugCommands);
        new GameObject(nameof(QuestSystem), scene).AddComponent<QuestSystem>();
        ShellSystems.Build(scene, platform);
        BuildRaidAccess(scene, platform);
        BuildVideoSystems(scene, platform, ads);
        // The result is kept because the offerwall's components go on this same object, next to
        // the system that relays their payouts.
        var offers = new GameObject(nameof(OffersSystem), scene).AddComponent<OffersSystem>(system =>
        {
            system.Links = platform.Links;
            system.AdvertisingId = platform.AdvertisingId;
            system.DebugConsole = platform.DebugCommands;
            system.VideoOffers = videoOffers;
        });
        AddOfferwall(offers.GameObject, platform, offerwall);
        new GameObject(nameof(OnboardingSystem), scene).AddComponent<OnboardingSystem>();
        new GameObject(nameof(IgnitionSystem), scene).AddComponent<IgnitionSystem>();
    }
}
