/*
 * Declares plain data classes whose fields BinaryFormatter stores by name, which makes the choice
 * between field and auto-property part of the file layout. A field keeps its own name, while an
 * auto-property is stored under its compiler-made backing field. SaveFile and FirstVersionSaveFile
 * are alternative roots that share the same sub-records, and MirrorBinder stores whichever is
 * chosen as the root under one class name. Renaming a member here changes the files the tests
 * write.
 */
#pragma warning disable CA2235, CS0649 // the mirrors only need the shape the formatter sees; it assigns their fields
namespace Tavi.Game.Tests.Shell.Save.Mirror;

// Classes of the same shape as the game's save records, for the runtime's own formatter. The binder
// writes and reads them under the game's stored class names.

[Serializable]
internal sealed class SaveFile
{
    /// <summary>
    /// Stored as "&lt;coins&gt;k__BackingField", unlike the field tapLevel, which is stored as
    /// "tapLevel". The bytes are those of BigInteger.ToByteArray.
    /// </summary>
    public byte[] coins { get; set; } = [];
    public long diamonds { get; set; }
    public List<ItemEntry> itemData = [];
    public long tapLevel;
    public QuestData questData = new();
    public SettingsData settings = new();
    public LevelData levelData = new();
    public HeroData heroData = new();
    public DateTime lastUpdate;
    public DateTime nextDailyReset;
    public bool HasFreeChest;
    public long FreeChestWatchCount;
    public bool HasFreeDiamonds;
    public long FreeDiamondsWatchCount;
    public long scheduledPayout;
    public long scheduledPayoutAmount;
    public bool scheduledPayoutIsHeroes;
    public bool RateUsPopupShown;
    public DateTime coinBoosterExpiration;
    public DateTime powerMoveStartstamp;
    /// <summary>
    /// Nullable, as is onboardingData, so that a test can store a null sub-record and see the
    /// loader replace it.
    /// </summary>
    public PowerMovesData? PowerMovesData = new();
    public bool HasAccessToRaid;
    public bool hasFreeWOFSpin;
    public OnboardingData? onboardingData = new();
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
}

/// <summary>The record as the first version stored it: none of the optional members.</summary>
[Serializable]
internal sealed class FirstVersionSaveFile
{
    public byte[] coins { get; set; } = [];
    public long diamonds { get; set; }
    public List<ItemEntry> itemData = [];
    public long tapLevel;
    public QuestData questData = new();
    public SettingsData settings = new();
    public LevelData levelData = new();
    public HeroData heroData = new();
    public DateTime lastUpdate;
    /// <summary>
    /// A name the loader does not know. It stays null unless a test sets it to show that unknown
    /// members are skipped.
    /// </summary>
    public string? futureMember;
}

[Serializable]
internal sealed class ItemEntry
{
    public int BlueprintID;
    public int Rarity;
    public int Level;
    public bool Equipped;
    public bool Discovered;
}

[Serializable]
internal sealed class QuestData
{
    /// <summary>
    /// An auto-property, so the dictionary is found under "&lt;Entries&gt;k__BackingField".
    /// </summary>
    public Dictionary<QuestTypes, Entry> Entries { get; set; } = [];

    /// <summary>
    /// Nested on purpose: its stored name is "QuestData+Entry", with the outer class in front.
    /// </summary>
    [Serializable]
    internal sealed class Entry
    {
        public byte[] Current = [];
        public bool IsActive;
        public int Level;
    }
}

[Serializable]
internal sealed class SettingsData
{
    public bool MusicEnabled { get; set; }
    public bool SfxEnabled { get; set; }
    public bool VibrationEnabled { get; set; }
    public bool CameraShakeEnabled { get; set; }
}

[Serializable]
internal sealed class LevelData
{
    public long CurrentLevel { get; set; }
    public int LevelKilledMonsters { get; set; }
    /// <summary>
    /// Starts at 0 here, but at -1 in a fresh game record, so realistic values have to be copied in
    /// from one.
    /// </summary>
    public int CurrentWorldIndex { get; set; }
    public int MonsterIndex { get; set; }
}

[Serializable]
internal sealed class HeroData
{
    /// <summary>
    /// Null and empty are different stored states for these collections, and the loader keeps a
    /// null one null.
    /// </summary>
    public HashSet<int>? HeroesPurchasedIds { get; set; }
    public Dictionary<int, long>? HeroesLevelsByIds { get; set; }
    public Dictionary<int, bool>? HeroesHurtByIds { get; set; }
}

[Serializable]
internal sealed class PowerMovesData
{
    public Dictionary<PowerMoves, DateTime> powerMoveTimers = [];
    /// <summary>
    /// Also starts at 0 here, while the game's fresh sub-record holds -1.
    /// </summary>
    public int currentOnboardingPowerMove;
}

[Serializable]
internal sealed class OnboardingData
{
    public bool killedFirstMonster;
    public bool tapDamageUpgrade;
    public bool upgradedFewTimes;
    public bool purchaseHero;
    public bool upgradedItem;
    public bool completedBasicTutorial;
    public bool purchaseChest;
    public bool showOfferWall;
    public bool spinnedWheel;
}

/// <summary>
/// The formatter stores an enum as its number, so the values must match the game's, while a key
/// without a name here still survives.
/// </summary>
internal enum QuestTypes
{
    MonstersKilledToday = 0,
    TapsTotal = 10,
    ItemsFusedTotal = 12,
}

internal enum PowerMoves
{
    Dash = 0,
    Starfall = 3,
}
