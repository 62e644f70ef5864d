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

    /// <summary>
    /// Every hero that joins shows the platforms the stage now needs. The analytics records of
    /// recruits and levels join here with the analytics system.
    /// </summary>
    private void RouteHeroes() =>
        heroesSystem.HeroPurchased += (_, _) => levelSystem.CurrentWorld?.ActivatePaltforms(heroesSystem.UnlockedPlatforms);
}
