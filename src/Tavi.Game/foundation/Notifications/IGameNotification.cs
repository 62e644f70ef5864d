namespace Brindle.Notifications;

/// <summary>One local notification, as created by the platform and filled in by the game.</summary>
public interface IGameNotification
{
    int? Id { get; set; }
    string? Title { get; set; }
    string? Body { get; set; }
    string? Subtitle { get; set; }

    /// <summary>The id of the channel it goes to.</summary>
    string? Group { get; set; }

    int? BadgeNumber { get; set; }

    /// <summary>Local time at which it is shown; none for at once.</summary>
    DateTime? DeliveryTime { get; set; }

    /// <summary>The channel it was shown on, once it was.</summary>
    string? DeliveredChannel { get; }

    bool Scheduled { get; }
    string? SmallIcon { get; set; }
    string? LargeIcon { get; set; }
}
