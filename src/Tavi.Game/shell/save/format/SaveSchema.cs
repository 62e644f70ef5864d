using Tavi.Game.Battle.Gestures;
using Tavi.Game.Features.Quests;

namespace Tavi.Game.Shell.Save.Format;

/// <summary>The stored layout of the save record and its sub-records, in stored member order.</summary>
internal static class SaveSchema
{
    public static readonly RecordSchema Item = new(
        "ItemEntry",
        [
            new("BlueprintID", SaveType.Int32),
            new("Rarity", SaveType.Int32),
            new("Level", SaveType.Int32),
            new("Equipped", SaveType.Boolean),
            new("Discovered", SaveType.Boolean),
        ],
        static r =>
        {
            var item = (ItemEntry)r;
            return [item.BlueprintID, item.Rarity, item.Level, item.Equipped, item.Discovered];
        },
        static v => new ItemEntry((int)v[0]!, (int)v[1]!, (int)v[2]!, (bool)v[3]!, (bool)v[4]!));

    public static readonly RecordSchema QuestEntry = new(
        "QuestData+Entry",
        [
            new("Current", SaveType.Bytes),
            new("IsActive", SaveType.Boolean),
            new("Level", SaveType.Int32),
        ],
        static r =>
        {
            var entry = (QuestData.Entry)r;
            return [entry.Current, entry.IsActive, entry.Level];
        },
        static v => new QuestData.Entry((byte[]?)v[0] ?? [], (bool)v[1]!, (int)v[2]!));

    public static readonly RecordSchema Quests = new(
        "QuestData",
        [new("Entries", SaveType.DictionaryOf(SaveType.Enum("QuestTypes"), SaveType.RecordOf(QuestEntry)), property: true)],
        static r => [NeutralValues.FromDictionary(((QuestData)r).Entries, static k => (int)k)],
        static v => new QuestData(NeutralValues.ToDictionary<QuestTypes, QuestData.Entry>(v[0], static k => (QuestTypes)(int)k) ?? []));

    public static readonly RecordSchema Settings = new(
        "SettingsData",
        [
            new("MusicEnabled", SaveType.Boolean, property: true),
            new("SfxEnabled", SaveType.Boolean, property: true),
            new("VibrationEnabled", SaveType.Boolean, property: true),
            new("CameraShakeEnabled", SaveType.Boolean, property: true),
        ],
        static r =>
        {
            var settings = (SettingsData)r;
            return [settings.MusicEnabled, settings.SfxEnabled, settings.VibrationEnabled, settings.CameraShakeEnabled];
        },
        static v => new SettingsData((bool)v[0]!, (bool)v[1]!, (bool)v[2]!, (bool)v[3]!));

    public static readonly RecordSchema Level = new(
        "LevelData",
        [
            new("CurrentLevel", SaveType.Int64, property: true),
            new("LevelKilledMonsters", SaveType.Int32, property: true),
            new("CurrentWorldIndex", SaveType.Int32, property: true),
            new("MonsterIndex", SaveType.Int32, property: true),
        ],
        static r =>
        {
            var level = (LevelData)r;
            return [level.CurrentLevel, level.LevelKilledMonsters, level.CurrentWorldIndex, level.MonsterIndex];
        },
        static v => new LevelData((long)v[0]!, (int)v[1]!, (int)v[2]!, (int)v[3]!));

    public static readonly RecordSchema Heroes = new(
        "HeroData",
        [
            new("HeroesPurchasedIds", SaveType.SetOf(SaveType.Int32), property: true),
            new("HeroesLevelsByIds", SaveType.DictionaryOf(SaveType.Int32, SaveType.Int64), property: true),
            new("HeroesHurtByIds", SaveType.DictionaryOf(SaveType.Int32, SaveType.Boolean), property: true),
        ],
        static r =>
        {
            var heroes = (HeroData)r;
            return
            [
                NeutralValues.FromSet(heroes.HeroesPurchasedIds),
                NeutralValues.FromDictionary(heroes.HeroesLevelsByIds, static k => k),
                NeutralValues.FromDictionary(heroes.HeroesHurtByIds, static k => k),
            ];
        },
        static v => new HeroData(
            NeutralValues.ToSet(v[0]),
            NeutralValues.ToDictionary<int, long>(v[1], static k => (int)k),
            NeutralValues.ToDictionary<int, bool>(v[2], static k => (int)k)));

