using Tavi.Engine;
using Tavi.Engine.App;
using Tavi.Game.Shell.Save.Format;
using Tavi.Game.Shell.Save.Format.Legacy;
using Tavi.Game.Shell.Save.Format.Nrbf;

namespace Tavi.Game.Shell.Save;

public sealed partial class SaveFile
{
    /// <summary>
    /// A record first stamped past this tap level was played before versions were recorded, so its
    /// original version is unknown rather than the running one.
    /// </summary>
    private const long UnstampedPlayTapLevel = 10;

    /// <summary>The game assembly's version, read once: it cannot change while the process runs.</summary>
    /// <summary>
    /// The largest file the loaders read: a save holding tens of thousands of items takes well under
    /// a megabyte, so anything beyond this is not a save and is refused before it is read.
    /// </summary>
    public const long MaxFileBytes = 16L << 20;

    private static readonly string AssemblyVersion = typeof(SaveFile).Assembly.GetName().Version?.ToString() ?? NotSet;

    /// <summary>
    /// Reads the main file; never fails. An unreadable file is logged and left in place, and its
    /// backup is tried before falling back to a fresh record.
    /// </summary>
    public static SaveFile Load(string filePath) => Load(filePath, check: null, out _);

    /// <inheritdoc cref="Load(string)"/>
    /// <param name="check">Names what the game cannot hold in a decoded record; a record with problems is refused like an unreadable one.</param>
    /// <param name="mainUnusable">
    /// True when the main file exists but could not be used: the next save keeps it aside under its
    /// own name instead of rotating it into the backup.
    /// </param>
    internal static SaveFile Load(string filePath, Func<SaveFile, IReadOnlyList<string>>? check, out bool mainUnusable)
    {
        mainUnusable = false;
        var backup = SaveFileStore.BackupPath(filePath);
        if (File.Exists(filePath))
        {
            if (TryRead(filePath, check, out var data))
            {
                return data;
            }
            mainUnusable = true;
            if (File.Exists(backup) && TryRead(backup, check, out data))
            {
                Log.Info($"Loaded the backup {backup} in its place.");
                return data;
            }
            return new SaveFile();
        }
        if (File.Exists(backup))
        {
            Log.Error($"{filePath} is missing; loading its backup {backup}.");
            if (TryRead(backup, check, out var data))
            {
                return data;
            }
        }
        return new SaveFile();
    }

    /// <summary>
    /// Reads the legacy file; one that cannot be decoded or read at all is logged and kept, for the
    /// save tool and for a later build that may read it.
    /// </summary>
    public static SaveFile LoadLegacy(string path) => LoadLegacy(path, out _);

    /// <inheritdoc cref="LoadLegacy(string)"/>
    /// <param name="unreadable">True when the file exists but could not be read, so a fresh record stands in for it.</param>
    public static SaveFile LoadLegacy(string path, out bool unreadable)
    {
        unreadable = false;
        if (!File.Exists(path))
        {
            return new SaveFile();
        }
        byte[] bytes;
        try
        {
            CheckSize(path);
            bytes = File.ReadAllBytes(path);
        }
        catch (InvalidDataException failure)
        {
            LogFailure(new InvalidDataException($"The legacy save file {path} could not be decoded.", failure));
            return new SaveFile();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LogFailure(new IOException($"The legacy save file {path} could not be read.", failure));
            unreadable = true;
            return new SaveFile();
        }
        try
        {
            var data = LegacySaveReader.Read(bytes);
            data.Repair();
            return data;
        }
        catch (Exception failure)
        {
            LogFailure(new InvalidDataException($"The legacy save file {path} could not be decoded.", failure));
            return new SaveFile();
        }
    }

    /// <summary>Stamps the versions and replaces the file atomically, keeping the previous one as backup.</summary>
    public static void Save(string path, SaveFile data) => Save(path, data, RunningVersion());

