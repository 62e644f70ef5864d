namespace Tavi.Game.Shell.Boot;

/// <summary>The heroes' routing step: recruits and levels are reported, and the stage shows a platform for every hero that joins.</summary>
public sealed partial class IgnitionSystem
{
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
