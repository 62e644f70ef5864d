namespace Tavi.Game.Items;

/// <summary>Item rarities, lowest first; the save record stores them as integers.</summary>
public enum ItemRarities
{
    Common = 0,
    Magic = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
