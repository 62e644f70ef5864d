/*
 * Creates a uniquely named folder under the system's temporary path and deletes it with its
 * contents on Dispose, so tests do not share files.
 */
namespace Tavi.Game.Tests.Shell.Save.Support;

/// <summary>A throw-away folder with the two save paths in it.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path is already set.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tavi-save-" + Guid.NewGuid().ToString("N"));
    public string MainFile => Path + "/gsf.bin";
    public string LegacyFile => Path + "/save.bin";
    public string BackupFile => MainFile + ".bak";

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
