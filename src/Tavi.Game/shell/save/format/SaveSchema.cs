/*
 * Declares, for the save record and its sub-records, which members are stored, under which name
 * and type, and in what order. Each schema pairs a member list with a function that rebuilds the
 * record from an array of neutral values, and the two are tied only by position: the member at
 * index n must be the one read from v[n]. Type mismatches and repeated names throw while the
 * static fields initialise, but a wrong position may go unnoticed. The fields initialise from top
 * to bottom, so a schema has to stand above those that refer to it.
 */
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Features.Quests;

namespace Tavi.Game.Shell.Save.Format;

/// <summary>The stored layout of the save record and its sub-records, in stored member order.</summary>
internal static class SaveSchema
{
    /// <summary>
    /// The casts unbox, so each slot must hold exactly the type its member declares; a boxed long
    /// in v[0] would throw rather than convert to int. BlueprintID, Rarity and Level are all ints,
    /// and swapping two of them in one place only would compile and mix up their values.
    /// </summary>
    public static readonly RecordSchema Item = RecordSchema.Of(
        "ItemEntry",
        [
            SaveMember.Of("BlueprintID", SaveType.Int32, static (ItemEntry item) => item.BlueprintID),
            SaveMember.Of("Rarity", SaveType.Int32, static (ItemEntry item) => item.Rarity),
            SaveMember.Of("Level", SaveType.Int32, static (ItemEntry item) => item.Level),
            SaveMember.Of("Equipped", SaveType.Boolean, static (ItemEntry item) => item.Equipped),
            SaveMember.Of("Discovered", SaveType.Boolean, static (ItemEntry item) => item.Discovered),
        ],
        static v => new ItemEntry((int)v[0]!, (int)v[1]!, (int)v[2]!, (bool)v[3]!, (bool)v[4]!));

    /// <summary>
    /// The plus sign is how the runtime writes the name of a nested class, here Entry inside
    /// QuestData. A null byte array is read as an empty one, so a rebuilt entry is never given null
    /// for Current.
    /// </summary>
    public static readonly RecordSchema QuestEntry = RecordSchema.Of(
        "QuestData+Entry",
        [
            SaveMember.Of("Current", SaveType.Bytes, static (QuestData.Entry entry) => entry.Current),
            SaveMember.Of("IsActive", SaveType.Boolean, static (QuestData.Entry entry) => entry.IsActive),
            SaveMember.Of("Level", SaveType.Int32, static (QuestData.Entry entry) => entry.Level),
        ],
        static v => new QuestData.Entry((byte[]?)v[0] ?? [], (bool)v[1]!, (int)v[2]!));

    /// <summary>
    /// Needs QuestEntry to be initialised already, because the dictionary's type check reads that
    /// schema's record type. Keys travel as plain ints and are cast back to QuestTypes on reading,
    /// so renumbering the enumeration would attach stored entries to other quests. A null
    /// dictionary becomes an empty one. The property flag changes the stored name to that of the
    /// backing field; removing it would stop the member from matching by name in existing files.
    /// </summary>
    public static readonly RecordSchema Quests = RecordSchema.Of(
        "QuestData",
        [
            SaveMember.Of(
                "Entries",
                SaveType.DictionaryOf<QuestTypes, QuestData.Entry>(SaveType.Enum("QuestTypes"), SaveType.RecordOf(QuestEntry)),
                static (QuestData quests) => quests.Entries,
                property: true),
        ],
        static v => new QuestData(NeutralValues.ToDictionary<QuestTypes, QuestData.Entry>(v[0], static k => (QuestTypes)(int)k) ?? []));

    /// <summary>
    /// All four members are booleans, so no check notices a changed order: listing VibrationEnabled
    /// before SfxEnabled without swapping v[1] and v[2] would silently exchange the two settings.
    /// </summary>
    public static readonly RecordSchema Settings = RecordSchema.Of(
        "SettingsData",
        [
            SaveMember.Of("MusicEnabled", SaveType.Boolean, static (SettingsData settings) => settings.MusicEnabled, property: true),
            SaveMember.Of("SfxEnabled", SaveType.Boolean, static (SettingsData settings) => settings.SfxEnabled, property: true),
            SaveMember.Of("VibrationEnabled", SaveType.Boolean, static (SettingsData settings) => settings.VibrationEnabled, property: true),
            SaveMember.Of("CameraShakeEnabled", SaveType.Boolean, static (SettingsData settings) => settings.CameraShakeEnabled, property: true),
        ],
        static v => new SettingsData((bool)v[0]!, (bool)v[1]!, (bool)v[2]!, (bool)v[3]!));

    /// <summary>
    /// Only CurrentLevel is an Int64, which is why v[0] is unboxed as long and the other three as
    /// int. Widening a member means changing its stored type and its cast together.
    /// </summary>
    public static readonly RecordSchema Level = RecordSchema.Of(
        "LevelData",
        [
            SaveMember.Of("CurrentLevel", SaveType.Int64, static (LevelData level) => level.CurrentLevel, property: true),
            SaveMember.Of("LevelKilledMonsters", SaveType.Int32, static (LevelData level) => level.LevelKilledMonsters, property: true),
            SaveMember.Of("CurrentWorldIndex", SaveType.Int32, static (LevelData level) => level.CurrentWorldIndex, property: true),
            SaveMember.Of("MonsterIndex", SaveType.Int32, static (LevelData level) => level.MonsterIndex, property: true),
        ],
        static v => new LevelData((long)v[0]!, (int)v[1]!, (int)v[2]!, (int)v[3]!));

