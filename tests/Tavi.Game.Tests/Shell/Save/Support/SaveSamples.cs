/*
 * Builds the save records that the save tests work on, all from fixed values. Rich fills a record
 * by hand, and the other samples start from it or from one another and overwrite some members:
 * Playable and Large take Rich, PlayableLarge takes Large. A changed value in Rich therefore
 * reaches the others unless they replace that member. Each call builds a new record on a new
 * clock, so a test may alter its sample without touching another's.
 */
using System.Numerics;
using Tavi.Engine.Timing;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Features.Quests;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Shell.Save.Support;

internal static class SaveSamples
{
    /// <summary>
    /// The moment every sample clock starts at, in UTC; booster and power move times are offsets
    /// from it.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 2, 9, 30, 15, DateTimeKind.Utc);

    /// <summary>
    /// A new clock per call, so advancing one leaves the others at Start.
    /// </summary>
    public static ManualClock Clock() => new(Start);

    /// <summary>Every member away from its fresh value, dates of every kind, big integers of both signs.</summary>
    public static SaveFile Rich() => new(Clock())
    {
        coins = (BigInteger.Pow(7, 90) * -1).ToByteArray(),
        diamonds = long.MaxValue - 3,
        itemData = [new ItemEntry(101, 2, 7, true, false), new ItemEntry(-5, 0, 0, false, true)],
        tapLevel = 1234,
        questData = new QuestData(new Dictionary<QuestTypes, QuestData.Entry>
        {
            [QuestTypes.TapsTotal] = new(BigInteger.Parse("98765432109876543210").ToByteArray(), false, 4),
            [QuestTypes.MonstersKilledToday] = new([], true, 0),
        }),
        settings = new SettingsData(false, true, true, false),
        levelData = new LevelData(5_000_000_000L, 7, 3, 2),
        heroData = new HeroData([3, 1, 4], new Dictionary<int, long> { [3] = 99, [1] = long.MinValue }, []),
        lastUpdate = new DateTime(2025, 12, 31, 23, 59, 58, DateTimeKind.Local).AddTicks(1234),
        nextDailyReset = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Unspecified),
        HasFreeChest = false,
        FreeChestWatchCount = 3,
        HasFreeDiamonds = false,
        FreeDiamondsWatchCount = 9,
        scheduledPayout = 1_767_000_000,
        scheduledPayoutAmount = 250,
        scheduledPayoutIsHeroes = true,
        RateUsPopupShown = true,
        coinBoosterExpiration = Start.AddHours(2),
        powerMoveStartstamp = DateTime.MaxValue,
        PowerMovesData = new PowerMovesData
        {
            powerMoveTimers = new() { [PowerMoves.Dash] = Start, [PowerMoves.Starfall] = DateTime.MinValue },
            currentOnboardingPowerMove = (int)PowerMoves.Starfall,
        },
        HasAccessToRaid = false,
        hasFreeWOFSpin = false,
        onboardingData = new OnboardingData { killedFirstMonster = true, upgradedItem = true, spinnedWheel = true },
        notificationIndex = 6,
        MegaDiamondOfferAvailable = true,
        WasMegaDiamondOfferClaimed = true,
        LastMegaDiamondOfferTime = new DateTime(2026, 2, 1, 8, 0, 0, DateTimeKind.Local),
        MegaHeroOfferAvailable = true,
        WasMegaHeroOfferClaimed = true,
        LastMegaHeroOfferTime = new DateTime(2026, 2, 2, 8, 0, 0, DateTimeKind.Utc),
        originalVersion = "0.9",
        previousVersion = "notset",
        currentVersion = "1.0",
    };

    /// <summary>Like <see cref="Rich"/>, with only values the game can hold: what a long-played game stores.</summary>
    public static SaveFile Playable()
    {
        // Rich holds negative coins, an item with a negative id and level 0, and a hero value of
        // long.MinValue; the three assignments below replace just those.
        var data = Rich();
        data.coins = BigInteger.Pow(7, 90).ToByteArray();
        data.itemData = [new ItemEntry(101, 2, 7, true, false), new ItemEntry(5, 0, 1, false, true)];
        data.heroData = new HeroData([3, 1, 4], new Dictionary<int, long> { [3] = 99, [1] = 1 }, []);
        return data;
    }

    /// <summary>The record the benchmarks use too: 300 items, 60 heroes, every quest and power move.</summary>
    public static SaveFile Large()
    {
        var data = Rich();
        // The remainders vary the items predictably: item 42 gets rarity 2, level 2, and is both
        // equipped and discovered. Items 0, 40, 80 and so on get level 0.
        data.itemData = Enumerable.Range(0, 300).Select(i => new ItemEntry(i, i % 5, i % 40, i % 7 == 0, i % 3 == 0)).ToList();
        var heroes = Enumerable.Range(0, 60).ToArray();
        data.heroData = new HeroData(heroes.ToHashSet(), heroes.ToDictionary(i => i, i => (long)i * 1000), heroes.ToDictionary(i => i, i => i % 2 == 0));
        // Progress starts from 10^20, which no 64-bit integer can hold. ToDictionary throws on a
        // repeated key, so no two quest types may share a number.
        data.questData = new QuestData(Enum.GetValues<QuestTypes>().ToDictionary(q => q, q => new QuestData.Entry(BigInteger.Pow(10, 20 + (int)q).ToByteArray(), true, (int)q)));
        data.PowerMovesData.powerMoveTimers = Enum.GetValues<PowerMoves>().ToDictionary(m => m, m => Start.AddMinutes((int)m));
        return data;
    }

    /// <summary>Like <see cref="Large"/>, with only values the game can hold.</summary>
    public static SaveFile PlayableLarge()
    {
        var data = Large();
        // Large keeps the negative coins of Rich, so they are replaced here as well.
        data.coins = BigInteger.Pow(7, 90).ToByteArray();
        // Levels run from 0 to 39 in Large; adding one makes them 1 to 40.
        data.itemData = data.itemData.Select(i => new ItemEntry(i.BlueprintID, i.Rarity, i.Level + 1, i.Equipped, i.Discovered)).ToList();
        return data;
    }
}
