namespace Tavi.Game.Items;

/// <summary>The equipment slots; one item of each can be equipped at a time.</summary>
public enum ItemCategories
{
    Weapon = 0,
    Armor = 1,
    Helmet = 2,
    Ring = 3,
}