    /// <summary>
    /// Unlike the quest entries, a null set or dictionary is passed on to the HeroData constructor
    /// as null, not replaced by an empty one. Hero ids are plain ints, so the key function only
    /// unboxes them. A level pair such as id 7 at level 3 is handed out as the int 7 followed by
    /// the long 3.
    /// </summary>
    public static readonly RecordSchema Heroes = RecordSchema.Of(
        "HeroData",
        [
            SaveMember.Of("HeroesPurchasedIds", SaveType.SetOf<int>(SaveType.Int32), static (HeroData heroes) => heroes.HeroesPurchasedIds, property: true),
            SaveMember.Of(
                "HeroesLevelsByIds",
                SaveType.DictionaryOf<int, long>(SaveType.Int32, SaveType.Int64),
                static (HeroData heroes) => heroes.HeroesLevelsByIds,
                property: true),
            SaveMember.Of(
                "HeroesHurtByIds",
                SaveType.DictionaryOf<int, bool>(SaveType.Int32, SaveType.Boolean),
                static (HeroData heroes) => heroes.HeroesHurtByIds,
                property: true),
        ],
        static v => new HeroData(
            NeutralValues.ToSet(v[0]),
            NeutralValues.ToDictionary<int, long>(v[1], static k => (int)k),
            NeutralValues.ToDictionary<int, bool>(v[2], static k => (int)k)));

    /// <summary>
    /// Inside the type arguments and the cast, PowerMoves means the enumeration; as an expression,
    /// as in the root's member list, it means this field. The timers fall back to an empty
    /// dictionary when the stored value is null.
    /// </summary>
    public static readonly RecordSchema PowerMoves = RecordSchema.Of(
        "PowerMovesData",
        [
            SaveMember.Of(
                "powerMoveTimers",
                SaveType.DictionaryOf<PowerMoves, DateTime>(SaveType.Enum("PowerMoves"), SaveType.DateTime),
                static (PowerMovesData moves) => moves.powerMoveTimers),
            SaveMember.Of("currentOnboardingPowerMove", SaveType.Int32, static (PowerMovesData moves) => moves.currentOnboardingPowerMove),
        ],
        static v => new PowerMovesData
        {
            powerMoveTimers = NeutralValues.ToDictionary<PowerMoves, DateTime>(v[0], static k => (PowerMoves)(int)k) ?? [],
            currentOnboardingPowerMove = (int)v[1]!,
        });

