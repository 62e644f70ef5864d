namespace Tavi.Game.Monetization.Shop;

/// <summary>A time warp of the booster shop (designer-set): the hours of passive gold it pays and its price in diamonds.</summary>
public readonly record struct TimewarpPack
{
    public int hours { get; init; }

    public long cost { get; init; }
}
