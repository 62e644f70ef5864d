namespace Tavi.Game.Battle.Heroes;

/// <summary>Keeps the statistics on the hero system's tap damage and helpers' damage per second; held alive by its subscription.</summary>
public sealed class PlayerStatsViewController
{
    private readonly IHeroSystem heroSystem;
    private readonly PlayerStatsView view;

    public PlayerStatsViewController(IHeroSystem heroSystem, PlayerStatsView view)
    {
        this.heroSystem = heroSystem;
        this.view = view;
        heroSystem.Changed += ShowStats;
        ShowStats();
    }

    private void ShowStats()
    {
        view.SetTapDamage(heroSystem.TapDamage);
        view.SetHeroDamage(heroSystem.HeroDamageTotal);
    }
}
