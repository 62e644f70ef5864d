namespace Tavi.Game.Battle.Heroes;

/// <summary>Where a hero stands in the hero list.</summary>
public enum HeroItemState
{
    Locked = 0,
    Unlocked = 1,
    Purchased = 2,
}
