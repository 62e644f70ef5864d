using System.Globalization;

namespace Tavi.Desktop.Diagnostics;

/// <summary>
/// What a <see cref="FrameMeter"/> saw: frame lengths in milliseconds, the process's processor use in
/// per cent of one core, the main thread's processor time per frame (null where it is not known), and
/// the main thread's own work per frame before presenting.
/// </summary>
public sealed record FrameReport(int Frames, double MeanMs, double P99Ms, double WorstMs, double ProcessCpuPercent, double? MainThreadMsPerFrame, double WorkMsPerFrame)
{
    public double FramesPerSecond => 1000 / MeanMs;

    public override string ToString()
    {
        var thread = MainThreadMsPerFrame is { } ms ? ms.ToString("0.000", CultureInfo.InvariantCulture) + " ms" : "not known here";
        return string.Create(CultureInfo.InvariantCulture, $"{Frames} frames: mean {MeanMs:0.00} ms ({FramesPerSecond:0.0} frames a second), p99 {P99Ms:0.00} ms, worst {WorstMs:0.00} ms; process CPU {ProcessCpuPercent:0.0} % of one core; main thread {thread} of CPU per frame, {WorkMsPerFrame:0.000} ms of work per frame before presenting");
    }
}
