namespace Tavi.Game.Battle.Heroes;

/// <summary>A hero's fighting style; item bonuses for one style raise its heroes' damage.</summary>
public enum HeroType
{
    Magic = 0,
    Range = 1,
    Melee = 2,
}
