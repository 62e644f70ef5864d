namespace Tavi.Game.Shell.Boot;

/// <summary>The heroes' routing step: the stage shows a platform for every hero that joins.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>The analytics records of recruits and levels join here with the analytics system.</summary>
    private void RouteHeroes() =>
        heroesSystem.HeroPurchased += (_, _) => levelSystem.CurrentWorld?.ActivatePaltforms(heroesSystem.UnlockedPlatforms);
}
