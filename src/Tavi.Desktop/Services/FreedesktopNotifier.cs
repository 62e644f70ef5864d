using Tavi.Engine.App;
using Tmds.DBus.Protocol;

namespace Tavi.Desktop.Services;

/// <summary>
/// The desktop's notification service over the session D-Bus (org.freedesktop.Notifications). When
/// there is no session bus or no such service, it says so once and shows nothing; the game runs on.
/// Calls wait a short while at most, on the calling thread.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Tavi";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private readonly Logger log;
    private readonly string? address;
    private DBusConnection? connection;
    private bool unavailable;

    public FreedesktopNotifier(Logger log, string? address)
    {
        this.log = log;
        this.address = address;
    }

    /// <summary>The notifier of this machine's session bus, if it has one.</summary>
    public static FreedesktopNotifier ForSession(Logger log) => new(log, DBusAddress.Session);

    public bool Show(string title, string body)
    {
        if (Connect() is not { } bus)
        {
            return false;
        }
        try
        {
            var call = bus.CallMethodAsync(Notify(bus, title, body), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
            if (!call.Wait(Timeout))
            {
                throw new TimeoutException($"{Service} did not answer within {Timeout.TotalSeconds:0} s.");
            }
            return true;
        }
        // Whatever the bus or the service does wrong, a reminder is not worth stopping the game for.
        catch (Exception error)
        {
            GiveUp($"The desktop notification service failed ({error.GetBaseException().Message}); reminders are written to the log instead.");
            return false;
        }
    }

    public void Dispose() => connection?.Dispose();

    private static MessageBuffer Notify(DBusConnection bus, string title, string body)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(string.Empty);
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private DBusConnection? Connect()
    {
        if (connection is not null || unavailable)
        {
            return connection;
        }
        if (string.IsNullOrEmpty(address))
        {
            GiveUp($"There is no session bus, so no desktop notification service ({Service}); reminders are written to the log instead.");
            return null;
        }
        var opened = new DBusConnection(address);
        try
        {
            if (!opened.ConnectAsync().AsTask().Wait(Timeout))
            {
                throw new TimeoutException($"the session bus did not answer within {Timeout.TotalSeconds:0} s");
            }
            connection = opened;
            return connection;
        }
        catch (Exception error)
        {
            opened.Dispose();
            GiveUp($"The session bus cannot be reached ({error.GetBaseException().Message}); reminders are written to the log instead.");
            return null;
        }
    }

    private void GiveUp(string reason)
    {
        if (!unavailable)
        {
            unavailable = true;
            log.Warning(reason);
        }
    }
}
