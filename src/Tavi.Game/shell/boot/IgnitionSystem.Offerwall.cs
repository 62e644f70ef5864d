using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.Analytics;
using VantroIntegration;

namespace Tavi.Game.Shell.Boot;

/// <summary>
/// The offerwall: its screens, its diamonds into the purse, the balance its analytics read, the
/// diamond shop's button that opens it, the coins left unclaimed last time, and its start. A scene
/// without the offerwall's components has none of this.
/// </summary>
public sealed partial class IgnitionSystem
{
    public const string OfferwallPayoutSource = "OfferPayout";
    public const string OfferwallPayoutId = "VanTro";
    public const string OfferwallShopOrigin = "Shop";

    /// <summary>The offerwall's manager, where the scene has one.</summary>
    public VantroManager? Offerwall { get; private set; }

    private void RouteOfferwall()
    {
        if (GameObject.Scene.FindComponent<VantroManager>() is not { } manager)
        {
            return;
        }
        Offerwall = manager;
        manager.SetScreens(uiSystem.termsOfServiceView, uiSystem.usagePermissionsView, uiSystem.payoutPanelView);
        var integrationAnalytics = manager.GetComponent<VantroIntegration.Analytics>()!;
        integrationAnalytics.Reporter = analyticsSystem.GetComponent<AnalyticsReporter>();
        integrationAnalytics.Init(new Balance(() => levelSystem.CurrentLevel, () => inventory.Diamonds));
        manager.onPayout += payout => inventory.AddDiamonds(payout, OfferwallPayoutSource, OfferwallPayoutId);
        var shop = uiSystem.GetView<ShopPanelView>();
        shop.OfferwallClicked += () => manager.OpenOfferwall(OfferwallShopOrigin);
        shop.SetOfferwallAvailable(manager.CanOpen);
        manager.StateChanged += () => shop.SetOfferwallAvailable(manager.CanOpen);
        manager.RestorePendingPayout();
        manager.InitSDK();
    }

    /// <summary>The player's level and diamonds as the offerwall's analytics read them.</summary>
    private sealed class Balance(Func<long> level, Func<long> diamonds) : IGameBalanceProxy
    {
        public long CurrentLevel => level();

        public long Gems => diamonds();
    }
}
