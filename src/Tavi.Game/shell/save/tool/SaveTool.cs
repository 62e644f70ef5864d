using System.Text.Json;
using Tavi.Game.Shell.Save.Format;
using Tavi.Game.Shell.Save.Format.Legacy;
using Tavi.Game.Shell.Save.Format.Nrbf;

namespace Tavi.Game.Shell.Save.Tool;

/// <summary>
/// The save tool behind the command line's "save export|import|check": each command takes paths
/// and a writer for its messages and returns whether it succeeded; a failure is written with its causes.
/// </summary>
public static class SaveTool
{
    private const string MainFileName = "gsf.bin";
    private const string LegacyFileName = "save.bin";

    /// <summary>Writes the stored record as JSON to <paramref name="outFile"/>, or to the output.</summary>
    public static bool Export(string dataDirectory, string? outFile, TextWriter output) => Guard(output, () =>
    {
        var data = ReadStored(dataDirectory);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            SaveJson.Write(json, data);
        }
        var text = System.Text.Encoding.UTF8.GetString(buffer.ToArray());
        if (outFile is null)
        {
            output.WriteLine(text);
        }
        else
        {
            File.WriteAllText(outFile, text);
            output.WriteLine($"Exported the record to {outFile}.");
        }
    });

    /// <summary>
    /// Validates a JSON record and writes it as the main file, keeping the previous one as backup (or
    /// aside, when it cannot be read). A record holding values the game cannot use, or a file far
    /// larger than any export, is refused and the stored files stay as they were.
    /// </summary>
    public static bool Import(string jsonFile, string dataDirectory, TextWriter output) => Guard(output, () =>
    {
        var length = new FileInfo(jsonFile).Length;
        if (length > SaveFile.MaxFileBytes)
        {
            throw new InvalidDataException($"{jsonFile} holds {length} bytes, far larger than any exported save ({SaveFile.MaxFileBytes} bytes at most); nothing was imported.");
        }
        using var document = JsonDocument.Parse(File.ReadAllBytes(jsonFile));
        var report = new SaveReadReport();
        var data = SaveJson.Read(document.RootElement, report);
        if (SaveFileChecks.Problems(data) is { Count: > 0 } problems)
        {
            throw new InvalidDataException($"{jsonFile} holds values the game cannot use; nothing was imported:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
        }
        var target = Path.Combine(dataDirectory, MainFileName);
        SaveFileStore.Write(target, stream => NrbfSaveWriter.Write(stream, data), setAsideMain: File.Exists(target) && !Readable(target));
        Describe(report, output);
        output.WriteLine($"Imported {jsonFile} into {target}.");
    });

    /// <summary>Says whether a main or legacy file loads, and which members were missing or unknown.</summary>
    public static bool Check(string file, TextWriter output) => Guard(output, () =>
    {
        var report = new SaveReadReport();
        ReadAny(file, report);
        output.WriteLine($"{file} loads.");
        Describe(report, output);
    });

    /// <summary>The file the game would start from: the main file, else its backup (a save cut off between its two renames), else the legacy file.</summary>
    private static SaveFile ReadStored(string dataDirectory)
    {
        var main = Path.Combine(dataDirectory, MainFileName);
        var backup = SaveFileStore.BackupPath(main);
        var legacy = Path.Combine(dataDirectory, LegacyFileName);
        if (File.Exists(main))
        {
            return ReadAny(main, null);
        }
        if (File.Exists(backup))
        {
            return ReadAny(backup, null);
        }
        if (File.Exists(legacy))
        {
            return ReadAny(legacy, null);
        }
        throw new FileNotFoundException($"There is no {MainFileName}, {Path.GetFileName(backup)} or {LegacyFileName} in {dataDirectory}.");
    }

    /// <summary>A main file starts with the stream header record (a zero byte); anything else is tried as legacy.</summary>
    private static SaveFile ReadAny(string file, SaveReadReport? report)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length > 0 && bytes[0] == 0)
        {
            return SaveFile.Read(file, report);
        }
        var data = LegacySaveReader.Read(bytes, report);
        data.Repair();
        return data;
    }

    private static bool Readable(string file)
    {
        try
        {
            SaveFile.Read(file);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static void Describe(SaveReadReport report, TextWriter output)
    {
        foreach (var missing in report.Missing)
        {
            output.WriteLine($"missing (read as zero): {missing}");
        }
        foreach (var unknown in report.Unknown)
        {
            output.WriteLine($"unknown (ignored): {unknown}");
        }
    }

    /// <summary>Runs a command; a failure is written to <paramref name="output"/> with each of its causes, and false returned.</summary>
    private static bool Guard(TextWriter output, Action command)
    {
        try
        {
            command();
            return true;
        }
        catch (Exception failure)
        {
            for (var cause = failure; cause is not null; cause = cause.InnerException)
            {
                output.WriteLine(cause.Message);
            }
            return false;
        }
    }
}
