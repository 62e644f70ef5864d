/*
 * Carries out the engine's file operations on the real disk, mostly by passing them straight to
 * File and Directory, whose exceptions reach the caller. Link is the exception: it calls the
 * operating system's own hard-link function and falls back to copying. The class holds no state,
 * so one shared Instance serves as the default for AtomicFile and Preferences.
 */
using System.Runtime.InteropServices;

namespace Tavi.Engine.App;

/// <summary>The machine's own files.</summary>
public sealed partial class LocalFileSystem : IFileSystem
{
    public static readonly LocalFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Unbuffered: the stores hand over their whole content in one write.</summary>
    public Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <summary>
    /// Without overwrite, an existing destination makes this throw IOException.
    /// </summary>
    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    /// <summary>A hard link where the file system has them (one system call, no data copied), else a flushed copy.</summary>
    public void Link(string existing, string newPath)
    {
        // The two calls take their names in opposite order and report success differently: true on
        // Windows, 0 from libc.
        if (OperatingSystem.IsWindows() ? CreateHardLinkW(newPath, existing, IntPtr.Zero) : link(existing, newPath) == 0)
        {
            return;
        }
        using var source = new FileStream(existing, FileMode.Open, FileAccess.Read, FileShare.Read);
        // CreateNew fails if the name is already taken, so AtomicFile deletes a leftover staged
        // file before linking.
        using var copy = new FileStream(newPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        source.CopyTo(copy);
        // The copy must be on the disk before the caller renames it over the backup.
        copy.Flush(flushToDisk: true);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int link(string existing, string newPath);

    [LibraryImport("kernel32", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CreateHardLinkW(string newPath, string existing, IntPtr securityAttributes);
}
