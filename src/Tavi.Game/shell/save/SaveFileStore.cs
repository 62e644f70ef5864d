namespace Tavi.Game.Shell.Save;

/// <summary>
/// Replaces a file so that a failure at any moment leaves a complete copy: the new content goes to
/// a temporary file in the same folder and is flushed to disk, then takes the file's place in one
/// rename while the previous file becomes the backup.
/// </summary>
internal static class SaveFileStore
{
    private const string BackupSuffix = ".bak";
    private const string TemporarySuffix = ".tmp";

    public static string BackupPath(string path) => path + BackupSuffix;

    public static void Write(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 16 * 1024))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                File.Replace(temporary, path, BackupPath(path), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path);
            }
        }
        catch
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
            throw;
        }
    }

    public static void Delete(string path)
    {
        foreach (var file in new[] { path, BackupPath(path), path + TemporarySuffix })
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
    }
}
