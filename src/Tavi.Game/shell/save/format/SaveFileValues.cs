using Tavi.Engine.Timing;

namespace Tavi.Game.Shell.Save.Format;

/// <summary>The save record built from its members' neutral values, in stored order.</summary>
internal static class SaveFileValues
{
    private static readonly IClock Epoch = new ManualClock(default);

    /// <summary>
    /// Sets every member from the stored values, as loading does not run the record's own
    /// initialisers; null sub-records stay null here and are mended by the after-load repair.
    /// </summary>
    public static SaveFile Compose(object?[] v) => new(Epoch)
    {
        coins = (byte[]?)v[0] ?? [],
        diamonds = (long)v[1]!,
        itemData = NeutralValues.ToList<ItemEntry>(v[2])!,
        tapLevel = (long)v[3]!,
        questData = (QuestData)v[4]!,
        settings = (SettingsData)v[5]!,
        levelData = (LevelData)v[6]!,
        heroData = (HeroData)v[7]!,
        lastUpdate = (DateTime)v[8]!,
        nextDailyReset = (DateTime)v[9]!,
        HasFreeChest = (bool)v[10]!,
        FreeChestWatchCount = (long)v[11]!,
        HasFreeDiamonds = (bool)v[12]!,
        FreeDiamondsWatchCount = (long)v[13]!,
        scheduledPayout = (long)v[14]!,
        scheduledPayoutAmount = (long)v[15]!,
        scheduledPayoutIsHeroes = (bool)v[16]!,
        RateUsPopupShown = (bool)v[17]!,
        coinBoosterExpiration = (DateTime)v[18]!,
        powerMoveStartstamp = (DateTime)v[19]!,
        PowerMovesData = (PowerMovesData)v[20]!,
        HasAccessToRaid = (bool)v[21]!,
        hasFreeWOFSpin = (bool)v[22]!,
        onboardingData = (OnboardingData)v[23]!,
        notificationIndex = (int)v[24]!,
        MegaDiamondOfferAvailable = (bool)v[25]!,
        WasMegaDiamondOfferClaimed = (bool)v[26]!,
        LastMegaDiamondOfferTime = (DateTime)v[27]!,
        MegaHeroOfferAvailable = (bool)v[28]!,
        WasMegaHeroOfferClaimed = (bool)v[29]!,
        LastMegaHeroOfferTime = (DateTime)v[30]!,
        originalVersion = (string?)v[31],
        previousVersion = (string?)v[32],
        currentVersion = (string?)v[33],
    };
}
