using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Advertising;
using Tavi.Game.Platform.Links;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Monetization.Offers;

/// <summary>A payout of promoted-game diamonds, or of the mega hero offer's heroes, that has fallen due.</summary>
public delegate void PayoutDelegate(long amount, bool isHeroes);

/// <summary>
/// Pays the player for installing and playing promoted games and runs the two mega offers. A
/// promoted game opens through a tracked link (<c>OffersSystem.Links.cs</c>); its reward waits in the
/// save record as a scheduled payout that is granted once the player is back (<c>OffersSystem.Payouts.cs</c>).
/// The mega offers (this file) are available on alternate days and stay open for ten minutes once a
/// failure triggers them. The offerwall's diamonds are relayed through <see cref="Payout"/>.
/// </summary>
public sealed partial class OffersSystem : AbstractSystem
{
    /// <summary>A mega offer is triggered only above this level index.</summary>
    public const long MegaOfferMinimumLevel = 10;

    public const string TriggeredDiamondsEvent = "MegaOfferTriggered:Diamonds";
    public const string TriggeredHeroesEvent = "MegaOfferTriggered:Heroes";
    public const string ShownByShopDiamondsEvent = "MegaOfferShownByShop:Diamonds";
    public const string ShownByShopHeroesEvent = "MegaOfferShownByShop:Heroes";
    public const string ShownByButtonDiamondsEvent = "MegaOfferShownByButton:Diamonds";
    public const string ShownByButtonHeroesEvent = "MegaOfferShownByButton:Heroes";

    /// <summary>How long a triggered mega offer stays open.</summary>
    public static readonly TimeSpan MegaOfferDuration = TimeSpan.FromMinutes(10);

    private Func<long> currentLevel = static () => 0;

    /// <summary>The mega offers' remaining times may have changed (every frame of the daily reset's clock).</summary>
    public event Action? OnRemainingTimeChanged;

    /// <summary>Diamonds to add to the inventory at once (the offerwall's payouts): amount, source, id.</summary>
    public event Action<long, string, string>? Payout;

    /// <summary>A scheduled payout has fallen due; the routing grants it and reports back through <see cref="PayoutGranted"/>.</summary>
    public event PayoutDelegate? OfferPayout;

    /// <summary>Where links open outside the game (designer-set from the host's platform).</summary>
    public ILinkOpener Links { get; set; } = new RecordingLinkOpener();

    /// <summary>The device's advertising id service (designer-set from the host's platform).</summary>
    public IAdvertisingIdService AdvertisingId { get; set; } = new NoAdvertisingId();

    /// <summary>Where the developer commands go; none outside development mode.</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>The player's diamonds, from <see cref="Init"/> on.</summary>
    public IInventorySystem? Inventory { get; private set; }

    /// <summary>The device's advertising id, empty until (and unless) the platform reports one.</summary>
    public string googleAdvertisementId { get; private set; } = string.Empty;

    public bool HasMegaDiamondOffer => RemainingMegaDiamondOfferTime > TimeSpan.Zero && !LoadedData.WasMegaDiamondOfferClaimed;

    public TimeSpan RemainingMegaDiamondOfferTime => Remaining(LoadedData.LastMegaDiamondOfferTime);

    public bool HasMegaHeroOffer => RemainingMegaHeroOfferTime > TimeSpan.Zero && !LoadedData.WasMegaHeroOfferClaimed;

    public TimeSpan RemainingMegaHeroOfferTime => Remaining(LoadedData.LastMegaHeroOfferTime);

    protected override void OnRegistered()
    {
        AdvertisingId.Request((id, trackingEnabled, error) =>
        {
            Engine.Log.Info("advertisingId " + id + " " + trackingEnabled + " " + error);
            googleAdvertisementId = id ?? string.Empty;
        });
        RegisterCommands();
        RegisterOfferwall();
    }

