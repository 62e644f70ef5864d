/*
 * Starts a dbus-daemon process for each test case and points FreedesktopNotifier at its address,
 * so the user's own desktop session is not involved. In the first test a second connection plays
 * the notification service: it connects, adds its handler and takes the service name, and only
 * then may the notifier call Show. The call travels through the daemon to NotifyRecorder, which
 * keeps its texts and sends a reply. The second test leaves the name unowned. Both are skipped
 * when no address was obtained.
 */
using System.Diagnostics;
using Tavi.Desktop.Services;
using Tavi.Engine.App;
using Tmds.DBus.Protocol;

namespace Tavi.Desktop.Tests;

/// <summary>
/// The desktop notifier against a real, private session bus (dbus-daemon) on which the test itself
/// serves org.freedesktop.Notifications and records what it is asked to show.
/// </summary>
public sealed class DBusNotificationTests : IDisposable
{
    private readonly Process? daemon;
    private readonly string? address;

    /// <summary>
    /// When the program is not found, both fields stay null and the tests skip themselves instead
    /// of failing.
    /// </summary>
    public DBusNotificationTests()
    {
        if (ProgramOnPath("dbus-daemon") is not { } program)
        {
            return;
        }
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        // --nofork keeps the daemon in the process started here, so Dispose can kill it.
        // --print-address writes the address to the standard output, which has to be redirected
        // for the constructor to read it.
        foreach (var argument in new[] { "--session", "--nofork", "--print-address" })
        {
            start.ArgumentList.Add(argument);
        }
        daemon = Process.Start(start);
        // Waits until the daemon prints its address. If it exits first, the result is null and the
        // tests are skipped.
        address = daemon?.StandardOutput.ReadLine();
    }

    public void Dispose()
    {
        // The pattern is also false for null, so nothing is killed when the daemon was never
        // started or has already ended.
        if (daemon is { HasExited: false })
        {
            daemon.Kill();
        }
        daemon?.Dispose();
    }

    [SkippableFact]
    public void A_reminder_reaches_the_notification_service_on_the_session_bus_with_its_title_and_body()
    {
        Skip.If(string.IsNullOrEmpty(address), "dbus-daemon is not installed or did not start.");
        using var service = new DBusConnection(address!);
        service.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        var shown = new NotifyRecorder();
        service.AddMethodHandler(shown);
        // The name is requested after the handler was added, so a call sent to the name finds the
        // handler in place.
        service.RequestNameAsync(FreedesktopNotifier.Service, RequestNameOptions.Default).Wait(TimeSpan.FromSeconds(5));
        var log = new Logger { KeepEntries = true };
        using var notifier = new FreedesktopNotifier(log, address);

        Assert.True(notifier.Show("Don't miss out!", "🎮 Tavi and the heroes want to play with you!"));

        Assert.Equal([(FreedesktopNotifier.AppName, "Don't miss out!", "🎮 Tavi and the heroes want to play with you!")], shown.Calls);
        Assert.Empty(log.Entries);
    }

    [SkippableFact]
    public void A_bus_without_the_notification_service_shows_nothing_and_says_so_once()
    {
        Skip.If(string.IsNullOrEmpty(address), "dbus-daemon is not installed or did not start.");
        var log = new Logger { KeepEntries = true };
        using var notifier = new FreedesktopNotifier(log, address);

        Assert.False(notifier.Show("Don't miss out!", "one"));
        Assert.False(notifier.Show("Don't miss out!", "two"));

        // Both calls fail, but only the first may log a warning, so repeated reminders do not fill
        // the log.
        Assert.Single(log.Entries, static e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Returns the first match in the order of PATH, or null. The name is used as given, with no
    /// extension added.
    /// </summary>
    private static string? ProgramOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    /// <summary>Serves Notify on the service's path and keeps the application name, summary and body of each call.</summary>
    private sealed class NotifyRecorder : IPathMethodHandler
    {
        public List<(string App, string Summary, string Body)> Calls { get; } = [];

        public string Path => FreedesktopNotifier.ObjectPath;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            // Arguments must be read in the order they were sent. The id of a replaced
            // notification and the icon name are read only to move on to the summary; what follows
            // the body is left unread.
            reader.ReadUInt32();
            reader.ReadString();
            var summary = reader.ReadString();
            var body = reader.ReadString();
            lock (Calls)
            {
                Calls.Add((app, summary, body));
            }
            // Notify answers with a single unsigned integer, the notification's id, hence the
            // signature "u". The number of calls so far serves as the id: the first call gets 1,
            // so it is never 0.
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32((uint)Calls.Count);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}
