using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The popup of the booster shop: chests, time warps and the coin booster; an empty panel until its content is built.</summary>
public sealed class BoosterShopPopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
