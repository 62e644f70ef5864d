namespace Tavi.Game.Shell.Save;

/// <summary>
/// Writes serialized records to the main save file on a thread of its own, so that the flush to disk
/// never stalls a frame. One record is written at a time, whole, through the file's atomic replace
/// with its backup; a record that arrives while another is waiting takes its place (the waiting one
/// would be overwritten at once anyway), so the file always holds the last record or the one before
/// it. After a record is written, the day it was saved on gets its daily copy if it has none yet
/// (<see cref="DailySaveCopies"/>), here too, so the writer alone touches the save's files. Failures are kept for the game's thread to report; <see cref="WaitUntilWritten"/> and
/// <see cref="Dispose"/> (the quit) wait until the last record is on disk.
/// </summary>
public sealed class BackgroundSaveWriter : IDisposable
{
    private readonly string path;
    private readonly Action<string, byte[], bool> write;
    private readonly object gate = new();
    private readonly Thread thread;
    private readonly List<Exception> failures = [];
    private byte[]? waiting;
    private DateOnly? waitingDay;
    private bool setAsideMain;
    private bool writing;
    private bool stopping;
    private string? failing;

    /// <param name="path">The main save file.</param>
    /// <param name="write">
    /// Writes one record (path, bytes, whether the main file now there is kept aside instead of
    /// becoming the backup); the save file's own atomic replace unless a test gives another.
    /// </param>
    public BackgroundSaveWriter(string path, Action<string, byte[], bool>? write = null)
    {
        this.path = path;
        this.write = write ?? SaveFile.WriteRecord;
        thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    /// <summary>Records written to the file.</summary>
    public long Written { get; private set; }

    /// <summary>Records that a newer one replaced before they were written.</summary>
    public long Superseded { get; private set; }

    /// <summary>Why the last write failed, or null when it succeeded (or none was tried): the screen's "not saved" notice.</summary>
    public string? Failing
    {
        get
        {
            lock (gate)
            {
                return failing;
            }
        }
    }

    /// <summary>Hands a whole serialized record over; returns at once.</summary>
    /// <param name="setAside">The main file now on disk could not be used: keep it aside rather than as the backup.</param>
    /// <param name="day">The player's day the record was saved on, for its daily copy; none when null.</param>
    public void Submit(byte[] record, bool setAside, DateOnly? day = null)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (waiting is not null)
            {
                Superseded++;
            }
            waiting = record;
            waitingDay = day;
            setAsideMain |= setAside;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until every record handed over is written (or failed).</summary>
    public void WaitUntilWritten()
    {
        lock (gate)
        {
            while (waiting is not null || writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>The failures since the last call, oldest first.</summary>
    public IReadOnlyList<Exception> TakeFailures()
    {
        lock (gate)
        {
            if (failures.Count == 0)
            {
                return [];
            }
            var taken = failures.ToArray();
            failures.Clear();
            return taken;
        }
    }

    /// <summary>Writes what is waiting, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping)
            {
                return;
            }
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] record;
            bool setAside;
            DateOnly? day;
            lock (gate)
            {
                while (waiting is null && !stopping)
                {
                    Monitor.Wait(gate);
                }
                if (waiting is null)
                {
                    return;
                }
                record = waiting;
                setAside = setAsideMain;
                day = waitingDay;
                waiting = null;
                setAsideMain = false;
                writing = true;
            }
            Exception? failure = null;
            Exception? copyFailure = null;
            try
            {
                write(path, record, setAside);
                copyFailure = KeepDailyCopy(record, day);
            }
            catch (Exception error)
            {
                failure = error;
            }
            lock (gate)
            {
                writing = false;
                failing = failure?.Message;
                if (failure is null)
                {
                    Written++;
                    if (copyFailure is not null)
                    {
                        failures.Add(copyFailure);
                    }
                }
                else
                {
                    failures.Add(failure);
                    // The unusable main file is still there: the next record must keep it aside.
                    setAsideMain |= setAside;
                }
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>A failed daily copy is reported, but the save itself was written: it does not count as a failed save.</summary>
    private Exception? KeepDailyCopy(byte[] record, DateOnly? day)
    {
        if (day is not { } today)
        {
            return null;
        }
        try
        {
            DailySaveCopies.Keep(path, record, today);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new DailyCopyException($"The daily copy {DailySaveCopies.PathFor(path, today)} could not be written.", error);
        }
    }
}
