using Tavi.Game.Shell.Save;

namespace Tavi.Game.Shell.Systems;

/// <summary>
/// Saves written in the background: the host (the game's window, a simulation) asks for a writer
/// thread; each save is then serialized on the game's thread at once and handed to it, and the
/// flush to disk happens there. Without one (tests, tools) every save is written before it returns.
/// </summary>
public sealed partial class GameContext
{
    private BackgroundSaveWriter? writer;

    /// <summary>Whether saves go to a writer thread.</summary>
    public bool WritesInBackground => writer is not null;

    /// <summary>The writer thread, when saves go to one.</summary>
    public BackgroundSaveWriter? Writer => writer;

    /// <summary>The end of writing in the background: files of the game's own beside the save finish their writes now.</summary>
    public event Action? StoppingBackgroundWrites;

    /// <summary>From now on saves are written on a thread of their own.</summary>
    public void WriteSavesInBackground() => writer ??= new BackgroundSaveWriter(SerializationPath);

    /// <summary>Waits until every save handed to the writer is on disk, and logs any that failed.</summary>
    public void CompleteSaves()
    {
        writer?.WaitUntilWritten();
        ReportWriteFailures();
    }

    /// <summary>
    /// The end of the game: a change still only in memory is saved, what is waiting is written and the
    /// writer thread ends; later saves are written at once again.
    /// </summary>
    public void StopWritingInBackground()
    {
        StoppingBackgroundWrites?.Invoke();
        SaveIfAhead();
        if (writer is null)
        {
            return;
        }
        writer.Dispose();
        ReportWriteFailures();
        writer = null;
    }

    private void SubmitSave()
    {
        ReportWriteFailures();
        writer!.Submit(SaveFile.Serialize(LoadedData, Engine.Application.Version), mainFileUnusable, PlayerDay);
    }

    private void ReportWriteFailures()
    {
        if (writer is null)
        {
            return;
        }
        foreach (var failure in writer.TakeFailures())
        {
            for (var cause = failure; cause is not null; cause = cause.InnerException)
            {
                Engine.Log.Error(failure is DailyCopyException ? cause.Message : $"The save file {SerializationPath} could not be written: {cause.Message}");
            }
        }
    }
}
