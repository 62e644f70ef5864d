namespace Tavi.Game.Platform.Store;

/// <summary>What the game made of a delivered purchase: granted (the store may close it) or left pending.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
