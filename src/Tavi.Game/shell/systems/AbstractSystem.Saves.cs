/*
 * Gives derived systems one way to change the save record: every method assigns its values to
 * LoadedData and then calls the parameterless Save. That call takes no values, so the assignment
 * has to come first. The Save overloads are picked by argument type; parts held as plain flags,
 * numbers or dates have named methods instead.
 */
using System.Numerics;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Shell.Systems;

/// <summary>The save operations: each assigns its part of the record, then rewrites the whole file.</summary>
public abstract partial class AbstractSystem
{
    private const long PayoutDelaySeconds = 300;

    protected void Save(SettingsData settings)
    {
        LoadedData.settings = settings;
        Save();
    }

    protected void Save(HeroData data)
    {
        LoadedData.heroData = data;
        Save();
    }

    protected void Save(BigInteger coins, long diamonds)
    {
        // Coins are stored as little-endian two's complement bytes, so 300 becomes 2C 01; a reader
        // must rebuild them with BigInteger's byte array constructor.
        LoadedData.coins = coins.ToByteArray();
        LoadedData.diamonds = diamonds;
        Save();
    }

    protected void Save(List<ItemEntry> itemData)
    {
        LoadedData.itemData = itemData;
        Save();
    }

    protected void Save(QuestData questData)
    {
        LoadedData.questData = questData;
        Save();
    }

    protected void Save(LevelData data)
    {
        LoadedData.levelData = data;
        Save();
    }

    protected void Save(OnboardingData data)
    {
        LoadedData.onboardingData = data;
        Save();
    }

    protected void SaveTapLevel(long tapLevel)
    {
        LoadedData.tapLevel = tapLevel;
        Save();
    }

    protected void SaveLastUpdate()
    {
        LoadedData.lastUpdate = Engine.Clock.Now;
        Save();
    }

    protected void SaveNextReset(DateTime nextReset)
    {
        LoadedData.nextDailyReset = nextReset;
        Save();
    }

    /// <summary>
    /// All four values are assigned before the single Save. The two counts are both long, chest
    /// first, so swapped arguments would still compile.
    /// </summary>
    protected void SaveHasFreeStuff(bool hasFreeChest, bool hasFreeDiamonds, long freeChestWatchCount, long freeDiamondsWatchCount)
    {
        LoadedData.HasFreeChest = hasFreeChest;
        LoadedData.HasFreeDiamonds = hasFreeDiamonds;
        LoadedData.FreeDiamondsWatchCount = freeDiamondsWatchCount;
        LoadedData.FreeChestWatchCount = freeChestWatchCount;
        Save();
    }

    protected void SaveHasFreeWOFSpin(bool hasFreeSpin)
    {
        LoadedData.hasFreeWOFSpin = hasFreeSpin;
        Save();
    }

    protected void SaveHasAccessToRaid(bool hasAccess)
    {
        LoadedData.HasAccessToRaid = hasAccess;
        Save();
    }

    protected void SaveRateUsPopupShown(bool shown)
    {
        LoadedData.RateUsPopupShown = shown;
        Save();
    }

    /// <summary>
    /// Holds one payout at a time: another call replaces the due time, amount and kind together.
    /// </summary>
    protected void SchedulePayout(long amount, bool heroes)
    {
        // The due time is in whole Unix seconds, taken from the UTC clock: scheduled at 1000, it
        // is due at 1300.
        LoadedData.scheduledPayout = new DateTimeOffset(Engine.Clock.UtcNow).ToUnixTimeSeconds() + PayoutDelaySeconds;
        LoadedData.scheduledPayoutAmount = amount;
        LoadedData.scheduledPayoutIsHeroes = heroes;
        Save();
    }

    protected void SaveCoinBoosterTimeoutDate(DateTime time)
    {
        LoadedData.coinBoosterExpiration = time;
        Save();
    }

    protected void SavePowerMoves(PowerMovesData powerMovesData)
    {
        LoadedData.PowerMovesData = powerMovesData;
        Save();
    }
}
