using Brindle.Notifications;

namespace Tavi.Game.Tests.Platform;

/// <summary>
/// A local-notifications service that keeps what it is given: the channels it was made with, the
/// scheduled notifications (until cancelled) and every call in order ("schedule", "cancel all", ...).
/// </summary>
internal sealed class RecordingNotifications : IGameNotificationsPlatform
{
    public event Action<IGameNotification>? NotificationReceived { add { } remove { } }

    public IReadOnlyList<GameNotificationChannel> Channels { get; private set; } = [];

    public List<IGameNotification> Scheduled { get; } = [];

    public List<string> Calls { get; } = [];

    public string DefaultChannelId => Channels.Count > 0 ? Channels[0].Id : string.Empty;

    public RecordingNotifications Create(IReadOnlyList<GameNotificationChannel> channels)
    {
        Channels = channels;
        Calls.Add("create");
        return this;
    }

    public IGameNotification? CreateNotification() => new GameNotification();

    public void ScheduleNotification(IGameNotification notification)
    {
        Calls.Add("schedule");
        Scheduled.Add(notification);
    }

    public void CancelNotification(int id) => Calls.Add("cancel " + id);

    public void DismissNotification(int id) => Calls.Add("dismiss " + id);

    public void CancelAllScheduledNotifications()
    {
        Calls.Add("cancel all");
        Scheduled.Clear();
    }

    public void DismissAllDisplayedNotifications() => Calls.Add("dismiss all");

    public void OnForeground() => Calls.Add("foreground");

    public void OnBackground() => Calls.Add("background");
}
