using System.Globalization;
using Tavi.Engine.App;

namespace Tavi.Game.Shell.Save;

/// <summary>
/// Copies of the save beside its backup, in the <c>backups</c> folder next to the main file: the
/// first save of each day is kept as <c>gsf-YYYY-MM-DD.bin</c> and the newest
/// <see cref="Kept"/> days stay; the save before an import is kept as
/// <c>gsf-before-import-&lt;UTC time&gt;.bin</c>, which no rotation removes. Each copy is written
/// whole through a temporary file, so a copy that exists is complete.
/// </summary>
public static class DailySaveCopies
{
    public const int Kept = 7;
    public const string FolderName = "backups";

    private const string DayFormat = "yyyy-MM-dd";
    private const string Prefix = "gsf-";
    private const string ImportPrefix = "gsf-before-import-";
    private const string Extension = ".bin";

    public static string Folder(string mainPath) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(mainPath))!, FolderName);

    public static string PathFor(string mainPath, DateOnly day) =>
        Path.Combine(Folder(mainPath), Prefix + day.ToString(DayFormat, CultureInfo.InvariantCulture) + Extension);

    /// <summary>
    /// Keeps <paramref name="record"/> as the copy of <paramref name="day"/> unless that day has one,
    /// then removes the days beyond the newest <see cref="Kept"/>. Returns whether a copy was written.
    /// Called by whoever writes the main file, right after it was written.
    /// </summary>
    public static bool Keep(string mainPath, byte[] record, DateOnly day)
    {
        var copy = PathFor(mainPath, day);
        if (File.Exists(copy))
        {
            return false;
        }
        Directory.CreateDirectory(Folder(mainPath));
        AtomicFile.Write(copy, record);
        foreach (var old in Days(mainPath).Skip(Kept))
        {
            File.Delete(old.Path);
        }
        return true;
    }

    /// <summary>Keeps the save as it was before an import; returns the copy's path.</summary>
    public static string KeepBeforeImport(string mainPath, byte[] record, DateTime utcNow)
    {
        var stem = Path.Combine(Folder(mainPath), ImportPrefix + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture));
        var copy = stem + Extension;
        for (var n = 2; File.Exists(copy); n++)
        {
            copy = $"{stem}-{n}{Extension}";
        }
        Directory.CreateDirectory(Folder(mainPath));
        AtomicFile.Write(copy, record);
        return copy;
    }

    /// <summary>Every copy in the folder, the daily ones newest first, then those kept before imports, newest first.</summary>
    public static IReadOnlyList<string> List(string mainPath)
    {
        var folder = Folder(mainPath);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        var imports = Directory.GetFiles(folder, ImportPrefix + "*" + Extension).Order(StringComparer.Ordinal).Reverse();
        return [.. Days(mainPath).Select(d => d.Path), .. imports];
    }

    /// <summary>The daily copies, newest day first; files whose names are no day are left alone.</summary>
    private static IEnumerable<(DateOnly Day, string Path)> Days(string mainPath)
    {
        var folder = Folder(mainPath);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        return Directory.GetFiles(folder, Prefix + "*" + Extension)
            .Select(path => (Ok: DateOnly.TryParseExact(Path.GetFileNameWithoutExtension(path)[Prefix.Length..], DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day), Day: day, Path: path))
            .Where(d => d.Ok)
            .Select(d => (d.Day, d.Path))
            .OrderByDescending(d => d.Day)
            .ToList();
    }
}
