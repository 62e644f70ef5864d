using System.Diagnostics;
using System.Globalization;
using Tavi.Desktop.Cli;
using Tavi.Desktop.Diagnostics;
using Tavi.Game.Scenes;

namespace Tavi.Desktop.Hosting;

/// <summary>
/// The measurements a window run can be asked for: managed allocations or frame times over a number
/// of frames after a warm-up, and the time from the process's start to the first frame of the
/// booted main scene. Each prints one line and tells the loop when the run is over.
/// </summary>
internal sealed class RunMeasures
{
    private readonly int allocationFrames;
    private readonly FrameMeter? frames;
    private long frame;
    private long allocatedAtStart;
    private bool mainSeen;
    private bool startReported;

    public RunMeasures(DesktopOptions options)
    {
        allocationFrames = options.MeasureAllocationFrames ?? 0;
        frames = options.MeasureFrames is { } count ? new FrameMeter(count) : null;
    }

    public bool Any => allocationFrames > 0 || frames is not null;

    /// <summary>Call before the frame's tick, with the scene that is about to run.</summary>
    public void FrameStarting(string activeScene)
    {
        if (frame == WindowRunner.WarmUpFrames && allocationFrames > 0)
        {
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        mainSeen = activeScene == GameScenes.Main;
        frames?.WorkStarting();
    }

    /// <summary>Call when the frame's drawing has been handed over, before it is presented.</summary>
    public void FrameDrawn() => frames?.WorkDone();

    /// <summary>Call once the frame is on screen; true when every measurement asked for is done.</summary>
    public bool FrameEnded(string activeScene)
    {
        frame++;
        if (frames is not null && mainSeen && !startReported)
        {
            // The main scene ran a whole frame (its start hooks included) and that frame is shown.
            startReported = true;
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start: the main scene's first frame was shown {since.TotalMilliseconds:0} ms after the process started."));
        }
        var done = true;
        if (allocationFrames > 0)
        {
            done &= MeasureAllocations(activeScene);
        }
        if (frames is not null)
        {
            done &= MeasureFrames(frames, activeScene);
        }
        return done;
    }

    private bool MeasureAllocations(string activeScene)
    {
        var end = WindowRunner.WarmUpFrames + allocationFrames;
        if (frame == end)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
            Console.WriteLine($"Managed allocations: {bytes} bytes over {allocationFrames} frames after {WindowRunner.WarmUpFrames} warm-up frames ({(double)bytes / allocationFrames:0.##} bytes per frame), scene {activeScene}.");
        }
        return frame >= end;
    }

    private bool MeasureFrames(FrameMeter meter, string activeScene)
    {
        if (frame == WindowRunner.WarmUpFrames)
        {
            meter.Start();
            return false;
        }
        meter.FrameEnded();
        if (meter.IsDone && frame == WindowRunner.WarmUpFrames + meter.Counted)
        {
            Console.WriteLine($"Frame times after {WindowRunner.WarmUpFrames} warm-up frames, scene {activeScene}: {meter.Report()}.");
        }
        return meter.IsDone;
    }
}
