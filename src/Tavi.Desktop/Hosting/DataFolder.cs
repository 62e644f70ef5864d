namespace Tavi.Desktop.Hosting;

/// <summary>Where the game keeps its saves, preferences and logs when the command line names no folder.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Tavi";

    /// <summary>
    /// The per-user application data folder: %LOCALAPPDATA%\Tavi on Windows,
    /// ~/Library/Application Support/Tavi on macOS, $XDG_DATA_HOME/Tavi (~/.local/share/Tavi) on Linux.
    /// </summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, AppFolderName);
    }

    /// <summary>The folder to use: the one given (made absolute) or the default; created if missing.</summary>
    public static string Resolve(string? requested)
    {
        var folder = string.IsNullOrWhiteSpace(requested) ? Default() : Path.GetFullPath(requested);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
