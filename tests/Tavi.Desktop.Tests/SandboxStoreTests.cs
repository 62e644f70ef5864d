/*
 * Checks the sandbox store through its public calls and through the ledger it leaves in a
 * temporary folder. Most tests initialize a store with the shop catalogue and a Listener, take the
 * product list first, then start a purchase and take its result from the same queue, so the order
 * of the Wait calls must match the order of the answers. To see what reached the disk, a test
 * builds another store over the same folder and reads its Transactions. Question holds back the
 * player's answer until the test gives it, and short sleeps let unwanted late answers show up.
 */
using System.Collections.Concurrent;
using Tavi.Desktop.Services;
using Tavi.Engine.App;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Platform.Store;

namespace Tavi.Desktop.Tests;

/// <summary>The desktop's sandbox store: answers later from another thread, keeps a ledger, delivers an unconfirmed purchase again at the next start, once.</summary>
public sealed class SandboxStoreTests : IDisposable
{
    private static readonly Dictionary<string, decimal> Prices = new(StringComparer.Ordinal) { ["100_diamonds"] = 0.99m, ["300_diamonds"] = 2.49m, ["500_diamonds"] = 3.99m };

    /// <summary>
    /// xUnit builds a new instance of the class per test case, so a case has a ledger of its own,
    /// while stores built within one case share it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavi-store-").FullName;
    /// <summary>
    /// Entries are kept in memory because some tests assert on the messages.
    /// </summary>
    private readonly Logger log = new() { KeepEntries = true };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_purchase_is_answered_later_on_another_thread_kept_pending_in_the_ledger_and_closed_by_its_confirmation()
    {
        var store = new SandboxStore(folder, log, Prices, answerDelayMilliseconds: 20);
        var listener = new Listener();
        store.Initialize(ShopSystem.Catalogue, listener);
        var products = listener.Wait<IReadOnlyList<StoreProduct>>();
        Assert.Equal([0.99m, 2.49m, 3.99m], products.Select(static p => p.LocalizedPrice));

        store.InitiatePurchase("300_diamonds");
        // Wait has already taken the product list, so an empty queue here means that
        // InitiatePurchase returned before its answer came. The 20 ms delay leaves room for this
        // check.
        Assert.Empty(listener.Answers);
        var purchase = listener.Wait<StorePurchase>();

        // Add notes the thread before it queues the answer, so once Wait has returned, the last
        // noted thread is the one that delivered this purchase.
        Assert.NotEqual(Environment.CurrentManagedThreadId, listener.Threads.Last());
        Assert.Equal("300_diamonds", purchase.Product.Id);
        // A fresh store on the same folder knows just what the ledger file says, which proves that
        // the open purchase was written before its confirmation.
        Assert.False(Assert.Single(new SandboxStore(folder, log, Prices).Transactions).Completed);
        store.ConfirmPendingPurchase(purchase.TransactionId);
        // Confirming the same transaction twice must be harmless: the ledger below still holds a
        // single, completed entry.
        store.ConfirmPendingPurchase(purchase.TransactionId);
        Assert.True(Assert.Single(new SandboxStore(folder, log, Prices).Transactions).Completed);
        Assert.Contains(log.Entries, static e => e.Message.Contains("no money is charged", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unconfirmed_purchase_is_delivered_again_once_at_the_next_start_and_a_confirmed_one_never()
    {
        var first = new SandboxStore(folder, log, Prices, answerDelayMilliseconds: 5);
        var listener = new Listener();
        first.Initialize(ShopSystem.Catalogue, listener);
        listener.Wait<IReadOnlyList<StoreProduct>>();
        first.InitiatePurchase("100_diamonds");
        var kept = listener.Wait<StorePurchase>();
        // The second purchase is confirmed at once and the first is left open, so the ledger holds
        // one of each kind when the next store starts.
        first.InitiatePurchase("500_diamonds");
        first.ConfirmPendingPurchase(listener.Wait<StorePurchase>().TransactionId);

        var next = new SandboxStore(folder, log, Prices, answerDelayMilliseconds: 5);
        var again = new Listener();
        next.Initialize(ShopSystem.Catalogue, again);
        // The product list must come before the redelivery. Wait checks the type of the next
        // answer, so the reverse order would fail here.
        again.Wait<IReadOnlyList<StoreProduct>>();
        var redelivered = again.Wait<StorePurchase>();
        // The wait is twenty times the 5 ms answer delay, enough for a second redelivery, or one
        // of the confirmed purchase, to reach the queue before it is checked.
        Thread.Sleep(100);

        Assert.Equal(kept.TransactionId, redelivered.TransactionId);
        Assert.Empty(again.Answers);
    }

    [Theory]
    [InlineData(SandboxStoreMode.Cancel, PurchaseFailureReason.UserCancelled)]
    [InlineData(SandboxStoreMode.Fail, PurchaseFailureReason.PaymentDeclined)]
    [InlineData(SandboxStoreMode.Unavailable, PurchaseFailureReason.PurchasingUnavailable)]
    public void A_purchase_fails_on_demand_and_nothing_is_kept(SandboxStoreMode mode, PurchaseFailureReason reason)
    {
        var store = new SandboxStore(folder, log, Prices, answerDelayMilliseconds: 5);
        var listener = new Listener();
        store.Initialize(ShopSystem.Catalogue, listener);
        listener.Wait<IReadOnlyList<StoreProduct>>();

        // The mode changes after the start has succeeded, because a store that is Unavailable from
        // the beginning fails in Initialize and would not get as far as a purchase.
        store.Mode = mode;
        store.InitiatePurchase("100_diamonds");

        Assert.Equal(reason, listener.Wait<PurchaseFailureReason>());
        Assert.Empty(store.Transactions);
    }

    [Theory]
    [InlineData(PurchaseAnswer.Buy, null)]
    [InlineData(PurchaseAnswer.Cancel, PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseAnswer.Fail, PurchaseFailureReason.PaymentDeclined)]
    public void Asked_the_player_answers_and_only_Buy_is_kept_and_delivered_once(PurchaseAnswer answer, PurchaseFailureReason? reason)
    {
        var question = new Question();
        var store = new SandboxStore(folder, log, Prices, answerDelayMilliseconds: 5) { Mode = SandboxStoreMode.Ask, Confirmation = question };
        var listener = new Listener();
        store.Initialize(ShopSystem.Catalogue, listener);
        listener.Wait<IReadOnlyList<StoreProduct>>();

        store.InitiatePurchase("500_diamonds");
        var asked = Assert.Single(question.Asked);
        // Ten times the answer delay passes with the question open: neither an answer nor a ledger
        // entry may appear until the player decides.
        Thread.Sleep(50);
        Assert.Empty(listener.Answers);
        Assert.Empty(store.Transactions);
        Assert.Equal(("500_diamonds", 3.99m), (asked.Product.Id, asked.Product.LocalizedPrice));
        asked.Answer(answer);
        // A question counts its first answer alone. After Cancel or Fail, this late Buy would
        // otherwise add a ledger entry; after Buy, it would add a second one.
        asked.Answer(PurchaseAnswer.Buy);
        // A purchase is in the ledger from the moment it is bought, before its answer arrives.
        Assert.Equal(reason is null ? 1 : 0, new SandboxStore(folder, log, Prices).Transactions.Count);

        // A null reason marks the Buy row; the other rows unwrap the failure they expect.
        if (reason is { } failed)
        {
            Assert.Equal(failed, listener.Wait<PurchaseFailureReason>());
            Assert.Empty(store.Transactions);
        }
        else
        {
            Assert.Equal("500_diamonds", listener.Wait<StorePurchase>().Product.Id);
            Assert.Equal("500_diamonds", Assert.Single(store.Transactions).ProductId);
        }
        // Gives the second answer time to produce a result of its own, which must not come.
        Thread.Sleep(50);
        Assert.Empty(listener.Answers);
    }

    [Fact]
    public void Asking_with_no_screen_to_ask_cancels_the_purchase()
    {
        // Confirmation stays unset, so the store has nobody to ask and must still answer instead
        // of leaving the purchase hanging.
        var store = new SandboxStore(folder, log, Prices, answerDelayMilliseconds: 5) { Mode = SandboxStoreMode.Ask };
        var listener = new Listener();
        store.Initialize(ShopSystem.Catalogue, listener);
        listener.Wait<IReadOnlyList<StoreProduct>>();

        store.InitiatePurchase("100_diamonds");

        Assert.Equal(PurchaseFailureReason.UserCancelled, listener.Wait<PurchaseFailureReason>());
        Assert.Empty(store.Transactions);
    }

    [Fact]
    public void An_unavailable_store_fails_to_start()
    {
        // The mode is set before Initialize, so the start itself fails and the listener gets a
        // failure in place of the product list.
        var store = new SandboxStore(folder, log, Prices, answerDelayMilliseconds: 5) { Mode = SandboxStoreMode.Unavailable };
        var listener = new Listener();

        store.Initialize(ShopSystem.Catalogue, listener);

        Assert.Equal(StoreInitializationFailure.PurchasingUnavailable, listener.Wait<StoreInitializationFailure>());
    }

    [Fact]
    public void A_ledger_that_cannot_be_read_is_set_aside_and_the_store_starts_empty()
    {
        // The broken file has to exist before the store is built: the test never calls Initialize,
        // so the ledger is read without it.
        File.WriteAllText(Path.Combine(folder, SandboxStore.FileName), "{ not json");

        var store = new SandboxStore(folder, log, Prices);

        Assert.Empty(store.Transactions);
        // The unreadable ledger stays on disk under a longer name, so its content is not lost when
        // the store starts over.
        Assert.Single(Directory.GetFiles(folder, SandboxStore.FileName + ".corrupt-*"));
        Assert.Contains(log.Entries, static e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
    }

    /// <summary>The game's question, answered by the test.</summary>
    private sealed class Question : IPurchaseConfirmation
    {
        /// <summary>
        /// Keeps the callback beside the product, so the test chooses when to answer and can answer
        /// more than once.
        /// </summary>
        public List<(StoreProduct Product, Action<PurchaseAnswer> Answer)> Asked { get; } = [];

        public void Ask(StoreProduct product, Action<PurchaseAnswer> answer) => Asked.Add((product, answer));
    }

    /// <summary>Collects the store's answers, from whatever thread they come.</summary>
    private sealed class Listener : IStoreListener
    {
        /// <summary>
        /// A BlockingCollection hands items out in the order they were added, which lets tests
        /// check the order of answers as well as their content.
        /// </summary>
        public BlockingCollection<object> Answers { get; } = [];

        public ConcurrentQueue<int> Threads { get; } = new();

        /// <summary>
        /// Removes the next answer and returns it as T. It fails if none comes within five seconds
        /// or if the answer has another type: a PurchaseFailureReason arriving while a
        /// StorePurchase is awaited fails at once and is not skipped.
        /// </summary>
        public T Wait<T>()
        {
            Assert.True(Answers.TryTake(out var answer, TimeSpan.FromSeconds(5)), $"No answer ({typeof(T).Name}) came.");
            return Assert.IsAssignableFrom<T>(answer);
        }

        public void OnInitialized(IReadOnlyList<StoreProduct> products) => Add(products);

        public void OnInitializeFailed(StoreInitializationFailure reason) => Add(reason);

        public void OnPurchaseDelivered(StorePurchase purchase) => Add(purchase);

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Add(reason);

        private void Add(object answer)
        {
            // The thread is noted first: the test may wake as soon as the answer is added, and
            // would otherwise read Threads too early.
            Threads.Enqueue(Environment.CurrentManagedThreadId);
            Answers.Add(answer);
        }
    }
}
