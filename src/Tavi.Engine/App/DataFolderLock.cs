namespace Tavi.Engine.App;

/// <summary>
/// Says that one program owns a data folder, so that a second game or the save tool's import cannot
/// overwrite the saves of the game that runs there. It is an operating-system lock on the file
/// <see cref="FileName"/> in the folder, held open for as long as the program runs: the system drops
/// it when the process ends in any way, so a lock left by a killed game never blocks the next start.
/// The file itself is left in place; its presence means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tavi.lock";

    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="folder"/>, or returns null when another program holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all (a read-only folder, for example).</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException error) when (IsSharingViolation(error))
        {
            return null;
        }
    }

    /// <summary>Whether another program holds the lock of <paramref name="folder"/> right now.</summary>
    public static bool IsHeld(string folder)
    {
        using var taken = TryTake(folder);
        return taken is null;
    }

    /// <summary>The message of a program that finds the folder taken.</summary>
    public static string AlreadyRunning(string folder) =>
        $"Tavi is already running with the data folder {folder}; close it first, or use another folder with --data-dir.";

    public void Dispose() => stream.Dispose();

    // Taken by another program, as opposed to any other failure to open the file: the lock call's
    // "would block" on Unix, a sharing or lock violation on Windows.
    private static bool IsSharingViolation(IOException error) =>
        error.HResult is WouldBlock or SharingViolation or LockViolation;
}
