using System.Text.Json;
using Brindle.Notifications;
using Tavi.Engine.App;
using Tavi.Engine.Timing;

namespace Tavi.Desktop.Services;

/// <summary>
/// The desktop's local notifications: a sandbox that keeps the scheduled reminders in its own file
/// (<see cref="FileName"/> in the data folder) and says in the log what it schedules. The host
/// calls <see cref="Poll"/> while the game runs minimised; a reminder that is due then is shown
/// through the desktop's notification service, or only logged where there is none. Nothing is
/// shown while the game is closed: the next start clears the schedule.
/// </summary>
public sealed class DesktopNotifications : IGameNotificationsPlatform
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly List<GameNotification> scheduled = [];
    private readonly List<GameNotification> displayed = [];
    private readonly Logger log;
    private readonly IClock clock;
    private readonly IDesktopNotifier notifier;
    private int nextId = 1;
    private bool writeFailureLogged;

    public DesktopNotifications(string folder, Logger log, IClock clock, IDesktopNotifier notifier, IReadOnlyList<GameNotificationChannel> channels)
    {
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
        this.clock = clock;
        this.notifier = notifier;
        DefaultChannelId = channels.Count > 0 ? channels[0].Id : string.Empty;
        log.Info($"Reminders sandbox: scheduled reminders are kept in {FilePath} and shown through the desktop while the game is minimised; none is sent while it is closed. Channels: {string.Join(", ", channels.Select(static c => $"{c.Id} ({c.Name})"))}.");
    }

    public event Action<IGameNotification>? NotificationReceived;

    public string DefaultChannelId { get; }

    public string FilePath { get; }

    public IReadOnlyList<IGameNotification> Scheduled => scheduled;

    public IGameNotification? CreateNotification() => new GameNotification();

    public void ScheduleNotification(IGameNotification notification)
    {
        var entry = new GameNotification
        {
            Id = notification.Id ?? nextId++,
            Title = notification.Title,
            Body = notification.Body,
            Subtitle = notification.Subtitle,
            Group = notification.Group ?? DefaultChannelId,
            BadgeNumber = notification.BadgeNumber,
            DeliveryTime = notification.DeliveryTime ?? clock.Now,
            SmallIcon = notification.SmallIcon,
            LargeIcon = notification.LargeIcon,
            Scheduled = true,
        };
        scheduled.Add(entry);
        log.Info($"Reminder scheduled for {entry.DeliveryTime:yyyy-MM-dd HH:mm:ss}: {entry.Title} {entry.Body}");
        Store();
    }

    public void CancelNotification(int id)
    {
        if (scheduled.RemoveAll(n => n.Id == id) > 0)
        {
            Store();
        }
    }

    public void DismissNotification(int id) => displayed.RemoveAll(n => n.Id == id);

    public void CancelAllScheduledNotifications()
    {
        if (scheduled.Count > 0)
        {
            scheduled.Clear();
            Store();
        }
    }

    public void DismissAllDisplayedNotifications() => displayed.Clear();

    public void OnForeground() { }

    public void OnBackground() { }

    /// <summary>Shows every reminder whose time has come, in time order, each once.</summary>
    public void Poll()
    {
        var now = clock.Now;
        var due = scheduled.Where(n => n.DeliveryTime <= now).OrderBy(static n => n.DeliveryTime).ToList();
        if (due.Count == 0)
        {
            return;
        }
        foreach (var notification in due)
        {
            scheduled.Remove(notification);
            var shown = notifier.Show(notification.Title ?? string.Empty, notification.Body ?? string.Empty);
            log.Info(shown
                ? $"Reminder shown on the desktop: {notification.Title} {notification.Body}"
                : $"Reminder due (no desktop notification service, so only written here): {notification.Title} {notification.Body}");
            notification.Scheduled = false;
            notification.DeliveredChannel = notification.Group;
            displayed.Add(notification);
            NotificationReceived?.Invoke(notification);
        }
        Store();
    }

    /// <summary>The schedule on disk; a write that fails is logged once and the reminders stay in memory.</summary>
    private void Store()
    {
        var records = scheduled.Select(static n => new StoredReminder(n.Id ?? 0, n.Title, n.Body, n.Group, n.DeliveryTime)).ToList();
        try
        {
            var temporary = FilePath + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(records, JsonOptions));
            File.Move(temporary, FilePath, overwrite: true);
            writeFailureLogged = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                log.Error($"The reminders could not be written to {FilePath}: {error.Message}");
            }
        }
    }

    private sealed record StoredReminder(int Id, string? Title, string? Body, string? Group, DateTime? DeliveryTime);
}
