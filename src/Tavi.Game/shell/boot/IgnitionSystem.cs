using Tavi.Engine.App;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>
/// The main scene's composition root: waits for the core systems, hands every system its
/// collaborators, builds the view controllers, subscribes the routing handlers in a fixed order of
/// steps and starts the game. It also keeps the few rules that belong to no single system: the
/// screen-sleep rule, the reward of offer videos and the bottom-menu badges.
/// </summary>
public sealed partial class IgnitionSystem : AbstractIgnitionSystem
{
    /// <summary>Boot step 1: keep the screen on, then wait for the core systems one after the other.</summary>
    protected override void OnRegistered()
    {
        Engine.Application.SleepTimeout = Application.NeverSleep;
        IgniteSystems(
        [
            WaitForSystem<UISystem>,
            WaitForSystem<MonsterHatchSystem>,
            WaitForSystem<LevelSystem>,
            WaitForSystem<RewardSystem>,
            WaitForSystem<HeroesSystem>,
            WaitForSystem<InventorySystem>,
            WaitForSystem<QuestSystem>,
        ]);
    }

    /// <summary>
    /// Boot step 3, once every awaited system is registered. Handlers subscribed by an earlier step
    /// run before those of a later step when the same event fires.
    /// </summary>
    protected override void RouteSystems()
    {
        InitSystems();
        CreateControllers();
        RouteCheats();
        RouteAnalytics();
        RouteMainMenu();
        RouteShop();
        RouteHeroes();
        RouteGestures();
        RouteRewards();
        RouteFairyRewards();
        RouteOfferSystem();
        RouteOfferwall();
        RouteOfferVideos();
        RouteVideos();
        RouteLevels();
        RouteOnboarding();
        RouteDailyResetSystem();
        RouteRateUsSystem();
        StartGame();
    }
}
