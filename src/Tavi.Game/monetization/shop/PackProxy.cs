namespace Tavi.Game.Monetization.Shop;

/// <summary>What a pack button holds instead of the pack itself: the pack's index in the shop and the shop.</summary>
public sealed class PackProxy(int id, ShopSystem system)
{
    public const string Currency = "$";

    public int id { get; } = id;

    public ShopSystem system { get; } = system;

    private ShopPack Pack => system.pack[id];

    public float Price => Pack.price;

    public string CurrencySymbol => Currency;

    public long Amount => Pack.amount;

    public string PackImage => Pack.packImage;

    public string Suggestion => Pack.suggestion;

    public void Buy() => system.Buy(id);
}
