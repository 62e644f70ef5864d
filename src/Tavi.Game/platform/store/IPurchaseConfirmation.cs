namespace Tavi.Game.Platform.Store;

/// <summary>
/// The game's own question to the player about a purchase that a stand-in store was asked for (a
/// real store shows its own dialog). It is asked on the thread that asked for the purchase, the
/// game's main thread, and gives exactly one answer, on that thread; a question that is closed, or
/// that goes away with its screen, answers <see cref="PurchaseAnswer.Cancel"/>.
/// </summary>
public interface IPurchaseConfirmation
{
    void Ask(StoreProduct product, Action<PurchaseAnswer> answer);
}
