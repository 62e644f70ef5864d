namespace Tavi.Game.Items;

/// <summary>Item types; each belongs to one <see cref="ItemCategories"/> value.</summary>
public enum ItemTypes
{
    Armor = 0,
    Axe = 1,
    Dagger = 2,
    Hammer = 3,
    Sword = 4,
    Helmet = 5,
    Ring = 6,
}
