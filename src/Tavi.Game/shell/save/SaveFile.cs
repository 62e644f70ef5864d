using Tavi.Engine;
using Tavi.Engine.Timing;

namespace Tavi.Game.Shell.Save;

/// <summary>
/// The whole player state. Member order is the stored order; members after <see cref="lastUpdate"/>
/// came with later versions and may be missing from an older file (they then read as zero values).
/// </summary>
public sealed partial class SaveFile
{
    /// <summary>Value of the version members when the record's first version is unknown.</summary>
    public const string NotSet = "notset";

    /// <summary>Gold balance as a big integer's two's-complement little-endian bytes; empty reads as zero.</summary>
    public byte[] coins { get; set; } = [];

    public long diamonds { get; set; }

    public List<ItemEntry> itemData = [];
    public long tapLevel = 1;
    public QuestData questData = new();
    public SettingsData settings = new();
    public LevelData levelData = new();
    public HeroData heroData = new();
    public DateTime lastUpdate;
    public DateTime nextDailyReset;
    public bool HasFreeChest = true;
    public long FreeChestWatchCount;
    public bool HasFreeDiamonds = true;
    public long FreeDiamondsWatchCount;
    public long scheduledPayout;
    public long scheduledPayoutAmount;
    public bool scheduledPayoutIsHeroes;
    public bool RateUsPopupShown;
    public DateTime coinBoosterExpiration;
    public DateTime powerMoveStartstamp;
    public PowerMovesData PowerMovesData = new();
    public bool HasAccessToRaid = true;
    public bool hasFreeWOFSpin = true;
    public OnboardingData onboardingData = new();
    public int notificationIndex;
    public bool MegaDiamondOfferAvailable;
    public bool WasMegaDiamondOfferClaimed;
    public DateTime LastMegaDiamondOfferTime;
    public bool MegaHeroOfferAvailable;
    public bool WasMegaHeroOfferClaimed;
    public DateTime LastMegaHeroOfferTime;
    public string? originalVersion;
    public string? previousVersion;
    public string? currentVersion;

    /// <summary>A fresh record stamped with the running engine's clock (the system clock without one).</summary>
    public SaveFile()
        : this(GameEngine.Current?.Clock ?? new SystemClock())
    {
    }

    public SaveFile(IClock clock)
    {
        var localNow = clock.Now;
        var utcNow = clock.UtcNow;
        lastUpdate = localNow;
        nextDailyReset = localNow;
        coinBoosterExpiration = utcNow;
        powerMoveStartstamp = utcNow;
    }
}
