using System.Runtime.InteropServices;

namespace Tavi.Engine.App;

/// <summary>
/// Where the game keeps its files on each operating system:
/// <list type="bullet">
/// <item>Linux: <c>$XDG_DATA_HOME/Tavi</c>, or <c>~/.local/share/Tavi</c> when the variable is unset,
/// empty or not an absolute path (the XDG rule for invalid values);</item>
/// <item>macOS: <c>~/Library/Application Support/Tavi</c>;</item>
/// <item>Windows: <c>%APPDATA%\Tavi</c>, or <c>~\AppData\Roaming\Tavi</c> without the variable.</item>
/// </list>
/// The host's <c>--data-dir</c> replaces all of these.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Tavi";

    /// <summary>The data folder of this machine and user; <paramref name="overridePath"/> (from --data-dir) wins when given.</summary>
    public static string ForThisMachine(string? overridePath = null) =>
        Resolve(overridePath, CurrentOs(), Environment.GetEnvironmentVariable, HomeFolder());

    /// <param name="overridePath">The host's --data-dir, made absolute against the working folder.</param>
    /// <param name="os">The operating system whose convention applies.</param>
    /// <param name="getVariable">Reads an environment variable (null when unset).</param>
    /// <param name="home">The user's home folder.</param>
    public static string Resolve(string? overridePath, HostOs os, Func<string, string?> getVariable, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }
        return os switch
        {
            HostOs.Windows => Join(os, AbsoluteOrNull(getVariable("APPDATA"), os) ?? Join(os, home, "AppData", "Roaming"), AppFolderName),
            HostOs.MacOS => Join(os, home, "Library", "Application Support", AppFolderName),
            _ => Join(os, AbsoluteOrNull(getVariable("XDG_DATA_HOME"), os) ?? Join(os, home, ".local", "share"), AppFolderName),
        };
    }

    public static HostOs CurrentOs() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? HostOs.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? HostOs.MacOS
        : HostOs.Linux;

    private static string HomeFolder() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? AbsoluteOrNull(string? path, HostOs os)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        var absolute = os == HostOs.Windows
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
                || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path[0] == '/';
        return absolute ? path : null;
    }

    /// <summary>Joins with the separator of <paramref name="os"/>, whatever machine runs this.</summary>
    private static string Join(HostOs os, params string[] parts)
    {
        var separator = os == HostOs.Windows ? '\\' : '/';
        var joined = parts[0].TrimEnd('/', '\\');
        for (var i = 1; i < parts.Length; i++)
        {
            joined += separator + parts[i];
        }
        return joined;
    }
}
