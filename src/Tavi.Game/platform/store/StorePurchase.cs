namespace Tavi.Game.Platform.Store;

/// <summary>A purchase the store delivers: the product bought and the store's id of the transaction.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId);
