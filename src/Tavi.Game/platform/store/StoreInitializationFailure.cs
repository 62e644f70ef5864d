namespace Tavi.Game.Platform.Store;

/// <summary>Why the store could not be started.</summary>
public enum StoreInitializationFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
