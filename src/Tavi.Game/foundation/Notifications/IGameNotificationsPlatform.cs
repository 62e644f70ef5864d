namespace Brindle.Notifications;

/// <summary>The local-notifications service of the platform, as the game uses it.</summary>
public interface IGameNotificationsPlatform
{
    /// <summary>A notification was shown.</summary>
    event Action<IGameNotification>? NotificationReceived;

    /// <summary>The channel a notification without a group goes to.</summary>
    string DefaultChannelId { get; }

    /// <summary>A new, empty notification; none when the platform cannot make one.</summary>
    IGameNotification? CreateNotification();

    void ScheduleNotification(IGameNotification notification);

    void CancelNotification(int id);

    void DismissNotification(int id);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    /// <summary>The game came to the front.</summary>
    void OnForeground();

    /// <summary>The game went to the background.</summary>
    void OnBackground();
}
