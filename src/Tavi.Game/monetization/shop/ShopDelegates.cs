using System.Numerics;

namespace Tavi.Game.Monetization.Shop;

/// <summary>A diamond pack was bought and granted: its diamonds, the store's price and currency, the product id.</summary>
public delegate void PurchasedDelegate(long amount, float localizedPrize, string isoCurrency, string id);

/// <summary>A chest's item was handed to the inventory.</summary>
public delegate void ChestPurchaseDelegate(ChestSizes size);

/// <summary>A time warp's gold was added.</summary>
public delegate void TimewarpPurchaseDelegate(TimewarpSizes size, BigInteger reward);
