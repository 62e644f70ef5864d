namespace Tavi.Game.Items;

/// <summary>An effect of an owned item with its bonus already scaled by the item's level.</summary>
public readonly record struct ItemEffect(ItemEffectTypes Type, float Bonus);
