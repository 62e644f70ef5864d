using Tavi.Game.Battle.Heroes;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>The hero panel and statistics, the heroes button, and the heroes' routing step.</summary>
public sealed partial class IgnitionSystem
{
    private HeroPanelViewController heroPanelViewController = null!;

    /// <summary>The hero panel's controller, the one the boot keeps.</summary>
    internal HeroPanelViewController HeroPanelController => heroPanelViewController;

    /// <summary>The hero panel's controller, which the boot keeps, then the statistics' controller.</summary>
    private void CreateHeroPanelControllers()
    {
        var panel = uiSystem.GetView<HeroPanelView>();
        heroPanelViewController = new HeroPanelViewController(heroesSystem, inventory, adSystem, panel);
        _ = new PlayerStatsViewController(heroesSystem, uiSystem.GetView<PlayerStatsView>());
        if (uiSystem.GetView<BottomMenuView>().heroesButton is { } heroesButton)
        {
            heroesButton.Clicked += panel.Toggle;
        }
    }

    /// <summary>Recruits and levels are reported, and the stage shows a platform for every hero that joins.</summary>
    private void RouteHeroes()
    {
        heroesSystem.HeroPurchased += (id, realPurchase) =>
        {
            if (realPurchase)
            {
                analyticsSystem.TrackHeroPurchased(id);
            }
            levelSystem.CurrentWorld?.ActivatePaltforms(heroesSystem.UnlockedPlatforms);
        };
        heroesSystem.HeroUpgraded += analyticsSystem.TrackHeroUpgraded;
    }
}
