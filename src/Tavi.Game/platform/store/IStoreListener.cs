namespace Tavi.Game.Platform.Store;

/// <summary>
/// What the store tells the game. A store may call these from any thread, frames after the request
/// that caused them; the listener takes them over to the main thread itself.
/// </summary>
public interface IStoreListener
{
    /// <summary>The store is ready and knows these products.</summary>
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    void OnInitializeFailed(StoreInitializationFailure reason);

    /// <summary>
    /// A purchase was paid for (or is delivered again because it was never confirmed). It stays
    /// pending at the store until the game calls <see cref="IStoreService.ConfirmPendingPurchase"/>.
    /// </summary>
    void OnPurchaseDelivered(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