    /// <param name="path">The main file.</param>
    /// <param name="data">The record.</param>
    /// <param name="applicationVersion">The version stamped into the record.</param>
    /// <param name="setAsideMain">The file now at <paramref name="path"/> could not be used: keep it aside instead of as the backup.</param>
    internal static void Save(string path, SaveFile data, string applicationVersion, bool setAsideMain = false)
    {
        data.FixUpVersions(applicationVersion);
        SaveFileStore.Write(path, stream => NrbfSaveWriter.Write(stream, data), setAsideMain);
    }

    /// <summary>Stamps the versions and serializes the record, for a writer on another thread.</summary>
    internal static byte[] Serialize(SaveFile data, string applicationVersion)
    {
        data.FixUpVersions(applicationVersion);
        using var stream = new MemoryStream();
        NrbfSaveWriter.Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes a new record to memory and reads it back, touching no file: the run's first save and
    /// load then find the format's code compiled and its types loaded. Any thread may call it.
    /// </summary>
    public static void WarmUp()
    {
        using var stream = new MemoryStream(Serialize(new SaveFile(), RunningVersion()), writable: false);
        NrbfSaveReader.Read(stream).Repair();
    }

    /// <summary>Replaces the main file with a serialized record, keeping the previous file as backup (or aside).</summary>
    internal static void WriteRecord(string path, byte[] record, bool setAsideMain) =>
        SaveFileStore.Write(path, stream => stream.Write(record), setAsideMain);

    /// <summary>Deletes the file, and for the main file its backup, if they exist.</summary>
    public static void Delete(string path) => SaveFileStore.Delete(path);

    /// <summary>Whether the file, or its backup, is present.</summary>
    public static bool Exists(string path) => File.Exists(path) || File.Exists(SaveFileStore.BackupPath(path));

    /// <summary>Reads and repairs a main file, failing on anything unreadable or out of shape.</summary>
    internal static SaveFile Read(string path, SaveReadReport? report = null)
    {
        try
        {
            CheckSize(path);
            using var stream = new MemoryStream(File.ReadAllBytes(path), writable: false);
            var data = NrbfSaveReader.Read(stream, report);
            data.Repair();
            return data;
        }
        catch (Exception failure)
        {
            throw new InvalidDataException($"The save file {path} could not be read.", failure);
        }
    }

    /// <summary>Refuses, before reading it, a file far larger than any save.</summary>
    internal static void CheckSize(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes)
        {
            throw new InvalidDataException($"{path} holds {length} bytes, far larger than any save ({MaxFileBytes} bytes at most).");
        }
    }

    /// <summary>The only mending after a load: sub-records and collections the game relies on are never null.</summary>
    internal void Repair()
    {
        itemData ??= [];
        questData ??= new QuestData();
        settings ??= new SettingsData();
        levelData ??= new LevelData();
        heroData ??= new HeroData();
        PowerMovesData ??= new PowerMovesData();
        onboardingData ??= new OnboardingData();
    }

    internal void FixUpVersions(string applicationVersion)
    {
        if (string.IsNullOrEmpty(currentVersion))
        {
            originalVersion = tapLevel > UnstampedPlayTapLevel ? NotSet : applicationVersion;
        }
        if (string.IsNullOrEmpty(previousVersion))
        {
            previousVersion = NotSet;
        }
        else if (!string.IsNullOrEmpty(currentVersion))
        {
            previousVersion = currentVersion;
        }
        currentVersion = applicationVersion;
    }

    private static string RunningVersion() => GameEngine.Current?.Application.Version ?? AssemblyVersion;

    private static bool TryRead(string path, Func<SaveFile, IReadOnlyList<string>>? check, out SaveFile data)
    {
        try
        {
            data = Read(path);
            if (check?.Invoke(data) is { Count: > 0 } problems)
            {
                throw new InvalidDataException($"The save file {path} holds values the game cannot use.", new InvalidDataException(string.Join(" ", problems)));
            }
            return true;
        }
        catch (InvalidDataException failure)
        {
            LogFailure(failure);
            data = null!;
            return false;
        }
    }

    private static void LogFailure(Exception failure)
    {
        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            Log.Error(cause.Message);
        }
    }
}
