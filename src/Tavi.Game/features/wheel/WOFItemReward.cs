using Tavi.Game.Items;

namespace Tavi.Game.Features.Wheel;

/// <summary>A ready-made item, spawned when the slots are made and owned only once won.</summary>
public sealed class WOFItemReward(float chance, bool isBig, Item item) : WOFReward(chance, isBig)
{
    public Item Item { get; } = item;
}
