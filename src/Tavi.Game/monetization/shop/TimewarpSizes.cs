namespace Tavi.Game.Monetization.Shop;

/// <summary>The time warps of the booster shop; the names appear in tracking ids ("Timewarp_Small").</summary>
public enum TimewarpSizes
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
