namespace Tavi.Game.Battle.Heroes;

/// <summary>Shows the hurt popup for the hero who got hurt; its button asks for the healing video. Held alive by its subscriptions.</summary>
public sealed class HeroHurtPopupController
{
    private readonly IHeroSystem heroSystem;
    private readonly HeroHurtPopup popup;

    public HeroHurtPopupController(IHeroSystem heroSystem, HeroHurtPopup popup)
    {
        this.heroSystem = heroSystem;
        this.popup = popup;
        heroSystem.OnHeroHurt += OnHeroHurt;
        popup.OnButtonClick += OnButtonClick;
    }

    private void OnHeroHurt(int id)
    {
        var hero = heroSystem.Heroes[id];
        popup.SetHero(hero.Name, hero.AvatarHurt, hero.AvatarBackgroundGradient);
        popup.Show();
    }

    /// <summary>Heals the last hurt helper in the hurt map's order, if any; the popup goes either way.</summary>
    private void OnButtonClick()
    {
        var last = -1;
        foreach (var (id, hurt) in heroSystem.HeroesHurt)
        {
            if (hurt)
            {
                last = id;
            }
        }
        if (last > 0)
        {
            heroSystem.HealHero(last);
        }
        popup.Hide();
    }
}
