/*
 * Drives the save tool's export, import and check commands on real files in a temporary folder,
 * with a string writer collecting what they print. Most import tests follow one path: save a
 * sample, export it to JSON, alter one member of the document, import it again, and compare the
 * stored bytes with those read beforehand. The commands report failure by returning false and
 * printing a reason, so tests check both along with the files. Folder and writer belong to one
 * test instance, and printed text accumulates unless a test clears it.
 */
#pragma warning disable SYSLIB0011 // the runtime's formatter only builds an older test file here
using System.Runtime.Serialization.Formatters.Binary;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Save.Tool;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Save;

public sealed class SaveToolTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();

    public void Dispose()
    {
        output.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Export_then_import_gives_back_every_member()
    {
        var data = SaveSamples.PlayableLarge();
        SaveFile.Save(folder.MainFile, data, "1.0");
        var json = Path.Combine(folder.Path, "record.json");

        Assert.True(SaveTool.Export(folder.Path, json, output));
        // Without the main file, the record read at the end can only have come from the JSON.
        File.Delete(folder.MainFile);
        Assert.True(SaveTool.Import(json, folder.Path, output));

        // Both records are dumped to a comparable form, so a member lost or changed on the way
        // through JSON shows up without naming each one here.
        Assert.Equal(ShapeCopy.Dump(data), ShapeCopy.Dump(SaveFile.Read(folder.MainFile)));
    }

    [Fact]
    public void Export_writes_big_integers_as_decimal_text_and_dates_with_their_kind()
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Rich(), "1.0");

        // With no target path the JSON goes to the writer itself. Nothing else may be printed
        // there, or the parse below would fail.
        Assert.True(SaveTool.Export(folder.Path, null, output));

        using var document = JsonDocument.Parse(output.ToString());
        var root = document.RootElement;
        // The value exceeds the range of a 64-bit integer, and many JSON readers would round it as
        // a number, hence the text. Dictionary keys become property names, so entry 10 is found
        // under "10".
        Assert.Equal("98765432109876543210", root.GetProperty("questData").GetProperty("Entries").GetProperty("10").GetProperty("Current").GetString());
        Assert.StartsWith("-", root.GetProperty("coins").GetString(), StringComparison.Ordinal);
        Assert.EndsWith("Z", root.GetProperty("coinBoosterExpiration").GetString(), StringComparison.Ordinal);
        // A date of unspecified kind carries no suffix, while the UTC date above ends in Z. The
        // seven decimals keep the full tick precision, so a date can come back unchanged.
        Assert.Equal("2026-01-01T00:00:00.0000000", root.GetProperty("nextDailyReset").GetString());
    }

    [Fact]
    public void Import_refuses_a_record_that_lacks_a_required_member_and_writes_nothing()
    {
        var json = Path.Combine(folder.Path, "bad.json");
        // Both members given are acceptable, so the refusal comes from what is absent: itemData is
        // named as missing.
        File.WriteAllText(json, """{ "coins": "5", "diamonds": 1 }""");

        Assert.False(SaveTool.Import(json, folder.Path, output));

        Assert.Contains("SaveFile.itemData is missing.", output.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(folder.MainFile));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Export_of_a_main_file_that_survives_only_as_its_backup_gives_the_backup_as_the_game_loads_it(bool withLegacy)
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Rich(), "1.0");
        var fromMain = Path.Combine(folder.Path, "main.json");
        Assert.True(SaveTool.Export(folder.Path, fromMain, output));
        // Moving the file, rather than copying it, leaves the same bytes under the backup's name
        // and no main file.
        File.Move(folder.MainFile, folder.BackupFile);
        if (withLegacy)
        {
            // The legacy file holds a different sample from the backup. If the export preferred it
            // to the backup, the two JSON texts compared below would differ.
            File.WriteAllBytes(folder.LegacyFile, LegacyDocument.Write(SaveSamples.Large()));
        }
        var fromBackup = Path.Combine(folder.Path, "backup.json");

        Assert.True(SaveTool.Export(folder.Path, fromBackup, output));

        Assert.Equal(File.ReadAllText(fromMain), File.ReadAllText(fromBackup));
    }

    /// <summary>
    /// Each key lies outside the 32-bit range of -2147483648 to 2147483647, one above and one below
    /// it. JSON property names are text and set no such limit, so the import has to catch this
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("heroData", "HeroesLevelsByIds", """{ "99999999999": 1 }""")]
    [InlineData("questData", "Entries", """{ "-99999999999": null }""")]
    public void Import_names_a_dictionary_key_out_of_range_and_leaves_the_stored_file_alone(string record, string member, string value)
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Rich(), "1.0");
        var stored = File.ReadAllBytes(folder.MainFile);
        var json = Path.Combine(folder.Path, "record.json");
        Assert.True(SaveTool.Export(folder.Path, json, output));
        var document = JsonNode.Parse(File.ReadAllText(json))!;
        // Replaces the whole dictionary, leaving the bad key as its only entry; the rest of the
        // document stays as exported and valid.
        document[record]![member] = JsonNode.Parse(value);
        File.WriteAllText(json, document.ToJsonString());

        Assert.False(SaveTool.Import(json, folder.Path, output));

        Assert.Contains($"SaveFile.{record}.{member} does not hold", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(stored, File.ReadAllBytes(folder.MainFile));
    }

    [Fact]
    public void Check_names_the_missing_and_unknown_members_of_an_older_file()
    {
        // The sample is copied into a type with the older member set, which lacks onboardingData
        // and has futureMember. One file thus shows both kinds of difference.
        var mirror = ShapeCopy.Convert<Mirror.FirstVersionSaveFile>(SaveSamples.Rich());
        using (var stream = File.Create(folder.MainFile))
        {
            // The binder controls the type names written to the stream, so the mirror type can
            // stand in for the save's own type when the file is read.
            new BinaryFormatter { Binder = new Mirror.MirrorBinder(typeof(Mirror.FirstVersionSaveFile)) }.Serialize(stream, mirror);
        }

        // Differences in members are reported but do not fail the check: the file still loads,
        // with missing members read as zero.
        Assert.True(SaveTool.Check(folder.MainFile, output));

        var text = output.ToString();
        Assert.Contains("loads", text, StringComparison.Ordinal);
        Assert.Contains("missing (read as zero): SaveFile.onboardingData", text, StringComparison.Ordinal);
        Assert.Contains("unknown (ignored): SaveFile.futureMember", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Check_accepts_a_legacy_file_and_fails_on_a_broken_one()
    {
        File.WriteAllBytes(folder.LegacyFile, LegacyDocument.Write(SaveSamples.Rich()));
        Assert.True(SaveTool.Check(folder.LegacyFile, output));

        SaveFile.Save(folder.MainFile, SaveSamples.Rich(), "1.0");
        // Only the first 100 bytes are kept, so the file still starts like a main save but its
        // record is cut off.
        File.WriteAllBytes(folder.MainFile, File.ReadAllBytes(folder.MainFile)[..100]);

        Assert.False(SaveTool.Check(folder.MainFile, output));
        // The check only reads: a broken file stays under its name, whereas an import moves one
        // aside.
        Assert.True(File.Exists(folder.MainFile));
    }

    /// <summary>
    /// Each row holds a member, its replacement as JSON text, and the expected reason. Coins are
    /// quoted inside the string because big integers travel as text. Several rows sit just outside
    /// a limit: tap levels 0 and 1000001 around the range 1 to 1000000, and item level 0 below the
    /// minimum of 1. A monster index of -1 is allowed, so that row uses -7. For nested values the
    /// reason must give the full path, including the list index or dictionary key.
    /// </summary>
    [Theory]
    [InlineData("coins", "\"-5\"", "SaveFile.coins is -5: gold cannot be below zero.")]
    [InlineData("diamonds", "-1", "SaveFile.diamonds is -1: diamonds cannot be below zero.")]
    [InlineData("tapLevel", "0", "SaveFile.tapLevel is 0: the tap level runs from 1 to 1000000.")]
    [InlineData("tapLevel", "1000001", "SaveFile.tapLevel is 1000001: the tap level runs from 1 to 1000000.")]
    [InlineData("levelData", """{ "CurrentLevel": -1, "LevelKilledMonsters": 0, "CurrentWorldIndex": 0, "MonsterIndex": 0 }""", "SaveFile.levelData.CurrentLevel is -1: stages run from 0 to")]
    [InlineData("levelData", """{ "CurrentLevel": 3, "LevelKilledMonsters": 0, "CurrentWorldIndex": 0, "MonsterIndex": -7 }""", "SaveFile.levelData.MonsterIndex is -7: an index is -1 (none yet) or more.")]
    [InlineData("heroData", """{ "HeroesPurchasedIds": [3], "HeroesLevelsByIds": { "3": -1 }, "HeroesHurtByIds": {} }""", "SaveFile.heroData.HeroesLevelsByIds[3] is -1: a hero's level cannot be below zero.")]
    [InlineData("itemData", """[{ "BlueprintID": 1, "Rarity": 99, "Level": 1, "Equipped": false, "Discovered": true }]""", "SaveFile.itemData[0].Rarity is 99: the rarities run from 0 to 4.")]
    [InlineData("itemData", """[{ "BlueprintID": 1, "Rarity": 0, "Level": 0, "Equipped": false, "Discovered": true }]""", "SaveFile.itemData[0].Level is 0: an item's level starts at 1.")]
    [InlineData("FreeChestWatchCount", "-2", "SaveFile.FreeChestWatchCount is -2: a count cannot be below zero.")]
    public void Import_refuses_a_value_the_game_cannot_hold_naming_the_member_and_leaves_the_stored_file_alone(string member, string value, string reason)
    {
        // The starting record must itself pass the import's checks; otherwise the refusal could
        // come from a member other than the one replaced.
        SaveFile.Save(folder.MainFile, SaveSamples.Playable(), "1.0");
        var stored = File.ReadAllBytes(folder.MainFile);
        var json = Path.Combine(folder.Path, "record.json");
        Assert.True(SaveTool.Export(folder.Path, json, output));
        var document = JsonNode.Parse(File.ReadAllText(json))!;
        document[member] = JsonNode.Parse(value);
        File.WriteAllText(json, document.ToJsonString());

        Assert.False(SaveTool.Import(json, folder.Path, output));

        Assert.Contains(reason, output.ToString(), StringComparison.Ordinal);
        Assert.Contains("nothing was imported", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(stored, File.ReadAllBytes(folder.MainFile));
        // A single save leaves no backup, so its absence shows that the refused import did not
        // start replacing the main file.
        Assert.False(File.Exists(folder.BackupFile));
    }

    [Fact]
    public void Import_refuses_a_file_far_larger_than_any_export_and_a_number_longer_than_any_value()
    {
        var huge = Path.Combine(folder.Path, "huge.json");
        using (var stream = File.Create(huge))
        {
            // Sets the length to one byte past the limit without building the content in memory.
            // The message expected below is about size, not about invalid JSON.
            stream.SetLength(SaveFile.MaxFileBytes + 1);
        }
        Assert.False(SaveTool.Import(huge, folder.Path, output));
        Assert.Contains("far larger than any exported save", output.ToString(), StringComparison.Ordinal);

        SaveFile.Save(folder.MainFile, SaveSamples.Playable(), "1.0");
        var json = Path.Combine(folder.Path, "record.json");
        Assert.True(SaveTool.Export(folder.Path, json, output));
        var document = JsonNode.Parse(File.ReadAllText(json))!;
        // The document is valid JSON and well under the file limit, so this reaches the separate
        // limit on the length of one number.
        document["coins"] = new string('9', 200_000);
        File.WriteAllText(json, document.ToJsonString());

        Assert.False(SaveTool.Import(json, folder.Path, output));
        Assert.Contains("SaveFile.coins has 200000 characters, more digits than any value of the game", output.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(folder.BackupFile));
    }

    [Fact]
    public void Import_over_an_unreadable_main_file_keeps_it_aside_and_the_backup_as_it_was()
    {
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 1 }, "1.0");
        var json = Path.Combine(folder.Path, "record.json");
        Assert.True(SaveTool.Export(folder.Path, json, output));
        // The second save moves the first record into the backup. At this point the main file
        // holds 2, while the backup and the JSON both hold 1.
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 2 }, "1.0");
        // Overwrites the main file directly, bypassing the save operation, so the backup is not
        // touched.
        File.WriteAllBytes(folder.MainFile, [0, 7]);

        Assert.True(SaveTool.Import(json, folder.Path, output));

        Assert.Equal(1, SaveFile.Read(folder.MainFile).diamonds);
        // The main file's 1 comes from the JSON, the backup's 1 from the first save. Had the
        // import turned the unreadable file into the backup as usual, this read would fail and the
        // last good record would be lost.
        Assert.Equal(1, SaveFile.Read(folder.BackupFile).diamonds);
        // Exactly one file set aside must hold the broken bytes unchanged, so they remain
        // available for recovery.
        Assert.Equal([0, 7], File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "gsf.bin.corrupt-*"))));
    }

    [Fact]
    public void Import_refuses_while_a_game_holds_the_folder()
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Playable(), "1.0");
        var json = Path.Combine(folder.Path, "record.json");
        Assert.True(SaveTool.Export(folder.Path, json, output));
        // Stores a record that differs from the exported one, so an import that went ahead despite
        // the lock would change the bytes compared below.
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 3 }, "1.0");
        var stored = File.ReadAllBytes(folder.MainFile);

        using (Tavi.Engine.App.DataFolderLock.TryTake(folder.Path))
        {
            Assert.False(SaveTool.Import(json, folder.Path, output));
        }

        Assert.Contains("Tavi is already running with the data folder", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(stored, File.ReadAllBytes(folder.MainFile));
        // The same call succeeds once the lock is released, which shows that the lock alone caused
        // the refusal.
        Assert.True(SaveTool.Import(json, folder.Path, output));
    }

    /// <summary>
    /// The names cover the main file, its backup and the legacy save. The last row reaches gsf.bin
    /// by a detour, so comparing the path text as typed would not recognise it.
    /// </summary>
    [Theory]
    [InlineData("gsf.bin")]
    [InlineData("gsf.bin.bak")]
    [InlineData("save.bin")]
    [InlineData("./sub/../gsf.bin")]
    public void Export_refuses_to_write_over_one_of_the_folders_save_files(string name)
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Playable(), "1.0");
        // The second save creates the backup, so every file named in the rows exists and has
        // content to lose.
        SaveFile.Save(folder.MainFile, SaveSamples.Playable(), "1.0");
        File.WriteAllBytes(folder.LegacyFile, LegacyDocument.Write(SaveSamples.Playable()));
        var before = Directory.GetFiles(folder.Path).ToDictionary(f => f, File.ReadAllBytes);

        Assert.False(SaveTool.Export(folder.Path, Path.Combine(folder.Path, name), output));

        Assert.Contains("the export would replace it with JSON", output.ToString(), StringComparison.Ordinal);
        // Compares every file that existed beforehand, not just the one named, since the export
        // must leave the others alone too.
        Assert.All(before, pair => Assert.Equal(pair.Value, File.ReadAllBytes(pair.Key)));
    }

    [Theory]
    [InlineData("random", "is not a Tavi save: a main save (gsf.bin) starts with a zero byte")]
    [InlineData("json", "is a JSON export of a save, not a save file. To make it the game's save, run: save import")]
    [InlineData("folder", "is a folder, not a save file: name the gsf.bin or save.bin inside it.")]
    [InlineData("empty", "is empty: it holds no save.")]
    public void Check_says_what_a_file_that_is_no_save_is_and_what_to_do(string kind, string message)
    {
        var file = Path.Combine(folder.Path, kind);
        switch (kind)
        {
            case "random":
                // Produces a fixed run of capital letters: the remainder is 0 to 25, added to
                // 0x41. The first bytes are 0x41 and 0x4C, so the file does not start with the
                // zero byte of a main save.
                File.WriteAllBytes(file, Enumerable.Range(0, 64).Select(i => (byte)(0x41 + (i * 37 % 26))).ToArray());
                break;
            case "json":
                SaveFile.Save(folder.MainFile, SaveSamples.Playable(), "1.0");
                Assert.True(SaveTool.Export(folder.Path, file, output));
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            default:
                File.WriteAllBytes(file, []);
                break;
        }

        Assert.False(SaveTool.Check(file, output));

        // The message must follow the full path directly, so the user sees which file is meant.
        Assert.Contains(file + " " + message, output.ToString(), StringComparison.Ordinal);
        // Neither a parser's complaint nor the system's access error, which .NET raises when a
        // folder is opened as a file, may reach the user in place of the explanation.
        Assert.DoesNotContain("not a record", output.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("denied", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Import_names_a_cut_short_file_and_says_a_wrong_value_type_once()
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Playable(), "1.0");
        var json = Path.Combine(folder.Path, "record.json");
        Assert.True(SaveTool.Export(folder.Path, json, output));
        var text = File.ReadAllText(json);
        // Half of the text leaves the outer object unclosed, so it fails as a JSON document before
        // any member can be judged.
        File.WriteAllText(json, text[..(text.Length / 2)]);

        Assert.False(SaveTool.Import(json, folder.Path, output));
        Assert.Contains($"{json} is not a whole JSON document", output.ToString(), StringComparison.Ordinal);

        var document = JsonNode.Parse(text)!;
        // A JSON number where the export writes text: the document is whole again, and only the
        // type of this value is wrong.
        document["coins"] = 500;
        File.WriteAllText(json, document.ToJsonString());
        // Drops the output of the export and the first import, so the count of lines below covers
        // the second import alone.
        output.GetStringBuilder().Clear();

        Assert.False(SaveTool.Import(json, folder.Path, output));
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var reason = Assert.Single(lines);
        Assert.StartsWith("SaveFile.coins does not hold Bytes", reason, StringComparison.Ordinal);
    }
}
