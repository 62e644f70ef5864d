namespace Tavi.Game.Monetization.Shop.Data;

/// <summary>The shop's designer data: the diamond packs, the two chests and the three time warps.</summary>
public sealed record ShopData
{
    public IReadOnlyList<ShopPack> Packs { get; init; } = [];

    public ChestPack RegularChest { get; init; }

    public ChestPack EpicChest { get; init; }

    public TimewarpPack TimewarpSmall { get; init; }

    public TimewarpPack TimewarpMedium { get; init; }

    public TimewarpPack TimewarpLarge { get; init; }
}
