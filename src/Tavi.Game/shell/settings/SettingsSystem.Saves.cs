using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.Settings;

/// <summary>
/// "Export save" and "import save" of the settings. Each answers with the text the settings show;
/// an import that is refused (no file, not whole JSON, values the game cannot use, a failed write)
/// changes nothing and says why. A confirmed import replaces the save and quits the game, whose next
/// start plays the imported record.
/// </summary>
public sealed partial class SettingsSystem
{
    public const string ExportedFormat = "Exported to {0}";
    public const string ExportFailedFormat = "The save could not be exported: {0}";

    /// <summary>The file the export writes and the import reads.</summary>
    public string TransferPath => Context.TransferPath;

    /// <summary>Writes the record as the save tool's JSON; returns what happened, in the player's words.</summary>
    public string ExportSave()
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, ExportedFormat, Context.ExportRecord());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error(error.Message);
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, ExportFailedFormat, error.Message);
        }
    }

    /// <summary>Checks the file to import before anything is asked: null when it can be imported, else why not.</summary>
    public string? CheckImport() => Refusal(() => GameContext.CheckImport(TransferPath));

    /// <summary>
    /// The confirmed import: the file is read and checked again (it may have changed while the
    /// question was shown), the current save kept and the import written; then the game quits. Returns
    /// null once done, else why nothing was imported.
    /// </summary>
    public string? ImportSave()
    {
        string? kept = null;
        var refusal = Refusal(() => kept = Context.ImportRecord(GameContext.CheckImport(TransferPath)));
        if (refusal is not null)
        {
            return refusal;
        }
        Engine.Log.Info($"Imported {TransferPath}; the save before it is kept as {kept}. The game quits to load it.");
        Engine.Application.Quit();
        return null;
    }

    private string? Refusal(Action attempt)
    {
        try
        {
            attempt();
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Engine.Log.Warning(error.Message);
            return error.Message;
        }
    }
}