    /// <summary>
    /// Takes the collaborators: the diamonds, the daily reset whose clock ticks the mega offers'
    /// countdowns, and the current level index. The payout checks are armed for the first time.
    /// </summary>
    public void Init(IInventorySystem inventory, IDailyResetSystem dailyResetSystem, Func<long> currentLevel)
    {
        Inventory = inventory;
        this.currentLevel = currentLevel;
        dailyResetSystem.TimeChanged += () => OnRemainingTimeChanged?.Invoke();
        InitOfferwall();
        Resume();
    }

    /// <summary>
    /// The daily refresh: today's offer becomes available again, and unclaimed. The whole days since
    /// 1 January of year 1 decide which: an even count the hero offer, an odd one the diamond offer.
    /// The other offer is left as it is.
    /// </summary>
    public void RefreshMegaOffers()
    {
        var days = Engine.Clock.Today.Ticks / TimeSpan.TicksPerDay;
        if (days % 2 == 0)
        {
            LoadedData.MegaHeroOfferAvailable = true;
            LoadedData.WasMegaHeroOfferClaimed = false;
        }
        else
        {
            LoadedData.MegaDiamondOfferAvailable = true;
            LoadedData.WasMegaDiamondOfferClaimed = false;
        }
        Save();
    }

    /// <summary>A diamond spend failed: above the minimum level an available diamond offer opens its window. Answers whether the offer is open.</summary>
    public bool TriggerMegaDiamondOffer()
    {
        if (currentLevel() > MegaOfferMinimumLevel && LoadedData.MegaDiamondOfferAvailable)
        {
            LoadedData.MegaDiamondOfferAvailable = false;
            LoadedData.LastMegaDiamondOfferTime = Engine.Clock.UtcNow;
            Save();
        }
        return HasMegaDiamondOffer;
    }

    /// <summary>A boss fight was lost: above the minimum level, with heroes still to buy, an available hero offer opens its window. Answers whether the offer is open.</summary>
    public bool TriggerMegaHeroOffer(bool heroesLeftToBuy)
    {
        if (currentLevel() > MegaOfferMinimumLevel && LoadedData.MegaHeroOfferAvailable && heroesLeftToBuy)
        {
            LoadedData.MegaHeroOfferAvailable = false;
            LoadedData.LastMegaHeroOfferTime = Engine.Clock.UtcNow;
            Save();
        }
        return HasMegaHeroOffer;
    }

    /// <summary>Diamonds that go to the inventory at once, through <see cref="Payout"/> (the offerwall's payouts come this way).</summary>
    public void RelayPayout(long diamonds, string source, string id) => Payout?.Invoke(diamonds, source, id);

    /// <summary>The diamond offer was taken: it stays closed until its next day.</summary>
    public void ClaimMegaDiamondOffer()
    {
        LoadedData.WasMegaDiamondOfferClaimed = true;
        Save();
    }

    /// <summary>The hero offer was taken: it stays closed until its next day.</summary>
    public void ClaimMegaHeroOffer()
    {
        LoadedData.WasMegaHeroOfferClaimed = true;
        Save();
    }

    /// <summary>
    /// The time left of an offer triggered at <paramref name="triggered"/>, measured between UTC
    /// instants so that a daylight-saving change neither adds nor takes an hour. The window is
    /// stored as a UTC time; a local time of an older record is read in the clock's zone.
    /// </summary>
    private TimeSpan Remaining(DateTime triggered) => ToUtc(triggered) + MegaOfferDuration - Engine.Clock.UtcNow;

    private DateTime ToUtc(DateTime stored)
    {
        if (stored.Kind == DateTimeKind.Utc || stored == default)
        {
            return DateTime.SpecifyKind(stored, DateTimeKind.Utc);
        }
        try
        {
            return TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(stored, DateTimeKind.Unspecified), Engine.Clock.LocalZone);
        }
        catch (ArgumentException)
        {
            // A local time the zone skipped (only an edited file has one) or at the calendar's edge: it counts as UTC.
            return DateTime.SpecifyKind(stored, DateTimeKind.Utc);
        }
    }

    /// <summary>The offerwall's own set-up, when it joins this system.</summary>
    partial void RegisterOfferwall();

    /// <summary>The offerwall's collaborators (its balance view of the diamonds and the level), when it joins this system.</summary>
    partial void InitOfferwall();
}
