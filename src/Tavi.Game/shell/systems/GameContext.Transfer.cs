using System.Text;
using Tavi.Engine.App;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Save.Format.Nrbf;
using Tavi.Game.Shell.Save.Tool;

namespace Tavi.Game.Shell.Systems;

/// <summary>
/// The save in the player's hands: the record exported as the save tool's readable JSON to a file
/// in the data folder, and a checked file of that kind imported in its place.
/// </summary>
public sealed partial class GameContext
{
    public const string TransferFileName = "tavi-save.json";

    /// <summary>The file the export writes and the import reads.</summary>
    public string TransferPath => Path.Combine(Engine.Application.PersistentDataPath, TransferFileName);

    /// <summary>Writes the record as it stands now as JSON, replacing an earlier export whole; returns the file's path.</summary>
    internal string ExportRecord()
    {
        AtomicFile.Write(TransferPath, Encoding.UTF8.GetBytes(SaveTool.ToJson(LoadedData)));
        return TransferPath;
    }

    /// <summary>Reads and checks the file to import as the save tool does; throws with the reason when it cannot be imported.</summary>
    internal static SaveFile CheckImport(string path) => SaveTool.ReadImport(path);

    /// <summary>
    /// Makes <paramref name="imported"/> the save: the record as it stands now is first kept in the
    /// backups folder, then the imported one is written through the writer that owns the file (the
    /// main file it replaces becomes the backup). From then on this game writes nothing, so that its
    /// own state never overwrites the import; the caller quits, and the next start plays the import.
    /// A failure leaves the save as it was and throws.
    /// </summary>
    /// <returns>Where the save before the import was kept.</returns>
    internal string ImportRecord(SaveFile imported)
    {
        if (savesHeldBack is { } reason)
        {
            throw new IOException(reason);
        }
        CompleteSaves();
        var kept = DailySaveCopies.KeepBeforeImport(SerializationPath, SaveFile.Serialize(LoadedData, Engine.Application.Version), Engine.Clock.UtcNow);
        using var stream = new MemoryStream();
        NrbfSaveWriter.Write(stream, imported);
        var record = stream.ToArray();
        if (writer is not null)
        {
            writer.Submit(record, mainFileUnusable);
            writer.WaitUntilWritten();
            if (writer.Failing is { } failed)
            {
                ReportWriteFailures();
                throw new IOException(failed);
            }
        }
        else
        {
            SaveFile.WriteRecord(SerializationPath, record, mainFileUnusable);
        }
        mainFileUnusable = false;
        HoldBackSaves($"The save was replaced by an import of {TransferPath}; nothing more is written before the game quits.");
        return kept;
    }
}
