/*
 * Checks that Preferences keeps typed values across saves, survives failed writes and recovers
 * from unreadable files. Open builds a new instance over the same folder, so a value read through
 * it comes from disk and not from memory. All instances in a test share one logger, which shows
 * whether a problem was reported, and a fixed clock, which makes the names of files set aside
 * predictable.
 */
using Tavi.Engine.App;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.App;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Appears in the names of files set aside as 20260302T093015Z.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 2, 9, 30, 15, DateTimeKind.Utc);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Logger log = new() { KeepEntries = true };

    private string FilePath => Path.Combine(folder, Preferences.FileName);

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load_each_with_its_kind()
    {
        var prefs = Open();
        prefs.SetInt("rounds", 4);
        prefs.SetInt("appQuitTimestamp", int.MaxValue);
        prefs.SetFloat("volume", 0.1f);
        // The smallest normal float, which would come back changed if it were written with too few
        // digits.
        prefs.SetFloat("tiny", 1.17549435E-38f);
        prefs.SetString("name", "Tavi \"the\" hero ★");
        Assert.True(prefs.Save());

        var loaded = Open();

        Assert.Equal(4, loaded.GetInt("rounds"));
        Assert.Equal(int.MaxValue, loaded.GetInt("appQuitTimestamp"));
        Assert.Equal(0.1f, loaded.GetFloat("volume"));
        Assert.Equal(1.17549435E-38f, loaded.GetFloat("tiny"));
        Assert.Equal("Tavi \"the\" hero ★", loaded.GetString("name"));
        // Kinds aren't converted: "rounds" was stored as an int, so asking for a float gives the
        // default 0, and asking for "volume" as a string gives the fallback.
        Assert.Equal(0f, loaded.GetFloat("rounds"));
        Assert.Equal("fallback", loaded.GetString("volume", "fallback"));
        Assert.Equal(-1, loaded.GetInt("missing", -1));
        Assert.False(loaded.HasUnsavedChanges);
        // A clean load and save must log nothing, not even when a getter falls back.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Deleting_keys_and_everything_is_saved_too()
    {
        var prefs = Open();
        prefs.SetInt("VantroHasAcceptedTOS", 1);
        prefs.SetInt("rounds", 2);
        prefs.Save();

        prefs.DeleteKey("rounds");
        prefs.Save();
        var afterDelete = Open();
        Assert.True(afterDelete.HasKey("VantroHasAcceptedTOS"));
        Assert.False(afterDelete.HasKey("rounds"));

        afterDelete.DeleteAll();
        // Clearing is a change in memory only; until Save runs, the file still holds the old key.
        Assert.True(afterDelete.HasUnsavedChanges);
        afterDelete.Save();
        Assert.False(Open().HasKey("VantroHasAcceptedTOS"));
    }

    [Fact]
    public void A_non_finite_float_is_refused()
    {
        var prefs = Open();

        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("x", float.NaN));
        // The value is refused before it is stored, so the bad key can't reach a later save.
        Assert.False(prefs.HasKey("x"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failed_write_leaves_the_old_file_intact_and_keeps_the_change_pending(bool failWrite, bool failMove)
    {
        var prefs = Open();
        prefs.SetInt("rounds", 5);
        prefs.Save();
        // The exact bytes are kept for comparison, since an equal value alone wouldn't show that
        // the file was left untouched.
        var before = File.ReadAllBytes(FilePath);
        var files = new FlakyFileSystem { FailWrites = failWrite, FailMoves = failMove };
        // This instance loads the good file with 5 in it; its own change to 1 then exists only in
        // memory.
        var flaky = new Preferences(folder, log, () => Now, files);

        flaky.SetInt("rounds", 1);
        var saved = flaky.Save();

        Assert.False(saved);
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(5, Open().GetInt("rounds"));
        // A failed write leaves up to five bytes in the temporary file and a failed rename leaves
        // a full one; both must be removed.
        Assert.False(File.Exists(FilePath + AtomicFile.TempSuffix));
        Assert.True(flaky.HasUnsavedChanges);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written", StringComparison.Ordinal));

        // The same instance saves again without setting the value anew, which works only because
        // the failed save kept the change pending.
        files.FailWrites = files.FailMoves = false;
        Assert.True(flaky.Save());
        Assert.Equal(1, Open().GetInt("rounds"));
    }

    /// <summary>
    /// Covers broken or empty JSON, a root that isn't an object, values of the wrong type, a
    /// fraction among the ints and an unknown section. The last two are valid JSON syntax, but
    /// their lone surrogates, in a value and in a key, can't form proper text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"rounds\": \"three\"}}")]
    [InlineData("{\"ints\": {\"rounds\": 2.5}}")]
    [InlineData("{\"ints\": [1]}")]
    [InlineData("{\"levels\": {}}")]
    [InlineData("{\"strings\": {\"a\": 1}}")]
    [InlineData("{\"strings\": {\"a\": \"\\ud800\"}}")]
    [InlineData("{\"ints\": {\"\\udc00\": 1}}")]
    public void A_corrupt_file_is_set_aside_logged_and_replaced_by_defaults(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("rounds"));
        var aside = Path.Combine(folder, "prefs.json.corrupt-20260302T093015Z");
        Assert.Equal(content, File.ReadAllText(aside));
        // The bad file is moved, not copied, so nothing stands at the normal path until the next
        // save.
        Assert.False(File.Exists(FilePath));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("prefs.json.corrupt-20260302T093015Z", entry.Message, StringComparison.Ordinal);

        prefs.SetInt("rounds", 3);
        Assert.True(prefs.Save());
        Assert.Equal(3, Open().GetInt("rounds"));
        // Saving new values must not touch the file set aside, which still holds the user's old
        // data.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_file_with_bytes_that_are_not_text_is_set_aside_like_any_corrupt_file()
    {
        Directory.CreateDirectory(folder);
        // The byte 0xFF never occurs in UTF-8. It is put in as a raw byte because a string written
        // as text would be encoded validly.
        byte[] content = [.. "{\"strings\": {\"name\": \""u8, 0xFF, .. "\"}}"u8];
        File.WriteAllBytes(FilePath, content);

        var prefs = Open();

        Assert.Equal("", prefs.GetString("name"));
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".corrupt-20260302T093015Z"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_name()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "first");
        // Loading alone moves the bad file away, which frees the path for the second one.
        Open();
        File.WriteAllText(FilePath, "second");

        Open();

        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt-20260302T093015Z"));
        // The clock hasn't moved, so the plain name is taken and "-1" is added; reusing the name
        // would have lost "first".
        Assert.Equal("second", File.ReadAllText(FilePath + ".corrupt-20260302T093015Z-1"));
    }

    [Fact]
    public void The_engine_keeps_its_preferences_in_the_applications_data_folder()
    {
        using var harness = new EngineHarness();

        harness.Engine.Preferences.SetString("appQuitTimestamp", "x");
        harness.Engine.Preferences.Save();

        // Repeated access must return one instance, or a value set through one could be missing
        // from the save made through another.
        Assert.Same(harness.Engine.Preferences, harness.Engine.Preferences);
        Assert.True(File.Exists(Path.Combine(harness.DataPath, Preferences.FileName)));
    }

    /// <summary>
    /// Pending changes in earlier instances aren't seen here, only what they saved.
    /// </summary>
    private Preferences Open() => new(folder, log, () => Now);
}
