namespace Tavi.Game.Monetization.Shop;

/// <summary>The chests of the booster shop; the names appear in tracking ids ("Chest_Regular").</summary>
public enum ChestSizes
{
    Regular = 0,
    Epic = 1,
}
