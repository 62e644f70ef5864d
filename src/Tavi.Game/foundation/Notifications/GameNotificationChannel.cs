namespace Brindle.Notifications;

/// <summary>A notification channel: its id, its name and description for the player, and how it behaves.</summary>
public readonly record struct GameNotificationChannel(
    string Id,
    string Name,
    string Description,
    bool ShowsBadge,
    bool ShowLights,
    bool Vibrates,
    bool HighPriority,
    NotificationStyle Style,
    PrivacyMode Privacy,
    long[]? VibrationPattern)
{
    /// <summary>A channel that shows a badge, vibrates, pops up, is public and has no lights, priority or pattern.</summary>
    public GameNotificationChannel(string id, string name, string description)
        : this(id, name, description, ShowsBadge: true, ShowLights: false, Vibrates: true, HighPriority: false, NotificationStyle.Popup, PrivacyMode.Public, VibrationPattern: null)
    {
    }
}