    public static readonly RecordSchema PowerMoves = new(
        "PowerMovesData",
        [
            new("powerMoveTimers", SaveType.DictionaryOf(SaveType.Enum("PowerMoves"), SaveType.DateTime)),
            new("currentOnboardingPowerMove", SaveType.Int32),
        ],
        static r =>
        {
            var moves = (PowerMovesData)r;
            return [NeutralValues.FromDictionary(moves.powerMoveTimers, static k => (int)k), moves.currentOnboardingPowerMove];
        },
        static v => new PowerMovesData
        {
            powerMoveTimers = NeutralValues.ToDictionary<PowerMoves, DateTime>(v[0], static k => (PowerMoves)(int)k) ?? [],
            currentOnboardingPowerMove = (int)v[1]!,
        });

    public static readonly RecordSchema Onboarding = new(
        "OnboardingData",
        [
            new("killedFirstMonster", SaveType.Boolean),
            new("tapDamageUpgrade", SaveType.Boolean),
            new("upgradedFewTimes", SaveType.Boolean),
            new("purchaseHero", SaveType.Boolean, optional: true),
            new("upgradedItem", SaveType.Boolean, optional: true),
            new("completedBasicTutorial", SaveType.Boolean),
            new("purchaseChest", SaveType.Boolean, optional: true),
            new("showOfferWall", SaveType.Boolean, optional: true),
            new("spinnedWheel", SaveType.Boolean, optional: true),
        ],
        static r =>
        {
            var o = (OnboardingData)r;
            return [o.killedFirstMonster, o.tapDamageUpgrade, o.upgradedFewTimes, o.purchaseHero, o.upgradedItem, o.completedBasicTutorial, o.purchaseChest, o.showOfferWall, o.spinnedWheel];
        },
        static v => new OnboardingData
        {
            killedFirstMonster = (bool)v[0]!,
            tapDamageUpgrade = (bool)v[1]!,
            upgradedFewTimes = (bool)v[2]!,
            purchaseHero = (bool)v[3]!,
            upgradedItem = (bool)v[4]!,
            completedBasicTutorial = (bool)v[5]!,
            purchaseChest = (bool)v[6]!,
            showOfferWall = (bool)v[7]!,
            spinnedWheel = (bool)v[8]!,
        });

    public static readonly RecordSchema Root = new(
        "SaveFile",
        RootMembers(),
        static r => SaveFileValues.Decompose((SaveFile)r),
        static v => SaveFileValues.Compose(v));

    private static SaveMember[] RootMembers() =>
    [
        new("coins", SaveType.Bytes, property: true),
        new("diamonds", SaveType.Int64, property: true),
        new("itemData", SaveType.ListOf(SaveType.RecordOf(Item))),
        new("tapLevel", SaveType.Int64),
        new("questData", SaveType.RecordOf(Quests)),
        new("settings", SaveType.RecordOf(Settings)),
        new("levelData", SaveType.RecordOf(Level)),
        new("heroData", SaveType.RecordOf(Heroes)),
        new("lastUpdate", SaveType.DateTime),
        new("nextDailyReset", SaveType.DateTime, optional: true),
        new("HasFreeChest", SaveType.Boolean, optional: true),
        new("FreeChestWatchCount", SaveType.Int64, optional: true),
        new("HasFreeDiamonds", SaveType.Boolean, optional: true),
        new("FreeDiamondsWatchCount", SaveType.Int64, optional: true),
        new("scheduledPayout", SaveType.Int64, optional: true),
        new("scheduledPayoutAmount", SaveType.Int64, optional: true),
        new("scheduledPayoutIsHeroes", SaveType.Boolean, optional: true),
        new("RateUsPopupShown", SaveType.Boolean, optional: true),
        new("coinBoosterExpiration", SaveType.DateTime, optional: true),
        new("powerMoveStartstamp", SaveType.DateTime, optional: true),
        new("PowerMovesData", SaveType.RecordOf(PowerMoves), optional: true),
        new("HasAccessToRaid", SaveType.Boolean, optional: true),
        new("hasFreeWOFSpin", SaveType.Boolean, optional: true),
        new("onboardingData", SaveType.RecordOf(Onboarding), optional: true),
        new("notificationIndex", SaveType.Int32, optional: true),
        new("MegaDiamondOfferAvailable", SaveType.Boolean, optional: true),
        new("WasMegaDiamondOfferClaimed", SaveType.Boolean, optional: true),
        new("LastMegaDiamondOfferTime", SaveType.DateTime, optional: true),
        new("MegaHeroOfferAvailable", SaveType.Boolean, optional: true),
        new("WasMegaHeroOfferClaimed", SaveType.Boolean, optional: true),
        new("LastMegaHeroOfferTime", SaveType.DateTime, optional: true),
        new("originalVersion", SaveType.String, optional: true),
        new("previousVersion", SaveType.String, optional: true),
        new("currentVersion", SaveType.String, optional: true),
    ];
}
