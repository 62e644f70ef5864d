namespace Tavi.Game.Platform.Store;

/// <summary>A product as the store reports it once it is ready: its definition, its price in the player's currency and whether it can be bought now.</summary>
public sealed record StoreProduct(StoreProductDefinition Definition, decimal LocalizedPrice, string IsoCurrencyCode, bool AvailableToPurchase)
{
    public string Id => Definition.Id;
}
