using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.Analytics;
using VantroIntegration;

namespace Tavi.Game.Shell.Boot;

/// <summary>
/// The offerwall on the offers system's object: its screens, its reports, the diamond shop's button
/// that opens it, the coins left unclaimed last time, and its start. Its diamonds reach the inventory
/// through the offers system's payout (routed with the offers). A scene without it has none of this.
/// </summary>
public sealed partial class IgnitionSystem
{
    public const string OfferwallShopOrigin = "Shop";

    /// <summary>The offerwall's manager, where the scene has one.</summary>
    public VantroManager? Offerwall => offersSystem.OfferwallManager;

    private void RouteOfferwall()
    {
        if (Offerwall is not { } manager)
        {
            return;
        }
        manager.SetScreens(uiSystem.termsOfServiceView, uiSystem.usagePermissionsView, uiSystem.payoutPanelView);
        manager.GetComponent<VantroIntegration.Analytics>()!.Reporter = analyticsSystem.GetComponent<AnalyticsReporter>();
        var shop = uiSystem.GetView<ShopPanelView>();
        shop.OfferwallClicked += () => offersSystem.OpenOfferwall(OfferwallShopOrigin);
        shop.SetOfferwallAvailable(manager.CanOpen);
        manager.StateChanged += () => shop.SetOfferwallAvailable(manager.CanOpen);
        manager.RestorePendingPayout();
        manager.InitSDK();
    }
}
