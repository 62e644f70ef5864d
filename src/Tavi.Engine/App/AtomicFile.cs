namespace Tavi.Engine.App;

/// <summary>
/// Replaces a file so that a crash or a failed write never leaves it half written: the new content goes
/// to a temporary file in the same folder, is flushed to the disk, and only then takes the old file's
/// place in one rename. If anything fails, the old file stays as it was and the temporary file is removed.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> content, IFileSystem? files = null)
    {
        files ??= LocalFileSystem.Instance;
        var temp = path + TempSuffix;
        try
        {
            using (var stream = files.Create(temp))
            {
                stream.Write(content);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }
            files.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(files, temp);
            throw;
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
