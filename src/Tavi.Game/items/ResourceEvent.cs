namespace Tavi.Game.Items;

/// <summary>A movement of gold, diamonds or items as analytics records it: how much, from where, and what.</summary>
public readonly record struct ResourceEvent(long Quantity, string Source, string Id);
