using System.Diagnostics;

namespace Tavi.Desktop.Tests;

/// <summary>
/// A display for the window tests: the one in DISPLAY if set, else an Xvfb started for the tests and
/// stopped when they end. <see cref="SkipReason"/> says why there is none.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            SkipReason = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? null : "no windowing system on this platform";
            return;
        }
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfbPath = FindOnPath("Xvfb");
        if (xvfbPath is null)
        {
            SkipReason = "neither a display (DISPLAY is unset) nor Xvfb is available; run .ci/install-window-deps";
            return;
        }
        for (var number = 90 + (Environment.ProcessId % 50); number < 200; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }
            xvfb = Process.Start(new ProcessStartInfo(xvfbPath, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !File.Exists($"/tmp/.X11-unix/X{number}") && xvfb is { HasExited: false })
            {
                Thread.Sleep(50);
            }
            if (File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Display = $":{number}";
                return;
            }
            Stop();
        }
        SkipReason = "Xvfb is installed but did not start";
    }

    public string? Display { get; }
    public string? SkipReason { get; }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb?.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
