using System.Diagnostics;
using Tavi.Engine.App;
using Tavi.Game.Platform.Links;

namespace Tavi.Desktop.Links;

/// <summary>
/// Opens web addresses in the desktop's browser. Only a well-formed absolute http or https address
/// with a host is opened, and it goes to the system's opener (xdg-open, open) as one argument of an
/// argument list, never through a shell, so no character of it can become a command; Windows gets
/// the checked address itself. Anything else (a store's market:// address, a file, a script) is
/// refused and logged. The log names only the scheme and host: an address may carry the device's
/// advertising id.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Logger log;
    private readonly Func<ProcessStartInfo, bool> start;
    private readonly HostOs os;

    public SystemLinkOpener(Logger log, HostOs? os = null, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.os = os ?? DataFolder.CurrentOs();
        this.start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!TryCheck(url, out var uri))
        {
            log.Warning($"Refused to open a link that is not a web address ({Describe(url)}): only http and https addresses are opened.");
            return false;
        }
        try
        {
            if (start(StartInfo(uri)))
            {
                log.Info($"Opened a link to {uri.Scheme}://{uri.Host} in the browser.");
                return true;
            }
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Could not open a link to {uri.Scheme}://{uri.Host}: {error.Message}");
            return false;
        }
        log.Error($"Could not open a link to {uri.Scheme}://{uri.Host}: the system's opener did not start.");
        return false;
    }

    /// <summary>An absolute http or https address with a host, free of spaces and control characters.</summary>
    public static bool TryCheck(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>How the address goes to the system: the opener with the address as its only argument.</summary>
    public ProcessStartInfo StartInfo(Uri uri)
    {
        if (os == HostOs.Windows)
        {
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(os == HostOs.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    private static string Describe(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return "empty";
        }
        var colon = url.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 && url[..colon].All(char.IsAsciiLetterOrDigit) ? $"scheme {url[..colon]}" : "no scheme";
    }
}
