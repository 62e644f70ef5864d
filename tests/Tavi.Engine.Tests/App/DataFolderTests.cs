/*
 * Checks how DataFolder picks the folder for saved data. Resolve takes the system, an environment
 * lookup and the home folder as arguments, so the rules of all three systems can be tested on any
 * one machine. ForThisMachine is checked only for its general shape, since its result depends on
 * the host.
 */
using Tavi.Engine.App;

namespace Tavi.Engine.Tests.App;

public sealed class DataFolderTests
{
    /// <summary>
    /// Null, empty and relative values fall back to the default under the home folder, as
    /// "relative/data" does. A trailing slash isn't doubled, a network share counts as absolute,
    /// and macOS ignores XDG_DATA_HOME.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "/srv/data", "/home/ana", "/srv/data/Tavi")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "/srv/data/", "/home/ana", "/srv/data/Tavi")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", null, "/home/ana", "/home/ana/.local/share/Tavi")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "", "/home/ana", "/home/ana/.local/share/Tavi")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "relative/data", "/home/ana", "/home/ana/.local/share/Tavi")]
    [InlineData(HostOs.MacOS, "XDG_DATA_HOME", "/srv/data", "/Users/ana", "/Users/ana/Library/Application Support/Tavi")]
    [InlineData(HostOs.Windows, "APPDATA", @"C:\Users\ana\AppData\Roaming", @"C:\Users\ana", @"C:\Users\ana\AppData\Roaming\Tavi")]
    [InlineData(HostOs.Windows, "APPDATA", null, @"C:\Users\ana", @"C:\Users\ana\AppData\Roaming\Tavi")]
    [InlineData(HostOs.Windows, "APPDATA", @"Roaming", @"D:\Home", @"D:\Home\AppData\Roaming\Tavi")]
    [InlineData(HostOs.Windows, "APPDATA", @"\\server\profiles\ana", @"C:\Users\ana", @"\\server\profiles\ana\Tavi")]
    public void The_data_folder_follows_each_systems_convention(HostOs os, string variable, string? value, string home, string expected)
    {
        // Answers for the one variable under test and gives null for other names.
        string? Lookup(string name) => name == variable ? value : null;

        Assert.Equal(expected, DataFolder.Resolve(null, os, Lookup, home));
    }

    [Theory]
    [InlineData(HostOs.Linux)]
    [InlineData(HostOs.Windows)]
    public void The_hosts_data_dir_wins_and_is_made_absolute(HostOs os)
    {
        var custom = Path.Combine(Path.GetTempPath(), "tavi-custom");

        // The lookup offers a rooted path, so the result shows that the host's choice takes
        // precedence over the environment.
        Assert.Equal(custom, DataFolder.Resolve(custom, os, _ => "/ignored", "/home/ana"));
        // A relative choice is resolved against the current directory, whichever system is passed
        // in.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", os, _ => null, "/home/ana"));
    }

    [Fact]
    public void This_machine_gets_a_folder_named_for_the_game()
    {
        var folder = DataFolder.ForThisMachine();

        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal(DataFolder.AppFolderName, Path.GetFileName(folder));
    }
}
