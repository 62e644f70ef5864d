namespace Tavi.Game.Platform.Store;

/// <summary>
/// A store that charges nothing and answers only when told, for tests and hosts without a store:
/// it records every call, and the caller plays the store's side (<see cref="CompleteInitialization"/>,
/// <see cref="Deliver"/>, <see cref="Fail"/>). Products are priced at <see cref="Price"/> US dollars.
/// </summary>
public sealed class RecordingStore : IStoreService
{
    private readonly List<string> calls = [];
    private readonly List<string> confirmed = [];
    private IReadOnlyList<StoreProductDefinition> definitions = [];
    private IStoreListener? listener;
    private int nextTransaction = 1;

    public string Description => "Recording store: nothing is sold, nothing is charged.";

    public decimal Price { get; set; } = 0.99m;

    /// <summary>"Initialize 100_diamonds,300_diamonds", "Purchase 100_diamonds", "Confirm T1", … in call order.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The transactions the game has confirmed, in order.</summary>
    public IReadOnlyList<string> Confirmed => confirmed;

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        calls.Add($"Initialize {string.Join(",", products.Select(static p => p.Id))}");
        definitions = products;
        this.listener = listener;
    }

    public void InitiatePurchase(string productId) => calls.Add($"Purchase {productId}");

    public void ConfirmPendingPurchase(string transactionId)
    {
        calls.Add($"Confirm {transactionId}");
        confirmed.Add(transactionId);
    }

    /// <summary>The store becomes ready with every product of the catalogue, available.</summary>
    public void CompleteInitialization() => Listener.OnInitialized([.. definitions.Select(ProductOf)]);

    public void FailInitialization(StoreInitializationFailure reason) => Listener.OnInitializeFailed(reason);

    /// <summary>Delivers a purchase of <paramref name="productId"/> (which need not be in the catalogue); returns its transaction id.</summary>
    public string Deliver(string productId, string? transactionId = null)
    {
        var id = transactionId ?? $"T{nextTransaction++}";
        Listener.OnPurchaseDelivered(new StorePurchase(ProductOf(Definition(productId)), id));
        return id;
    }

    public void Fail(string productId, PurchaseFailureReason reason) => Listener.OnPurchaseFailed(ProductOf(Definition(productId)), reason);

    private IStoreListener Listener => listener ?? throw new InvalidOperationException("The store was not initialized.");

    private StoreProductDefinition Definition(string productId) =>
        definitions.FirstOrDefault(p => p.Id == productId) ?? new StoreProductDefinition(productId, "Recording", productId);

    private StoreProduct ProductOf(StoreProductDefinition definition) => new(definition, Price, "USD", AvailableToPurchase: true);
}
