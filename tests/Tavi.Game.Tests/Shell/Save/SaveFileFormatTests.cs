/*
 * Checks the save format from both sides against independent readers and writers. Files from
 * SaveFile.Save are loaded back, decoded with NrbfDecoder and deserialized by BinaryFormatter into
 * the mirror classes. In the other direction, WriteWithFormatter stores a mirror object in the
 * same temporary file and SaveFile.Load has to accept it. Records of different classes are
 * compared through ShapeCopy.Dump, and ShapeCopy.Convert fills the mirrors from game samples.
 */
#pragma warning disable SYSLIB0011 // the runtime's formatter is the reference peer here, never in the game
using System.Formats.Nrbf;
using System.Numerics;
using System.Runtime.Serialization.Formatters.Binary;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;
using M = Tavi.Game.Tests.Shell.Save.Mirror;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>
/// xUnit creates a new instance for each test case, so each one works in its own folder.
/// </summary>
public sealed class SaveFileFormatTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_member_survives_a_save_and_a_load()
    {
        var data = SaveSamples.Rich();
        SaveFile.Save(folder.MainFile, data, "1.0");

        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(ShapeCopy.Dump(data), ShapeCopy.Dump(loaded));
        // The kinds are asserted one by one because DateTime equality ignores them. The sample
        // holds one date of each kind.
        Assert.Equal(DateTimeKind.Local, loaded.lastUpdate.Kind);
        Assert.Equal(DateTimeKind.Unspecified, loaded.nextDailyReset.Kind);
        Assert.Equal(DateTimeKind.Utc, loaded.coinBoosterExpiration.Kind);
    }

    /// <summary>
    /// Guards the difference between null and empty: two hero collections must come back null and
    /// the third empty, so a loader that evened them out would fail.
    /// </summary>
    [Fact]
    public void A_fresh_record_survives_with_its_null_and_empty_collections()
    {
        var data = new SaveFile(SaveSamples.Clock());
        SaveFile.Save(folder.MainFile, data, "1.0");

        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(ShapeCopy.Dump(data), ShapeCopy.Dump(loaded));
        Assert.Null(loaded.heroData.HeroesPurchasedIds);
        Assert.Null(loaded.heroData.HeroesLevelsByIds);
        Assert.Empty(loaded.heroData.HeroesHurtByIds!);
        Assert.Empty(loaded.itemData);
        Assert.Equal(-1, loaded.levelData.CurrentWorldIndex);
    }

    /// <summary>
    /// The values sit on the edges of two's complement lengths: 127 and -128 fit one byte, while
    /// 128 and -129 need two. 18446744073709551616 is 2 to the 64th and takes nine bytes, more than
    /// any built-in 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("-1")]
    [InlineData("127")]
    [InlineData("128")]
    [InlineData("-128")]
    [InlineData("-129")]
    [InlineData("18446744073709551616")]
    [InlineData("-340282366920938463463374607431768211457")]
    [InlineData("123456789012345678901234567890123456789012345678901234567890")]
    public void Big_integers_of_any_size_and_sign_survive(string number)
    {
        var value = BigInteger.Parse(number);
        var data = new SaveFile(SaveSamples.Clock()) { coins = value.ToByteArray() };
        // The same bytes also go through a quest entry, because the number is stored in both
        // places.
        data.questData.Entries[Tavi.Game.Features.Quests.QuestTypes.CoinsCollectedTotal] = new QuestData.Entry(value.ToByteArray(), true, 1);
        SaveFile.Save(folder.MainFile, data, "1.0");

        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(value, new BigInteger(loaded.coins));
        Assert.Equal(value, new BigInteger(loaded.questData.Entries[Tavi.Game.Features.Quests.QuestTypes.CoinsCollectedTotal].Current));
    }

    /// <summary>
    /// The "0" case above does not cover this, since BigInteger writes zero as one byte. Here the
    /// array has no bytes at all, which BigInteger also reads as zero.
    /// </summary>
    [Fact]
    public void An_empty_coins_array_reads_as_zero_gold()
    {
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { coins = [] }, "1.0");

        Assert.Equal(BigInteger.Zero, new BigInteger(SaveFile.Load(folder.MainFile).coins));
    }

    [Fact]
    public void Members_are_stored_in_order_under_their_stored_names()
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Rich(), "1.0");
        using var stream = File.OpenRead(folder.MainFile);

        // Decodes the records without creating any game or mirror object, so the names seen are
        // exactly those in the file.
        var root = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal("SaveFile", root.TypeName.FullName);
        // The comparison is ordered, so a moved member fails just like a renamed one. Names with
        // k__BackingField belong to auto-properties.
        Assert.Equal(
            [
                "<coins>k__BackingField", "<diamonds>k__BackingField", "itemData", "tapLevel", "questData", "settings",
                "levelData", "heroData", "lastUpdate", "nextDailyReset", "HasFreeChest", "FreeChestWatchCount",
                "HasFreeDiamonds", "FreeDiamondsWatchCount", "scheduledPayout", "scheduledPayoutAmount",
                "scheduledPayoutIsHeroes", "RateUsPopupShown", "coinBoosterExpiration", "powerMoveStartstamp",
                "PowerMovesData", "HasAccessToRaid", "hasFreeWOFSpin", "onboardingData", "notificationIndex",
                "MegaDiamondOfferAvailable", "WasMegaDiamondOfferClaimed", "LastMegaDiamondOfferTime",
                "MegaHeroOfferAvailable", "WasMegaHeroOfferClaimed", "LastMegaHeroOfferTime", "originalVersion",
                "previousVersion", "currentVersion",
            ],
            root.MemberNames);
        // Index 1 is the dictionary's value type. The plus sign marks a nested class, and the
        // stored name has no namespace.
        Assert.Equal("QuestData+Entry", root.GetClassRecord("questData")!.GetClassRecord("<Entries>k__BackingField")!.TypeName.GetGenericArguments()[1].FullName);
        Assert.Equal(
            ["killedFirstMonster", "tapDamageUpgrade", "upgradedFewTimes", "purchaseHero", "upgradedItem", "completedBasicTutorial", "purchaseChest", "showOfferWall", "spinnedWheel"],
            root.GetClassRecord("onboardingData")!.MemberNames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_runtime_formatter_reads_our_file_into_classes_of_the_same_shape(bool large)
    {
        var data = large ? SaveSamples.Large() : SaveSamples.Rich();
        SaveFile.Save(folder.MainFile, data, "1.0");
        using var stream = File.OpenRead(folder.MainFile);

        // The default binder finds types by exact library and class name, so this also checks the
        // library names that the save writes.
        var mirror = (M.SaveFile)new BinaryFormatter { Binder = new M.MirrorBinder() }.Deserialize(stream);

        Assert.Equal(ShapeCopy.Dump(data), ShapeCopy.Dump(mirror));
    }

    /// <summary>
    /// The cases change the record library and then the core library, showing that the loader
    /// accepts files whatever these assembly names are.
    /// </summary>
    [Theory]
    [InlineData(M.MirrorBinder.RecordLibrary, M.MirrorBinder.CoreLibrary)]
    [InlineData("Assembly-Earlier, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null", M.MirrorBinder.CoreLibrary)]
    [InlineData(M.MirrorBinder.RecordLibrary, M.MirrorBinder.ModernCoreLibrary)]
    public void A_file_written_by_the_runtime_formatter_loads(string recordLibrary, string coreLibrary)
    {
        var expected = SaveSamples.Large();
        WriteWithFormatter(ShapeCopy.Convert<M.SaveFile>(expected), new M.MirrorBinder(recordLibrary: recordLibrary, coreLibrary: coreLibrary));

        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(ShapeCopy.Dump(expected), ShapeCopy.Dump(loaded));
    }

    [Fact]
    public void A_first_version_file_loads_with_zero_optional_members_and_fresh_sub_records()
    {
        var expected = SaveSamples.Rich();
        // The binder must be given this root type, or the record would be stored under its own
        // class name instead of SaveFile.
        WriteWithFormatter(ShapeCopy.Convert<M.FirstVersionSaveFile>(expected), new M.MirrorBinder(typeof(M.FirstVersionSaveFile)));

        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(ShapeCopy.Dump(expected.itemData), ShapeCopy.Dump(loaded.itemData));
        Assert.Equal(ShapeCopy.Dump(expected.heroData), ShapeCopy.Dump(loaded.heroData));
        Assert.Equal(expected.lastUpdate, loaded.lastUpdate);
        Assert.Equal(default, loaded.nextDailyReset);
        Assert.Equal(default, loaded.coinBoosterExpiration);
        // A fresh record has this set to true, so false shows that an absent member reads as zero
        // and not as the fresh default.
        Assert.False(loaded.HasFreeChest);
        Assert.False(loaded.hasFreeWOFSpin);
        Assert.Equal(0, loaded.notificationIndex);
        Assert.Null(loaded.currentVersion);
        // Sub-records are the exception to the zero rule: an absent one is replaced by a newly
        // built one, with its own starting values.
        Assert.Equal(ShapeCopy.Dump(new PowerMovesData()), ShapeCopy.Dump(loaded.PowerMovesData));
        Assert.Equal(ShapeCopy.Dump(new OnboardingData()), ShapeCopy.Dump(loaded.onboardingData));
    }

    [Fact]
    public void Null_sub_records_in_a_stored_record_come_back_fresh()
    {
        var mirror = ShapeCopy.Convert<M.SaveFile>(SaveSamples.Rich());
        mirror.PowerMovesData = null;
        mirror.onboardingData = null;
        WriteWithFormatter(mirror, new M.MirrorBinder());

        var loaded = SaveFile.Load(folder.MainFile);

        // A fresh sub-record starts at -1, so this value tells it apart from one that was merely
        // zeroed.
        Assert.Equal(-1, loaded.PowerMovesData.currentOnboardingPowerMove);
        Assert.False(loaded.onboardingData.completedBasicTutorial);
        // The sample's own tap level shows that the rest of the record was kept, since a complete
        // fallback would give 1.
        Assert.Equal(1234, loaded.tapLevel);
    }

    /// <summary>
    /// The stream is closed when the method returns, so the caller can load the file straight away.
    /// </summary>
    private void WriteWithFormatter(object graph, M.MirrorBinder binder)
    {
        using var stream = File.Create(folder.MainFile);
        new BinaryFormatter { Binder = binder }.Serialize(stream, graph);
    }
}
