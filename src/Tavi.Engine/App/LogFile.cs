using System.Globalization;
using System.Text;

namespace Tavi.Engine.App;

/// <summary>
/// A log sink that appends one line per entry to <see cref="FileName"/> in the data folder:
/// <c>2026-03-02T09:00:00.000Z [warn] message</c>. Lines are flushed as they are written, so a crash
/// keeps them. When the file grows past <see cref="MaxBytes"/> it becomes <c>tavi.log.1</c> (replacing
/// the older one) and a fresh file starts. A failing disk never breaks the caller: the line is dropped.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "tavi.log";
    public const string PreviousSuffix = ".1";
    public const long MaxBytes = 1024 * 1024;

    private readonly Lock gate = new();
    private readonly Func<DateTime> utcNow;
    private StreamWriter? writer;
    private long length;
    private bool disposed;

    public LogFile(string folder, Func<DateTime>? utcNow = null)
    {
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    /// <summary>Creates the sink and adds it to <paramref name="logger"/>.</summary>
    public static LogFile AttachTo(Logger logger, string folder, Func<DateTime>? utcNow = null)
    {
        var file = new LogFile(folder, utcNow);
        logger.AddSink(file.Write);
        return file;
    }

    public void Write(LogEntry entry)
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{utcNow():yyyy-MM-dd'T'HH:mm:ss.fff'Z'} [{Logger.Label(entry.Level)}] {entry.Message}");
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            try
            {
                var current = writer ?? Open();
                current.WriteLine(line);
                length += Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
                if (length >= MaxBytes)
                {
                    Close();
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Close();
        }
    }

    /// <summary>Opens the file for appending, first moving a full one aside.</summary>
    private StreamWriter Open()
    {
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= MaxBytes)
        {
            File.Move(FilePath, FilePath + PreviousSuffix, overwrite: true);
        }
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        length = stream.Length;
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        return writer;
    }

    /// <summary>Closing flushes what the stream still holds, which fails again on a full disk: that part is dropped too.</summary>
    private void Close()
    {
        var closing = writer;
        writer = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
