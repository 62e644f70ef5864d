using Tavi.Engine.App;
using Tavi.Game.Platform.Store;

namespace Tavi.Desktop.Services;

/// <summary>
/// The desktop's store: a sandbox that charges nothing and says so. It answers as a real store
/// does, from another thread and frames after each request, in the way <see cref="Mode"/> says; in
/// <see cref="SandboxStoreMode.Ask"/> (the window's default) the player answers each purchase in the
/// game's own question (<see cref="Confirmation"/>), and nothing is recorded until they say Buy. Every
/// purchase is kept in a ledger of its own (<see cref="FileName"/> in the data folder) as pending
/// until the game confirms it; a purchase still pending at the next start is delivered again, once
/// in that run. A confirmed transaction is never delivered again.
/// </summary>
public sealed class SandboxStore : IConfirmingStore
{
    public const string FileName = "store-sandbox.json";
    public const string Currency = "USD";
    public const string SandboxStoreName = "Sandbox";
    public const int AnswerDelayMilliseconds = 300;

    private const string Owner = "Sandbox store";

    private readonly object gate = new();
    private readonly Logger log;
    private readonly IReadOnlyDictionary<string, decimal> prices;
    private readonly int answerDelay;
    private readonly List<SandboxTransaction> ledger;
    private IReadOnlyList<StoreProduct> products = [];
    private IStoreListener? listener;

    public SandboxStore(string folder, Logger log, IReadOnlyDictionary<string, decimal> prices, int answerDelayMilliseconds = AnswerDelayMilliseconds)
    {
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
        this.prices = prices;
        answerDelay = answerDelayMilliseconds;
        ledger = Read();
    }

    public string FilePath { get; }

    public string Description => "Sandbox store: no money is charged. Purchases are kept in " + FileName + ".";

    /// <summary>How the next answers go; any thread may set it.</summary>
    public SandboxStoreMode Mode { get; set; }

    /// <summary>The game's question to the player, for <see cref="SandboxStoreMode.Ask"/>; set and read on the main thread.</summary>
    public IPurchaseConfirmation? Confirmation { get; set; }

    /// <summary>The transactions of the ledger: id, product and whether the game has confirmed it.</summary>
    public IReadOnlyList<SandboxTransaction> Transactions
    {
        get
        {
            lock (gate)
            {
                return [.. ledger];
            }
        }
    }

    public void Initialize(IReadOnlyList<StoreProductDefinition> catalogue, IStoreListener storeListener)
    {
        listener = storeListener;
        log.Info($"{Description} Answers come {answerDelay} ms after each request ({Mode}); --store or the developer command Store sets how.");
        Later(() =>
        {
            if (Mode == SandboxStoreMode.Unavailable)
            {
                storeListener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable);
                return;
            }
            products = [.. catalogue.Select(p => new StoreProduct(p with { Store = SandboxStoreName }, PriceOf(p.Id), Currency, AvailableToPurchase: true))];
            storeListener.OnInitialized(products);
            List<SandboxTransaction> pending;
            lock (gate)
            {
                pending = [.. ledger.Where(static t => !t.Completed)];
            }
            foreach (var transaction in pending)
            {
                log.Info($"Sandbox store: purchase {transaction.Id} of {transaction.ProductId} was never confirmed; it is delivered again.");
                storeListener.OnPurchaseDelivered(new StorePurchase(ProductOf(transaction.ProductId), transaction.Id));
            }
        });
    }

    public void InitiatePurchase(string productId)
    {
        var storeListener = listener ?? throw new InvalidOperationException("The sandbox store was not initialized.");
        var mode = Mode;
        if (mode != SandboxStoreMode.Ask)
        {
            log.Info($"Sandbox store: buying {productId} ({mode}); no money is charged.");
            Later(() => Answer(storeListener, productId, mode));
            return;
        }
        if (Confirmation is not { } confirmation)
        {
            log.Info($"Sandbox store: there is no screen to ask about {productId}; the purchase is cancelled.");
            Later(() => Answer(storeListener, productId, SandboxStoreMode.Cancel));
            return;
        }
        log.Info($"Sandbox store: asking the player about {productId}; no money is charged.");
        var answered = 0;
        confirmation.Ask(ProductOf(productId), answer =>
        {
            if (Interlocked.Exchange(ref answered, 1) != 0)
            {
                return;
            }
            log.Info($"Sandbox store: the player answered {answer} for {productId}.");
            if (answer == PurchaseAnswer.Buy)
            {
                // Bought is bought: the purchase is in the ledger before the answer is on its way, so
                // a game closed in between gets it at its next start.
                var transaction = Record(productId);
                Later(() => storeListener.OnPurchaseDelivered(new StorePurchase(ProductOf(productId), transaction.Id)));
                return;
            }
            Later(() => Answer(storeListener, productId, answer == PurchaseAnswer.Fail ? SandboxStoreMode.Fail : SandboxStoreMode.Cancel));
        });
    }

    private SandboxTransaction Record(string productId)
    {
        var transaction = new SandboxTransaction("sandbox-" + Guid.NewGuid().ToString("N"), productId, DateTime.UtcNow, Completed: false);
        lock (gate)
        {
            ledger.Add(transaction);
            Write();
        }
        return transaction;
    }

    private void Answer(IStoreListener storeListener, string productId, SandboxStoreMode mode)
    {
        var product = ProductOf(productId);
        switch (mode)
        {
            case SandboxStoreMode.Cancel:
                storeListener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
            case SandboxStoreMode.Fail:
                storeListener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
            case SandboxStoreMode.Unavailable:
                storeListener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
                break;
            default:
                storeListener.OnPurchaseDelivered(new StorePurchase(product, Record(productId).Id));
                break;
        }
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        lock (gate)
        {
            var index = ledger.FindIndex(t => t.Id == transactionId);
            if (index < 0 || ledger[index].Completed)
            {
                return;
            }
            ledger[index] = ledger[index] with { Completed = true };
            Write();
        }
        log.Info($"Sandbox store: purchase {transactionId} confirmed.");
    }

    private StoreProduct ProductOf(string productId) =>
        products.FirstOrDefault(p => p.Id == productId)
            ?? new StoreProduct(new StoreProductDefinition(productId, SandboxStoreName, productId), PriceOf(productId), Currency, AvailableToPurchase: false);

    private decimal PriceOf(string productId) => prices.TryGetValue(productId, out var price) ? price : 0m;

    private void Later(Action answer) => SandboxFile.Later(answerDelay, log, Owner, answer);

    private List<SandboxTransaction> Read() => SandboxFile.Read<List<SandboxTransaction>>(FilePath, log, Owner);

    private void Write() => SandboxFile.Write(FilePath, ledger, log, Owner);
}
