namespace Tavi.Game.Monetization.Shop;

/// <summary>A diamond pack sold for money (designer-set). <see cref="packName"/> is the product id at the store.</summary>
public sealed record ShopPack
{
    /// <summary>The name of the pack's picture.</summary>
    public string packImage { get; init; } = "";

    /// <summary>The diamonds granted.</summary>
    public long amount { get; init; }

    /// <summary>The price shown on the pack button, in US dollars (the store's own price is not shown).</summary>
    public float price { get; init; }

    public string packName { get; init; } = "";

    /// <summary>A tag text of the pack ("Best value").</summary>
    public string suggestion { get; init; } = "";
}
