using Tavi.Game.Shell.Save;

namespace Tavi.Game.Shell.Systems;

/// <summary>The player record: loaded once per engine by the first system created, saved by every save operation.</summary>
public sealed partial class GameContext
{
    private const string LegacyFileName = "save.bin";
    private const string MainFileName = "gsf.bin";

    private SaveFile? loadedData;
    private string? serializationPath;
    private string? legacySerializationPath;

    // Why saves are held back for the rest of this game, if they are: after a hard reset the
    // process quits with a record whose files were deleted (the quit takes effect after the frame,
    // and later saves of that frame must not write it back); a legacy save that exists but could not
    // be read must not be hidden behind a new main file, so that the next start reads it again.
    private string? savesHeldBack;
    private bool heldBackLogged;

    // The main file found at start could not be used (unreadable, or holding values the game cannot
    // hold): the first save keeps it aside under its own name rather than as the backup, so that the
    // good backup the game started from survives.
    private bool mainFileUnusable;

    /// <summary>The one in-memory player state, shared by the systems of every scene of this engine.</summary>
    public SaveFile LoadedData =>
        loadedData ?? throw new InvalidOperationException("The save file is loaded by the first system created.");

    public bool IsLoaded => loadedData is not null;

    // The record in memory holds a change that no save has written yet.
    private bool recordAhead;

    /// <summary>True while the record in memory holds a change the file does not have yet; any save writes it.</summary>
    public bool HasUnsavedChanges => recordAhead;

    private string? failure;

    /// <summary>Why the last save could not be written, or null once a save has succeeded (or none failed).</summary>
    public string? SaveFailure => writer?.Failing ?? failure;

    /// <summary>The main save file in the engine's data folder.</summary>
    public string SerializationPath => serializationPath ??= Path.Combine(Engine.Application.PersistentDataPath, MainFileName);

    /// <summary>The legacy save file in the engine's data folder.</summary>
    public string LegacySerializationPath => legacySerializationPath ??= Path.Combine(Engine.Application.PersistentDataPath, LegacyFileName);

    /// <summary>Loads the record unless it is loaded already.</summary>
    internal void EnsureLoaded() => loadedData ??= LoadPlayerState();

    /// <summary>
    /// Writes the whole record to the main file, unless saves are held back. A write that fails (a
    /// read-only folder, a full disk) is logged and does not stop the game event that saved: the
    /// record in memory keeps the change, <see cref="SaveFailure"/> says why (the screen shows it)
    /// and the next save tries again. With a writer thread the record is handed to it, and its
    /// failures are logged at the next save or when the saves complete.
    /// </summary>
    /// <returns>Whether the record was written (or handed to the writer).</returns>
    internal bool TrySave()
    {
        if (savesHeldBack is { } reason)
        {
            if (!heldBackLogged)
            {
                heldBackLogged = true;
                Engine.Log.Warning(reason);
            }
            return false;
        }
        if (writer is not null)
        {
            SubmitSave();
        }
        else
        {
            var record = SaveFile.Serialize(LoadedData, Engine.Application.Version);
            try
            {
                SaveFile.WriteRecord(SerializationPath, record, mainFileUnusable);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                ReportFailure(error.Message);
                return false;
            }
            failure = null;
            KeepDailyCopy(record);
        }
        mainFileUnusable = false;
        recordAhead = false;
        return true;
    }

    /// <summary>The player's calendar day, which names the daily copy of the save.</summary>
    private DateOnly PlayerDay => DateOnly.FromDateTime(Engine.Clock.Now);

    /// <summary>The day's first save is kept as its daily copy; a copy that cannot be written is logged, the save itself stands.</summary>
    private void KeepDailyCopy(byte[] record)
    {
        try
        {
            DailySaveCopies.Keep(SerializationPath, record, PlayerDay);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The daily copy {DailySaveCopies.PathFor(SerializationPath, PlayerDay)} could not be written: {error.Message}");
        }
    }

    /// <summary>
    /// A change went into the record without a write of its own: the next save of anything writes it,
    /// and so does the end of the game (<see cref="StopWritingInBackground"/>) if none came first.
    /// </summary>
    internal void KeepUnsaved() => recordAhead = true;

    /// <summary>Writes the record if it holds a change the file does not have.</summary>
    internal void SaveIfAhead()
    {
        if (recordAhead)
        {
            TrySave();
        }
    }

    /// <summary>Logs a failed write once for each reason in a row, and keeps the reason for the screen.</summary>
    private void ReportFailure(string reason)
    {
        if (failure != reason)
        {
            Engine.Log.Error($"The save file {SerializationPath} could not be written: {reason}");
        }
        failure = reason;
    }

    /// <summary>Deletes both save files, each with its backup, once a write still under way is done.</summary>
    internal void DeleteSaveFiles()
    {
        CompleteSaves();
        SaveFile.Delete(LegacySerializationPath);
        SaveFile.Delete(SerializationPath);
    }

    private SaveFile LoadPlayerState()
    {
        // A player coming from the legacy format has played past the basic tutorial. A main file
        // that survives only as its backup still counts as present.
        var legacyPath = LegacySerializationPath;
        var mainPath = SerializationPath;
        if (File.Exists(legacyPath) && !SaveFile.Exists(mainPath))
        {
            var legacy = SaveFile.LoadLegacy(legacyPath, out var unreadable);
            if (unreadable)
            {
                HoldBackSaves($"The legacy save file {legacyPath} could not be read; nothing is saved until the game starts again and reads it.");
            }
            if (SaveFileChecks.LoadProblems(legacy) is { Count: > 0 } problems)
            {
                Engine.Log.Error($"The legacy save file {legacyPath} holds values the game cannot use; it is kept, and a fresh record stands in for it.");
                foreach (var problem in problems)
                {
                    Engine.Log.Error(problem);
                }
                legacy = new SaveFile();
            }
            legacy.onboardingData.completedBasicTutorial = true;
            return legacy;
        }
        return SaveFile.Load(mainPath, SaveFileChecks.LoadProblems, out mainFileUnusable);
    }

    /// <summary>Whether saves are held back for the rest of this game (<see cref="HoldBackSaves"/>).</summary>
    internal bool SavesHeldBack => savesHeldBack is not null;

    /// <summary>No save writes the file again in this game; the first one held back logs <paramref name="reason"/>.</summary>
    internal void HoldBackSaves(string reason)
    {
        savesHeldBack = reason;
        heldBackLogged = false;
    }
}