    /// <summary>
    /// An absent optional member reads as false, yet it still takes its slot. In a file without
    /// purchaseHero, v[3] is false and completedBasicTutorial is still v[5]. A new flag therefore
    /// needs its own slot in both lists, and has to be optional if files lacking it are to stay
    /// readable.
    /// </summary>
    public static readonly RecordSchema Onboarding = RecordSchema.Of(
        "OnboardingData",
        [
            SaveMember.Of("killedFirstMonster", SaveType.Boolean, static (OnboardingData o) => o.killedFirstMonster),
            SaveMember.Of("tapDamageUpgrade", SaveType.Boolean, static (OnboardingData o) => o.tapDamageUpgrade),
            SaveMember.Of("upgradedFewTimes", SaveType.Boolean, static (OnboardingData o) => o.upgradedFewTimes),
            SaveMember.Of("purchaseHero", SaveType.Boolean, static (OnboardingData o) => o.purchaseHero, optional: true),
            SaveMember.Of("upgradedItem", SaveType.Boolean, static (OnboardingData o) => o.upgradedItem, optional: true),
            SaveMember.Of("completedBasicTutorial", SaveType.Boolean, static (OnboardingData o) => o.completedBasicTutorial),
            SaveMember.Of("purchaseChest", SaveType.Boolean, static (OnboardingData o) => o.purchaseChest, optional: true),
            SaveMember.Of("showOfferWall", SaveType.Boolean, static (OnboardingData o) => o.showOfferWall, optional: true),
            SaveMember.Of("spinnedWheel", SaveType.Boolean, static (OnboardingData o) => o.spinnedWheel, optional: true),
        ],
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

    /// <summary>
    /// Has to stay below the other schemas: RootMembers runs during static initialisation and reads
    /// their fields, which would still be null if this line came first, and the type checks would
    /// then fail on them.
    /// </summary>
    public static readonly RecordSchema Root = RecordSchema.Of("SaveFile", RootMembers(), SaveFileValues.Compose);

    /// <summary>
    /// The order must match the indexes in SaveFileValues.Compose, from coins at 0 to
    /// currentVersion at 33. The first nine members, up to lastUpdate, are required; from
    /// nextDailyReset on, each is optional and reads as its type's zero when absent: false, 0, the
    /// default DateTime, or null for a record or string. Only coins and diamonds are stored under a
    /// backing field's name, so adding or dropping the property flag on a member changes the name
    /// looked up in existing files.
    /// </summary>
    private static SaveMember[] RootMembers() =>
    [
        SaveMember.Of("coins", SaveType.Bytes, static (SaveFile s) => s.coins, property: true),
        SaveMember.Of("diamonds", SaveType.Int64, static (SaveFile s) => s.diamonds, property: true),
        SaveMember.Of("itemData", SaveType.ListOf<ItemEntry>(SaveType.RecordOf(Item)), static (SaveFile s) => s.itemData),
        SaveMember.Of("tapLevel", SaveType.Int64, static (SaveFile s) => s.tapLevel),
        SaveMember.Of("questData", SaveType.RecordOf(Quests), static (SaveFile s) => s.questData),
        SaveMember.Of("settings", SaveType.RecordOf(Settings), static (SaveFile s) => s.settings),
        SaveMember.Of("levelData", SaveType.RecordOf(Level), static (SaveFile s) => s.levelData),
        SaveMember.Of("heroData", SaveType.RecordOf(Heroes), static (SaveFile s) => s.heroData),
        SaveMember.Of("lastUpdate", SaveType.DateTime, static (SaveFile s) => s.lastUpdate),
        SaveMember.Of("nextDailyReset", SaveType.DateTime, static (SaveFile s) => s.nextDailyReset, optional: true),
        SaveMember.Of("HasFreeChest", SaveType.Boolean, static (SaveFile s) => s.HasFreeChest, optional: true),
        SaveMember.Of("FreeChestWatchCount", SaveType.Int64, static (SaveFile s) => s.FreeChestWatchCount, optional: true),
        SaveMember.Of("HasFreeDiamonds", SaveType.Boolean, static (SaveFile s) => s.HasFreeDiamonds, optional: true),
        SaveMember.Of("FreeDiamondsWatchCount", SaveType.Int64, static (SaveFile s) => s.FreeDiamondsWatchCount, optional: true),
        SaveMember.Of("scheduledPayout", SaveType.Int64, static (SaveFile s) => s.scheduledPayout, optional: true),
        SaveMember.Of("scheduledPayoutAmount", SaveType.Int64, static (SaveFile s) => s.scheduledPayoutAmount, optional: true),
        SaveMember.Of("scheduledPayoutIsHeroes", SaveType.Boolean, static (SaveFile s) => s.scheduledPayoutIsHeroes, optional: true),
        SaveMember.Of("RateUsPopupShown", SaveType.Boolean, static (SaveFile s) => s.RateUsPopupShown, optional: true),
        SaveMember.Of("coinBoosterExpiration", SaveType.DateTime, static (SaveFile s) => s.coinBoosterExpiration, optional: true),
        SaveMember.Of("powerMoveStartstamp", SaveType.DateTime, static (SaveFile s) => s.powerMoveStartstamp, optional: true),
        SaveMember.Of("PowerMovesData", SaveType.RecordOf(PowerMoves), static (SaveFile s) => s.PowerMovesData, optional: true),
        SaveMember.Of("HasAccessToRaid", SaveType.Boolean, static (SaveFile s) => s.HasAccessToRaid, optional: true),
        SaveMember.Of("hasFreeWOFSpin", SaveType.Boolean, static (SaveFile s) => s.hasFreeWOFSpin, optional: true),
        SaveMember.Of("onboardingData", SaveType.RecordOf(Onboarding), static (SaveFile s) => s.onboardingData, optional: true),
        SaveMember.Of("notificationIndex", SaveType.Int32, static (SaveFile s) => s.notificationIndex, optional: true),
        SaveMember.Of("MegaDiamondOfferAvailable", SaveType.Boolean, static (SaveFile s) => s.MegaDiamondOfferAvailable, optional: true),
        SaveMember.Of("WasMegaDiamondOfferClaimed", SaveType.Boolean, static (SaveFile s) => s.WasMegaDiamondOfferClaimed, optional: true),
        SaveMember.Of("LastMegaDiamondOfferTime", SaveType.DateTime, static (SaveFile s) => s.LastMegaDiamondOfferTime, optional: true),
        SaveMember.Of("MegaHeroOfferAvailable", SaveType.Boolean, static (SaveFile s) => s.MegaHeroOfferAvailable, optional: true),
        SaveMember.Of("WasMegaHeroOfferClaimed", SaveType.Boolean, static (SaveFile s) => s.WasMegaHeroOfferClaimed, optional: true),
        SaveMember.Of("LastMegaHeroOfferTime", SaveType.DateTime, static (SaveFile s) => s.LastMegaHeroOfferTime, optional: true),
        SaveMember.Of("originalVersion", SaveType.String, static (SaveFile s) => s.originalVersion, optional: true),
        SaveMember.Of("previousVersion", SaveType.String, static (SaveFile s) => s.previousVersion, optional: true),
        SaveMember.Of("currentVersion", SaveType.String, static (SaveFile s) => s.currentVersion, optional: true),
    ];
}
