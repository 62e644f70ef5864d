using System.Diagnostics;

namespace Tavi.Desktop.Tests;

/// <summary>
/// A display for the window tests: the one in DISPLAY if set, else an Xvfb started for the tests and
/// stopped when they end. <see cref="SkipReason"/> says why there is none.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>The window test classes build their displays at the same time, from the same first number.</summary>
    private static readonly Lock Starting = new();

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
        using var starting = Starting.EnterScope();
        for (var number = 90 + (Environment.ProcessId % 50); number < 200; number++)
        {
            if (InUse(number))
            {
                continue;
            }
            // -noreset: by default the server resets when its last client leaves, and a window of a
            // test running beside it that connects during the reset finds no display.
            xvfb = Process.Start(new ProcessStartInfo(xvfbPath, $":{number} -screen 0 1280x1024x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            // Drained, so that a server with much to say never blocks on a full pipe.
            xvfb?.BeginErrorReadLine();
            xvfb?.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // Up once its own lock names it (a stale socket of a killed server may still lie there).
            while (DateTime.UtcNow < deadline && !Serves(xvfb, number) && xvfb is { HasExited: false })
            {
                Thread.Sleep(50);
            }
            if (Serves(xvfb, number))
            {
                Display = $":{number}";
                return;
            }
            Stop();
        }
        SkipReason = "Xvfb is installed but did not start";
    }

    public string? Display { get; }

    /// <summary>
    /// A display number is taken while the server named in its lock file runs. A lock left by a
    /// server that was killed names a process that is gone: Xvfb replaces such a lock itself, so the
    /// number is free again (otherwise stale locks use up every number and the window tests skip).
    /// </summary>
    private static bool Serves(Process? server, int number)
    {
        try
        {
            return server is { HasExited: false } && File.Exists($"/tmp/.X11-unix/X{number}")
                && File.ReadAllText($"/tmp/.X{number}-lock").Trim() == server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool InUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }
        try
        {
            var pid = int.Parse(File.ReadAllText(lockFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
            using var server = Process.GetProcessById(pid);
            return !server.HasExited;
        }
        catch (Exception error) when (error is ArgumentException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Gone, or a lock we cannot read: gone is free, unreadable is left alone.
            return error is not ArgumentException;
        }
    }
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
