using System.Diagnostics;

namespace Tavi.Desktop.Diagnostics;

/// <summary>
/// Times a run of frames: each frame's length (from the end of one to the end of the next), the
/// whole process's processor use, the main thread's processor time per frame, and the time per frame
/// the program itself works on the main thread (from <see cref="WorkStarting"/> to <see cref="WorkDone"/>:
/// the step and the drawing handed over, before the frame is presented and waited for). It starts
/// with <see cref="Start"/> and counts the frames that end after it; nothing is allocated while it counts.
/// </summary>
public sealed class FrameMeter
{
    private readonly long[] lengths;
    private long startedAt;
    private long lastEndAt;
    private TimeSpan processAtStart;
    private TimeSpan threadAtStart;
    private TimeSpan processAtEnd;
    private TimeSpan threadAtEnd;
    private long endedAt;
    private long workStartedAt;
    private long workTicks;

    public FrameMeter(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        lengths = new long[frames];
    }

    public int Counted { get; private set; }

    public bool IsRunning => startedAt != 0 && !IsDone;

    public bool IsDone => Counted == lengths.Length;

    /// <summary>Starts counting; call it on the main thread at the end of a frame.</summary>
    public void Start()
    {
        processAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        threadAtStart = ThreadClock.Now();
        startedAt = Stopwatch.GetTimestamp();
        lastEndAt = startedAt;
    }

    public void WorkStarting() => workStartedAt = Stopwatch.GetTimestamp();

    public void WorkDone()
    {
        if (IsRunning)
        {
            workTicks += Stopwatch.GetTimestamp() - workStartedAt;
        }
    }

    /// <summary>Notes the end of a frame; call it on the main thread.</summary>
    public void FrameEnded()
    {
        if (!IsRunning)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        lengths[Counted++] = now - lastEndAt;
        lastEndAt = now;
        if (IsDone)
        {
            endedAt = now;
            threadAtEnd = ThreadClock.Now();
            processAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
        }
    }

    public FrameReport Report()
    {
        if (!IsDone)
        {
            throw new InvalidOperationException($"Only {Counted} of {lengths.Length} frames have been counted.");
        }
        var sorted = lengths.Select(static ticks => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds).Order().ToArray();
        var wall = Stopwatch.GetElapsedTime(startedAt, endedAt);
        var p99Index = Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1);
        return new FrameReport(
            sorted.Length,
            wall.TotalMilliseconds / sorted.Length,
            sorted[p99Index],
            sorted[^1],
            (processAtEnd - processAtStart) / wall * 100,
            ThreadClock.IsAvailable ? (threadAtEnd - threadAtStart).TotalMilliseconds / sorted.Length : null,
            Stopwatch.GetElapsedTime(0, workTicks).TotalMilliseconds / sorted.Length);
    }
}
