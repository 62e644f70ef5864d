using System.Text.Json;
using Tavi.Engine.App;
using Tavi.Game.Shell.Save.Format;
using Tavi.Game.Shell.Save.Format.Legacy;
using Tavi.Game.Shell.Save.Format.Nrbf;

namespace Tavi.Game.Shell.Save.Tool;

/// <summary>
/// The save tool behind the command line's "save export|import|check": each command takes paths
/// and a writer for its messages and returns whether it succeeded; a failure is written with its causes.
/// </summary>
public static partial class SaveTool
{
    private const string MainFileName = "gsf.bin";
    private const string LegacyFileName = "save.bin";

    /// <summary>Writes the stored record as JSON to <paramref name="outFile"/>, or to the output.</summary>
    public static bool Export(string dataDirectory, string? outFile, TextWriter output) => Guard(output, () =>
    {
        if (outFile is not null && SaveFileNames(dataDirectory).FirstOrDefault(f => SamePath(f, outFile)) is { } saveFile)
        {
            throw new IOException($"{outFile} is the save file {saveFile}; the export would replace it with JSON. Name another file with --out.");
        }
        var text = ToJson(ReadStored(dataDirectory));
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
        var report = new SaveReadReport();
        var data = ReadImport(jsonFile, report);
        var target = Path.Combine(dataDirectory, MainFileName);
        Directory.CreateDirectory(dataDirectory);
        using var held = DataFolderLock.TryTake(dataDirectory)
            ?? throw new IOException($"{DataFolderLock.AlreadyRunning(dataDirectory)} Nothing was imported: the running game would overwrite it.");
        SaveFileStore.Write(target, stream => NrbfSaveWriter.Write(stream, data), setAsideMain: File.Exists(target) && !Readable(target));
        Describe(report, output);
        output.WriteLine($"Imported {jsonFile} into {target}.");
    });

    /// <summary>The readable JSON of a record, as the export writes it.</summary>
    public static string ToJson(SaveFile data)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            SaveJson.Write(json, data);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads and checks a JSON record as an import does, failing with the reason (the member and what
    /// is wrong with it) on a file that is too large, not whole JSON or holding values the game cannot use.
    /// </summary>
    internal static SaveFile ReadImport(string jsonFile, SaveReadReport? report = null)
    {
        if (!File.Exists(jsonFile))
        {
            throw new FileNotFoundException($"There is no {jsonFile}; nothing was imported.", jsonFile);
        }
        var length = new FileInfo(jsonFile).Length;
        if (length > SaveFile.MaxFileBytes)
        {
            throw new InvalidDataException($"{jsonFile} holds {length} bytes, far larger than any exported save ({SaveFile.MaxFileBytes} bytes at most); nothing was imported.");
        }
        using var document = ParseJson(jsonFile);
        var data = SaveJson.Read(document.RootElement, report ?? new SaveReadReport());
        if (SaveFileChecks.Problems(data) is { Count: > 0 } problems)
        {
            throw new InvalidDataException($"{jsonFile} holds values the game cannot use; nothing was imported:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
        }
        return data;
    }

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

    /// <summary>
    /// A main file starts with the stream header record (a zero byte), a legacy file with a
    /// MessagePack map or array; anything else is named for what it is, with what to do instead.
    /// </summary>
    private static SaveFile ReadAny(string file, SaveReadReport? report)
    {
        if (Directory.Exists(file))
        {
            throw new IOException($"{file} is a folder, not a save file: name the {MainFileName} or {LegacyFileName} inside it.");
        }
        SaveFile.CheckSize(file);
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length == 0)
        {
            throw new InvalidDataException($"{file} is empty: it holds no save.");
        }
        if (bytes[0] == 0)
        {
            return SaveFile.Read(file, report);
        }
        if (LooksLikeJson(bytes))
        {
            throw new InvalidDataException($"{file} is a JSON export of a save, not a save file. To make it the game's save, run: save import {file}");
        }
        if (!StartsLikeMessagePackRecord(bytes[0]))
        {
            throw new InvalidDataException($"{file} is not a Tavi save: a main save ({MainFileName}) starts with a zero byte and a legacy save ({LegacyFileName}) with a MessagePack record, and this file starts with neither.");
        }
        try
        {
            var data = LegacySaveReader.Read(bytes, report);
            data.Repair();
            return data;
        }
        catch (Exception failure) when (failure is not IOException)
        {
            throw new InvalidDataException($"{file} looks like a legacy save ({LegacyFileName}) but could not be decoded.", failure);
        }
    }

    private static JsonDocument ParseJson(string jsonFile)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(jsonFile));
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"{jsonFile} is not a whole JSON document (cut short or not JSON at all); nothing was imported: {failure.Message}");
        }
    }

    /// <summary>A fixmap, fixarray, array 16/32 or map 16/32 header.</summary>
    private static bool StartsLikeMessagePackRecord(byte first) => first is >= 0x80 and <= 0x9F or >= 0xDC and <= 0xDF;

    private static bool LooksLikeJson(byte[] bytes)
    {
        var text = bytes.AsSpan();
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            text = text[3..];
        }
        var first = text.TrimStart(" \t\r\n"u8);
        return first.Length > 0 && first[0] == (byte)'{';
    }

    /// <summary>Every file of the folder the game reads or writes as a save, its backups and half-written copies included.</summary>
    private static IEnumerable<string> SaveFileNames(string dataDirectory)
    {
        foreach (var name in new[] { MainFileName, LegacyFileName })
        {
            var file = Path.Combine(dataDirectory, name);
            var backup = SaveFileStore.BackupPath(file);
            yield return file;
            yield return backup;
            yield return file + AtomicFile.TempSuffix;
            yield return backup + AtomicFile.TempSuffix;
        }
    }

    private static bool SamePath(string a, string b) => string.Equals(
        Path.GetFullPath(a),
        Path.GetFullPath(b),
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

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
            // Each cause once: a message that already quotes its cause's is not followed by it.
            var previous = string.Empty;
            for (var cause = failure; cause is not null; cause = cause.InnerException)
            {
                if (!previous.Contains(cause.Message, StringComparison.Ordinal))
                {
                    output.WriteLine(cause.Message);
                }
                previous = cause.Message;
            }
            return false;
        }
    }
}
