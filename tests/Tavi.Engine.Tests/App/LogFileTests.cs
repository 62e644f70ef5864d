/*
 * Checks the log file's line format, appending across sessions, rollover at a size limit and
 * behaviour on a full disk. Entries arrive either through a Logger that the file is attached to or
 * directly through LogFile.Write. The clock is passed in and fixed, so that time stamps, and with
 * them line lengths, are known exactly.
 */
using Tavi.Engine.App;

namespace Tavi.Engine.Tests.App;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// The 250 milliseconds show that the stamp keeps its fraction, and UTC gives the closing Z.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 2, 9, 0, 0, 250, DateTimeKind.Utc);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Each_level_is_written_as_a_dated_line_as_soon_as_it_is_logged()
    {
        var logger = new Logger();
        using var file = LogFile.AttachTo(logger, folder, () => Now);

        logger.Info("boot");
        logger.Warning("slow frame");
        logger.Error("save failed");

        // Read while the LogFile is still undisposed, so lines must reach the disk without waiting
        // for it to close.
        Assert.Equal(
            [
                "2026-03-02T09:00:00.250Z [info] boot",
                "2026-03-02T09:00:00.250Z [warn] slow frame",
                "2026-03-02T09:00:00.250Z [error] save failed",
            ],
            ReadLines(file.FilePath));
    }

    [Fact]
    public void A_new_session_appends_and_a_closed_sink_writes_nothing()
    {
        using (var first = new LogFile(folder, () => Now))
        {
            first.Write(new LogEntry(LogLevel.Information, "one"));
        }
        var second = new LogFile(folder, () => Now);
        second.Write(new LogEntry(LogLevel.Information, "two"));
        second.Dispose();
        // A write after Dispose must neither throw nor add a line.
        second.Write(new LogEntry(LogLevel.Information, "three"));

        // Cuts each line after its last space, which leaves the message because these messages are
        // single words.
        Assert.Equal(["one", "two"], ReadLines(second.FilePath).Select(l => l[(l.LastIndexOf(' ') + 1)..]));
    }

    [Fact]
    public void A_full_file_moves_aside_and_a_fresh_one_starts()
    {
        using var file = new LogFile(folder, () => Now);
        var message = new string('x', 1000);
        // Each line is longer than its 1000-character message, so this count is sure to pass
        // MaxBytes and leave a few lines for the new file.
        var lines = (int)(LogFile.MaxBytes / 1000) + 10;

        for (var i = 0; i < lines; i++)
        {
            file.Write(new LogEntry(LogLevel.Information, message));
        }

        var previous = new FileInfo(file.FilePath + LogFile.PreviousSuffix);
        Assert.True(previous.Exists);
        var lineLength = "2026-03-02T09:00:00.250Z [info] ".Length + message.Length + Environment.NewLine.Length;
        // The old file is moved once it has reached the limit, so it may exceed MaxBytes by up to
        // one line.
        Assert.InRange(previous.Length, LogFile.MaxBytes, LogFile.MaxBytes + lineLength);
        // The two sizes add up to all the lines written, so none was lost or doubled at the
        // switch.
        Assert.Equal((long)lines * lineLength, previous.Length + new FileInfo(file.FilePath).Length);
    }

    [Fact]
    public void A_full_disk_drops_the_line_without_failing_the_caller()
    {
        // The character device that answers every write with "no space left on device".
        const string FullDevice = "/dev/full";
        if (!File.Exists(FullDevice))
        {
            return;
        }
        Directory.CreateDirectory(folder);
        // The link takes the log file's own name, so opening it succeeds and the failure comes
        // with the write.
        File.CreateSymbolicLink(Path.Combine(folder, LogFile.FileName), FullDevice);
        var logger = new Logger { KeepEntries = true };
        using var file = LogFile.AttachTo(logger, folder, () => Now);

        logger.Error("save failed");
        logger.Error("save failed again");

        // Exactly two entries: the failed write neither threw into the caller nor logged an error
        // of its own.
        Assert.Equal(["save failed", "save failed again"], logger.Entries.Select(e => e.Message));
    }

    private static List<string> ReadLines(string path)
    {
        // Shares write access so that the file can be read beside a handle still open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }
        return lines;
    }
}
