namespace Tavi.Game.Platform.Store;

/// <summary>
/// The in-app purchasing service as the game uses it: started once with the catalogue, then asked
/// to buy products by id. Every answer arrives later through the listener. A delivered purchase is
/// kept pending by the store, and delivered again at a later start, until the game confirms it.
/// </summary>
public interface IStoreService
{
    /// <summary>Says in the log and on the shop what kind of store this is ("Sandbox store: ...").</summary>
    string Description { get; }

    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);

    void InitiatePurchase(string productId);

    /// <summary>The game has granted the purchase: the store closes the transaction; an id already closed is ignored.</summary>
    void ConfirmPendingPurchase(string transactionId);
}
