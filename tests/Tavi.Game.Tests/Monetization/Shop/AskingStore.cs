using Tavi.Game.Platform.Store;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>
/// A store that asks the player about every purchase, as the desktop's sandbox does, and answers at
/// once on the asking thread: Buy delivers a purchase, Cancel and Fail fail it.
/// </summary>
internal sealed class AskingStore : IConfirmingStore
{
    private readonly RecordingStore inner = new();

    public IPurchaseConfirmation? Confirmation { get; set; }

    public string Description => inner.Description;

    /// <summary>The answers given, in order.</summary>
    public List<PurchaseAnswer> Answers { get; } = [];

    public RecordingStore Inner => inner;

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener) => inner.Initialize(products, listener);

    public void InitiatePurchase(string productId)
    {
        inner.InitiatePurchase(productId);
        var question = Confirmation ?? throw new InvalidOperationException("Nobody was set to ask.");
        question.Ask(new StoreProduct(new StoreProductDefinition(productId, "Asking", productId), 2.49m, "USD", AvailableToPurchase: true), answer =>
        {
            Answers.Add(answer);
            if (answer == PurchaseAnswer.Buy)
            {
                inner.Deliver(productId);
            }
            else
            {
                inner.Fail(productId, answer == PurchaseAnswer.Fail ? PurchaseFailureReason.PaymentDeclined : PurchaseFailureReason.UserCancelled);
            }
        });
    }

    public void ConfirmPendingPurchase(string transactionId) => inner.ConfirmPendingPurchase(transactionId);
}
