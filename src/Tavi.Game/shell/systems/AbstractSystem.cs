using Tavi.Engine.Core;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Shell.Systems;

/// <summary>
/// Base of every game system. On creation a system makes sure the player state is loaded (once per
/// process, by whichever system comes first), registers itself under its concrete class and then
/// runs <see cref="OnRegistered"/>. Every save operation rewrites the whole record synchronously.
/// </summary>
public abstract partial class AbstractSystem : Component
{
    private const string LegacyFileName = "/save.bin";
    private const string MainFileName = "/gsf.bin";

    private static string legacySerializationPath = string.Empty;
    private static string serializationPath = string.Empty;
    private static SaveFile? loadedData;

    // Set by a hard reset: the process is quitting with a record whose files were deleted, and the
    // quit only takes effect after the frame, so later saves of that frame must not write it back.
    private static bool deletedByHardReset;

    /// <summary>The one in-memory player state, shared by the systems of every scene.</summary>
    public static SaveFile LoadedData =>
        loadedData ?? throw new InvalidOperationException("The save file is loaded by the first system created.");

    internal static bool IsLoaded => loadedData is not null;

    /// <summary>Forgets the loaded record so that the next system created loads it again (tests and the simulator, which stands for a fresh process).</summary>
    internal static void ForgetLoadedData()
    {
        loadedData = null;
        deletedByHardReset = false;
    }

    protected abstract void OnRegistered();

    /// <summary>Creation step: paths, load once, register (a second instance of a class stops here), set up.</summary>
    protected sealed override void Awake()
    {
        var folder = Engine.Application.PersistentDataPath;
        legacySerializationPath = folder + LegacyFileName;
        serializationPath = folder + MainFileName;
        loadedData ??= LoadPlayerState();
        GameSystems.Add(this);
        OnRegistered();
    }

    /// <summary>
    /// Deletes preferences and both save files, then asks the application to quit; nothing is written
    /// after it, so the next start begins with a fresh record.
    /// </summary>
    public void HardReset()
    {
        deletedByHardReset = true;
        Engine.Preferences.DeleteAll();
        Engine.Preferences.Save();
        SaveFile.Delete(legacySerializationPath);
        SaveFile.Delete(serializationPath);
        Engine.Application.Quit();
    }

    /// <summary>How many times this system has written the save file.</summary>
    public int SavesWritten { get; private set; }

    /// <summary>Writes the whole <see cref="LoadedData"/> to the main file; failures reach the caller.</summary>
    public void Save()
    {
        if (deletedByHardReset)
        {
            Engine.Log.Info("The save file was deleted by a reset and is not written again before the game quits.");
            return;
        }
        SaveFile.Save(serializationPath, LoadedData);
        SavesWritten++;
    }

    private static SaveFile LoadPlayerState()
    {
        // A player coming from the legacy format has played past the basic tutorial. A main file
        // that survives only as its backup still counts as present.
        if (File.Exists(legacySerializationPath) && !SaveFile.Exists(serializationPath))
        {
            var legacy = SaveFile.LoadLegacy(legacySerializationPath);
            legacy.onboardingData.completedBasicTutorial = true;
            return legacy;
        }
        return SaveFile.Load(serializationPath);
    }
}
