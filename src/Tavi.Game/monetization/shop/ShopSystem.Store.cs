using System.Globalization;
using Tavi.Game.Platform.Store;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The diamond packs sold through the store.</summary>
public sealed partial class ShopSystem : IStoreListener
{
    private readonly HashSet<string> grantedTransactions = new(StringComparer.Ordinal);
    private IReadOnlyList<StoreProduct>? controller;
    private IPurchaseConfirmation? confirmation;

    /// <summary>The in-app purchasing service (set by the host); without one the packs stay unavailable.</summary>
    public IStoreService? StoreService { get; set; }

    public bool IsInitialized => controller is not null;

    /// <summary>The diamonds of the pack sold as <paramref name="productId"/>; 0 for a product that is no pack.</summary>
    public long DiamondsOf(string productId) => packMap.TryGetValue(productId, out var index) ? pack[index].amount : 0;

    /// <summary>
    /// A store that asks the player about each purchase asks through <paramref name="question"/> while
    /// this shop lives; a store that does not ask ignores it.
    /// </summary>
    public void AskThrough(IPurchaseConfirmation question)
    {
        if (StoreService is IConfirmingStore confirming)
        {
            confirmation = question;
            confirming.Confirmation = question;
        }
    }

    /// <summary>The shop's scene goes: its question can no longer be asked.</summary>
    protected override void OnDestroy()
    {
        if (StoreService is IConfirmingStore confirming && confirmation is not null && confirming.Confirmation == confirmation)
        {
            confirming.Confirmation = null;
        }
        base.OnDestroy();
    }

    /// <summary>The shown price of pack <paramref name="id"/>.</summary>
    public float GetLocalizedPrice(int id) => pack[id].price;

    public void Buy(int id)
    {
        var packName = pack[id].packName;
        TryBuy?.Invoke(packName);
        BuyProductID(packName);
    }

    public void BuyProductID(string productId)
    {
        if (controller is null || StoreService is not { } store)
        {
            Engine.Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = controller.FirstOrDefault(p => p.Id == productId);
        if (product is not { AvailableToPurchase: true })
        {
            Engine.Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Engine.Log.Info("Purchasing product:" + productId);
        store.InitiatePurchase(productId);
    }

    void IStoreListener.OnInitialized(IReadOnlyList<StoreProduct> products) => storeAnswers.Enqueue(() =>
    {
        controller = products;
        Initialized?.Invoke();
        Engine.Log.Info("Shop Initalized");
    });

    void IStoreListener.OnInitializeFailed(StoreInitializationFailure reason) =>
        storeAnswers.Enqueue(() => Engine.Log.Error($"Shop Error: {reason}"));

    void IStoreListener.OnPurchaseDelivered(StorePurchase purchase) => storeAnswers.Enqueue(() =>
    {
        if (ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
        {
            StoreService?.ConfirmPendingPurchase(purchase.TransactionId);
        }
    });

    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
        storeAnswers.Enqueue(() => Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.Definition.StoreSpecificId, reason)));

    /// <summary>
    /// Grants a delivered purchase once. Only the pack lookup decides "pending": a granted purchase
    /// is complete whatever its listeners do afterwards, and a transaction granted before (the store
    /// delivering it again) is completed without a second grant.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        var productId = purchase.Product.Id;
        Engine.Log.Info("ProcessPurchase: Complete. Product:" + productId + " - " + purchase.TransactionId);
        if (grantedTransactions.Contains(purchase.TransactionId))
        {
            return PurchaseProcessingResult.Complete;
        }
        if (!packMap.TryGetValue(productId, out var index))
        {
            Engine.Log.Error($"No diamond pack is sold as \"{productId}\": the purchase {purchase.TransactionId} stays pending and grants nothing.");
            return PurchaseProcessingResult.Pending;
        }
        var bought = pack[index];
        BuyDiamonds?.Invoke(bought.amount, "Shop", bought.packName);
        grantedTransactions.Add(purchase.TransactionId);
        if (Purchased is { } purchased)
        {
            foreach (var listener in purchased.GetInvocationList().Cast<PurchasedDelegate>())
            {
                try
                {
                    listener(bought.amount, (float)purchase.Product.LocalizedPrice, purchase.Product.IsoCurrencyCode, productId);
                }
                catch (Exception exception)
                {
                    Engine.Log.Error($"A listener of the purchase of {productId} failed after the grant: {exception.Message}");
                }
            }
        }
        return PurchaseProcessingResult.Complete;
    }

    private void InitializeStore()
    {
        if (StoreService is not { } store)
        {
            Engine.Log.Info("There is no store: the diamond packs cannot be bought.");
            return;
        }
        store.Initialize(Catalogue, this);
    }
}
