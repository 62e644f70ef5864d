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
    private static readonly string AssemblyVersion = typeof(SaveFile).Assembly.GetName().Version?.ToString() ?? NotSet;

    /// <summary>
    /// Reads the main file; never fails. An unreadable file is logged and left in place, and its
    /// backup is tried before falling back to a fresh record.
    /// </summary>
    public static SaveFile Load(string filePath)
    {
        var backup = SaveFileStore.BackupPath(filePath);
        if (File.Exists(filePath))
        {
            if (TryRead(filePath, out var data))
            {
                return data;
            }
            if (File.Exists(backup) && TryRead(backup, out data))
            {
                Log.Info($"Loaded the backup {backup} in its place.");
                return data;
            }
            return new SaveFile();
        }
        if (File.Exists(backup))
        {
            Log.Error($"{filePath} is missing; loading its backup {backup}.");
            if (TryRead(backup, out var data))
            {
                return data;
            }
        }
        return new SaveFile();
    }

    /// <summary>
    /// Reads the legacy file; one that cannot be decoded is logged and deleted, one that cannot be
    /// read at all (locked, no access) is logged and kept for a later start.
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
            bytes = File.ReadAllBytes(path);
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
            File.Delete(path);
            return new SaveFile();
        }
    }

    /// <summary>Stamps the versions and replaces the file atomically, keeping the previous one as backup.</summary>
    public static void Save(string path, SaveFile data) => Save(path, data, RunningVersion());

    internal static void Save(string path, SaveFile data, string applicationVersion)
    {
        data.FixUpVersions(applicationVersion);
        SaveFileStore.Write(path, stream => NrbfSaveWriter.Write(stream, data));
    }

    /// <summary>Deletes the file, and for the main file its backup, if they exist.</summary>
    public static void Delete(string path) => SaveFileStore.Delete(path);

    /// <summary>Whether the file, or its backup, is present.</summary>
    public static bool Exists(string path) => File.Exists(path) || File.Exists(SaveFileStore.BackupPath(path));

    /// <summary>Reads and repairs a main file, failing on anything unreadable or out of shape.</summary>
    internal static SaveFile Read(string path, SaveReadReport? report = null)
    {
        try
        {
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

    private static bool TryRead(string path, out SaveFile data)
    {
        try
        {
            data = Read(path);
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
