using Tavi.Engine.App;

namespace Tavi.Game.Shell.Save;

/// <summary>
/// Where the save file keeps its backup, and the atomic replace that keeps the previous file as that
/// backup, so that a failure at any moment leaves a complete copy.
/// </summary>
internal static class SaveFileStore
{
    private const string BackupSuffix = ".bak";
    private const string AsideSuffix = ".corrupt-";

    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>
    /// Replaces the main file, rotating the old one into the backup; at every instant a complete main
    /// file or backup exists. Safe to call from a writer thread: it touches nothing but the files.
    /// </summary>
    /// <param name="path">The main file.</param>
    /// <param name="write">Writes the whole new content.</param>
    /// <param name="setAsideMain">
    /// The file now at <paramref name="path"/> could not be used: it is kept as
    /// <c>path.corrupt-&lt;UTC time&gt;</c> and never becomes the backup, so a good backup survives.
    /// </param>
    public static void Write(string path, Action<Stream> write, bool setAsideMain = false) =>
        AtomicFile.Write(path, write, BackupPath(path), asidePath: setAsideMain ? AsidePath(path) : null);

    /// <summary>A name for an unusable main file that no earlier one holds.</summary>
    public static string AsidePath(string path)
    {
        var stem = path + AsideSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        return aside;
    }

    public static void Delete(string path)
    {
        foreach (var file in new[] { path, BackupPath(path), path + AtomicFile.TempSuffix })
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
    }
}
