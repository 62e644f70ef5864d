namespace Tavi.Game.Platform.Store;

/// <summary>How the player answered a stand-in store's question about a purchase: go through, cancel, or fail as a declined payment would.</summary>
public enum PurchaseAnswer
{
    Buy,
    Cancel,
    Fail,
}
