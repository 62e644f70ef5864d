using Tavi.Engine.App;

namespace Tavi.Game.Shell.Save;

/// <summary>
/// Where the save file keeps its backup, and the atomic replace that keeps the previous file as that
/// backup, so that a failure at any moment leaves a complete copy.
/// </summary>
internal static class SaveFileStore
{
    private const string BackupSuffix = ".bak";

    public static string BackupPath(string path) => path + BackupSuffix;

    public static void Write(string path, Action<Stream> write) => AtomicFile.Write(path, write, BackupPath(path));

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
