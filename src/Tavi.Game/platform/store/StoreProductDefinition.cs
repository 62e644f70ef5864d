namespace Tavi.Game.Platform.Store;

/// <summary>A product the game offers for money: its id in the game, the store it is sold in and its id there.</summary>
public sealed record StoreProductDefinition(string Id, string Store, string StoreSpecificId);
