namespace Tavi.Engine.App;

/// <summary>
/// Replaces a file so that a crash or a failed write never leaves it half written: the new content goes
/// to a temporary file in the same folder, is flushed to the disk, and only then takes the old file's
/// place in one rename, optionally keeping the old file as a backup. The backup is rotated so that at
/// every instant both names hold a complete file: the old file first gets a second name (a hard
/// link), which replaces the backup in one rename, and only then does the new file replace the old
/// one, again in one rename. If anything fails, the old file stays as it was and the temporary file
/// is removed. The folder is created when it is missing, found
/// out by the temporary file's creation failing, so that a write does not ask for it every time.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void Write(string path, byte[] content, IFileSystem? files = null) =>
        Write(path, stream => stream.Write(content), backupPath: null, files);

    /// <param name="path">The file to replace.</param>
    /// <param name="write">Writes the whole new content.</param>
    /// <param name="backupPath">Where the previous file goes, when there is one; null drops it.</param>
    /// <param name="files">The file system; the machine's own by default.</param>
    /// <param name="asidePath">
    /// Where the old file goes instead of the backup, when it is known to be unusable: it is kept
    /// under that name and the backup stays as it was.
    /// </param>
    public static void Write(string path, Action<Stream> write, string? backupPath, IFileSystem? files = null, string? asidePath = null)
    {
        files ??= LocalFileSystem.Instance;
        var temp = path + TempSuffix;
        try
        {
            using (var stream = CreateTemp(files, path, temp))
            {
                write(stream);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }
            if (asidePath is not null && files.FileExists(path))
            {
                files.Move(path, asidePath, overwrite: false);
            }
            else if (backupPath is not null && files.FileExists(path))
            {
                RotateIntoBackup(files, path, backupPath);
            }
            files.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(files, temp);
            throw;
        }
    }

    private static void RotateIntoBackup(IFileSystem files, string path, string backupPath)
    {
        var staged = backupPath + TempSuffix;
        TryDelete(files, staged);
        files.Link(path, staged);
        files.Move(staged, backupPath, overwrite: true);
    }

    private static Stream CreateTemp(IFileSystem files, string path, string temp)
    {
        try
        {
            return files.Create(temp);
        }
        catch (DirectoryNotFoundException) when (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
        {
            files.CreateDirectory(folder);
            return files.Create(temp);
        }
    }

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            if (files.FileExists(path))
            {
                files.Delete(path);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
