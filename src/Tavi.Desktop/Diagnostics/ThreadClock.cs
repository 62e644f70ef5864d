using System.Runtime.InteropServices;

namespace Tavi.Desktop.Diagnostics;

/// <summary>
/// The processor time the calling thread has used, where the system tells it cheaply (Linux); elsewhere
/// <see cref="IsAvailable"/> is false and every reading is zero.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTimeClock = 3;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux();

    public static TimeSpan Now()
    {
        if (!IsAvailable || ClockGetTime(ThreadCpuTimeClock, out var time) != 0)
        {
            return TimeSpan.Zero;
        }
        return TimeSpan.FromTicks((time.Seconds * TimeSpan.TicksPerSecond) + (time.Nanoseconds / 100));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
