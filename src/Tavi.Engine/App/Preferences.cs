namespace Tavi.Engine.App;

/// <summary>
/// Small device-local values (flags, counters, timestamps) kept outside the save file, in
/// <see cref="FileName"/> in the data folder. Each key holds one int, float or string; reading a key
/// as another kind gives the default. Changes stay in memory until <see cref="Save"/>, which replaces
/// the file atomically. A file that cannot be understood is logged, moved aside as
/// <c>prefs.json.corrupt-&lt;UTC time&gt;</c> and replaced by empty preferences, so nothing is lost
/// and the game still starts.
/// </summary>
public sealed partial class Preferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Logger log;
    private readonly Func<DateTime> utcNow;
    private readonly IFileSystem files;
    private readonly string folder;
    private bool dirty;

    /// <param name="folder">The data folder; created on the first save if missing.</param>
    /// <param name="log">Where load and save failures are reported.</param>
    /// <param name="utcNow">The clock that dates a corrupt file set aside.</param>
    /// <param name="files">The file operations (the machine's unless a test gives others).</param>
    public Preferences(string folder, Logger log, Func<DateTime>? utcNow = null, IFileSystem? files = null)
    {
        this.folder = folder;
        this.log = log;
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
        this.files = files ?? LocalFileSystem.Instance;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Whether there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges => dirty;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    /// <summary>Stores a float; NaN and infinities have no place in the file and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Preferences store finite numbers only.");
        }
        Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(PreferenceKind.String, 0, 0f, value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Writes the preferences if they changed. On failure the error is logged, the file on disk stays as
    /// it was, the changes stay pending for the next save, and the result is false.
    /// </summary>
    public bool Save()
    {
        if (!dirty)
        {
            return true;
        }
        try
        {
            files.CreateDirectory(folder);
            AtomicFile.Write(FilePath, Serialize(), files);
            dirty = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be written to {FilePath}: {error.Message}");
            return false;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        dirty = true;
    }

    private enum PreferenceKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String);
}
