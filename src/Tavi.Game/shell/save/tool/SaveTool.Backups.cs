using System.Globalization;
using Tavi.Engine.App;
using Tavi.Game.Shell.Save.Format.Nrbf;

namespace Tavi.Game.Shell.Save.Tool;

/// <summary>"save backups" and "save restore": the daily copies of the save and those kept before imports.</summary>
public static partial class SaveTool
{
    /// <summary>Lists every copy in the backups folder with its size, time and the progress it holds; an unreadable one says so.</summary>
    public static bool Backups(string dataDirectory, TextWriter output) => Guard(output, () =>
    {
        var main = Path.Combine(dataDirectory, MainFileName);
        var copies = DailySaveCopies.List(main);
        if (copies.Count == 0)
        {
            output.WriteLine($"There are no copies in {DailySaveCopies.Folder(main)} yet: the game keeps one at the first save of each day.");
            return;
        }
        output.WriteLine($"Copies in {DailySaveCopies.Folder(main)} (restore one with: save restore NAME):");
        foreach (var copy in copies)
        {
            var info = new FileInfo(copy);
            var written = info.LastWriteTimeUtc.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);
            output.WriteLine($"  {Path.GetFileName(copy)}  {info.Length} bytes, written {written}, {Progress(copy)}");
        }
    });

    /// <summary>
    /// Makes a copy the main file: <paramref name="name"/> is a day (2026-12-24), a file name in the
    /// backups folder or a path. The copy must load and hold values the game can use; the current main
    /// file becomes the backup (or is kept aside when unreadable). Refused while the game holds the folder.
    /// </summary>
    public static bool Restore(string name, string dataDirectory, TextWriter output) => Guard(output, () =>
    {
        var main = Path.Combine(dataDirectory, MainFileName);
        var copy = FindCopy(main, name);
        var data = ReadAny(copy, null);
        if (SaveFileChecks.Problems(data) is { Count: > 0 } problems)
        {
            throw new InvalidDataException($"{copy} holds values the game cannot use; nothing was restored:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
        }
        using var held = DataFolderLock.TryTake(dataDirectory)
            ?? throw new IOException($"{DataFolderLock.AlreadyRunning(dataDirectory)} Nothing was restored: the running game would overwrite it.");
        SaveFileStore.Write(main, stream => NrbfSaveWriter.Write(stream, data), setAsideMain: File.Exists(main) && !Readable(main));
        output.WriteLine($"Restored {copy} into {main}; the save it replaced is {SaveFileStore.BackupPath(main)}.");
    });

    private static string FindCopy(string main, string name)
    {
        var folder = DailySaveCopies.Folder(main);
        string[] candidates = DateOnly.TryParseExact(name, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? [DailySaveCopies.PathFor(main, day)]
            : [Path.Combine(folder, name), Path.Combine(folder, name + ".bin"), name];
        return candidates.FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException($"There is no copy {name} in {folder}; \"save backups\" lists them.", name);
    }

    private static string Progress(string copy)
    {
        try
        {
            var data = SaveFile.Read(copy);
            return $"tap level {data.tapLevel}, {data.itemData.Count} items, last played {data.lastUpdate.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}";
        }
        catch (InvalidDataException)
        {
            return "cannot be read";
        }
    }
}
