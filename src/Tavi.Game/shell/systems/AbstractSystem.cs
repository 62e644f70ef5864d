using Tavi.Engine.App;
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

    // Why saves are held back for the rest of the process, if they are: after a hard reset the
    // process quits with a record whose files were deleted (the quit takes effect after the frame,
    // and later saves of that frame must not write it back); a legacy save that exists but could not
    // be read must not be hidden behind a new main file, so that the next start reads it again.
    private static string? savesHeldBack;
    private static bool heldBackLogged;

    // The main file found at start could not be used (unreadable, or holding values the game cannot
    // hold): the first save keeps it aside under its own name rather than as the backup, so that the
    // good backup the game started from survives.
    private static bool mainFileUnusable;

    /// <summary>The one in-memory player state, shared by the systems of every scene.</summary>
    public static SaveFile LoadedData =>
        loadedData ?? throw new InvalidOperationException("The save file is loaded by the first system created.");

    internal static bool IsLoaded => loadedData is not null;

    /// <summary>Forgets the loaded record so that the next system created loads it again (tests and the simulator, which stands for a fresh process).</summary>
    internal static void ForgetLoadedData()
    {
        loadedData = null;
        savesHeldBack = null;
        heldBackLogged = false;
        mainFileUnusable = false;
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
        HoldBackSaves("The save file was deleted by a reset and is not written again before the game quits.");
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
        if (savesHeldBack is { } reason)
        {
            if (!heldBackLogged)
            {
                heldBackLogged = true;
                Engine.Log.Warning(reason);
            }
            return;
        }
        SaveFile.Save(serializationPath, LoadedData, setAsideMain: mainFileUnusable);
        mainFileUnusable = false;
        SavesWritten++;
    }

    private static SaveFile LoadPlayerState()
    {
        // A player coming from the legacy format has played past the basic tutorial. A main file
        // that survives only as its backup still counts as present.
        if (File.Exists(legacySerializationPath) && !SaveFile.Exists(serializationPath))
        {
            var legacy = SaveFile.LoadLegacy(legacySerializationPath, out var unreadable);
            if (unreadable)
            {
                HoldBackSaves($"The legacy save file {legacySerializationPath} could not be read; nothing is saved until the game starts again and reads it.");
            }
            if (SaveFileChecks.LoadProblems(legacy) is { Count: > 0 } problems)
            {
                Log.Error($"The legacy save file {legacySerializationPath} holds values the game cannot use; it is kept, and a fresh record stands in for it.");
                foreach (var problem in problems)
                {
                    Log.Error(problem);
                }
                legacy = new SaveFile();
            }
            legacy.onboardingData.completedBasicTutorial = true;
            return legacy;
        }
        return SaveFile.Load(serializationPath, SaveFileChecks.LoadProblems, out mainFileUnusable);
    }

    private static void HoldBackSaves(string reason)
    {
        savesHeldBack = reason;
        heldBackLogged = false;
    }
}
