using VantroIntegration;

namespace Tavi.Game.Monetization.Offers;

/// <summary>
/// The offerwall's components on this system's object: their diamonds are relayed to the inventory
/// through <see cref="Payout"/>, their analytics read the player's level and diamonds, and the wall
/// is opened through here.
/// </summary>
public sealed partial class OffersSystem
{
    public const string OfferwallPayoutSource = "OfferPayout";
    public const string OfferwallPayoutId = "VanTro";

    private VantroWrapper? vantroWrapper;
    private VantroManager? vantroManager;
    private VantroIntegration.Analytics? analytics;

    /// <summary>The offerwall's manager, where this object has one.</summary>
    public VantroManager? OfferwallManager => vantroManager;

    /// <summary>The offerwall's wrapper, where this object has one.</summary>
    public VantroWrapper? OfferwallWrapper => vantroWrapper;

    /// <summary>Diamonds from the offerwall: coins earned in other games, or the permission reward.</summary>
    public void OnPayout(int payout)
    {
        Engine.Log.Info("Payout " + payout);
        RelayPayout(payout, OfferwallPayoutSource, OfferwallPayoutId);
    }

    /// <summary>Writes every save under way; the diamonds the save file then holds, or none while saves fail or are held back.</summary>
    public long? SavedDiamonds()
    {
        Context.SaveIfAhead();
        Context.CompleteSaves();
        return Context.SaveFailure is null && !Context.SavesHeldBack ? LoadedData.diamonds : null;
    }

    /// <summary>Leads the player to the offerwall from <paramref name="origin"/> (the terms and the usage access first, where needed).</summary>
    public void OpenOfferwall(string origin) => vantroManager?.OpenOfferwall(origin);

    partial void RegisterOfferwall()
    {
        vantroWrapper = GetComponent<VantroWrapper>();
        vantroManager = GetComponent<VantroManager>();
        analytics = GetComponent<VantroIntegration.Analytics>();
        if (vantroManager is not null)
        {
            vantroManager.onPayout += OnPayout;
            vantroManager.SavedDiamonds = SavedDiamonds;
        }
    }

    partial void InitOfferwall() => analytics?.Init(new VantroBalanceProxy(() => currentLevel(), () => Inventory?.Diamonds ?? 0));

    /// <summary>The player's level index and diamonds as the offerwall's analytics read them, each answered by a delegate.</summary>
    public sealed class VantroBalanceProxy(VantroBalanceProxy.Operation level, VantroBalanceProxy.Operation gems) : IGameBalanceProxy
    {
        private readonly Operation _level = level;
        private readonly Operation _gems = gems;

        public delegate long Operation();

        public long CurrentLevel => _level();

        public long Gems => _gems();
    }
}
