namespace Tavi.Desktop.Services;

/// <summary>Shows a notification on the desktop now.</summary>
public interface IDesktopNotifier
{
    /// <summary>False when it could not be shown (the reminder is then only logged).</summary>
    bool Show(string title, string body);
}
