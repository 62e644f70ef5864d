using System.Diagnostics;
using Tavi.Engine.App;
using Tavi.Game.Platform;

namespace Tavi.Desktop.Services;

/// <summary>
/// Opens web pages in the desktop's browser. Only absolute https addresses are opened, and only in
/// their checked form; anything else (a store's own market:// address, a file, a command) is
/// refused with a log line.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    /// <summary>The store's web page of a package: what the desktop opens for the game's store page.</summary>
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";

    private readonly Logger log;
    private readonly Func<ProcessStartInfo, bool> start;

    public DesktopLinkOpener(Logger log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start ?? StartProcess;
    }

    public static string StorePageFor(string identifier) => StorePagePrefix + Uri.EscapeDataString(identifier);

    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            log.Warning($"Refused to open {url}: only https web pages are opened on the desktop.");
            return false;
        }
        var address = uri.AbsoluteUri;
        try
        {
            if (start(Browser(address)))
            {
                log.Info($"Opened {address} in the browser.");
                return true;
            }
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {address}: {error.Message}");
            return false;
        }
        log.Warning($"Could not open {address}: no browser was started.");
        return false;
    }

    /// <summary>The browser launch for a checked address: the address is one argument, never read by a shell.</summary>
    public static ProcessStartInfo Browser(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
