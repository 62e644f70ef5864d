/*
 * Holds the values of one notification in memory and does nothing with them: setting a property
 * neither schedules nor validates anything.
 */
namespace Brindle.Notifications;

/// <summary>A plain notification record, for platforms that keep their notifications themselves.</summary>
public sealed class GameNotification : IGameNotification
{
    public int? Id { get; set; }
    public string? Title { get; set; }
    public string? Body { get; set; }
    public string? Subtitle { get; set; }
    public string? Group { get; set; }
    public int? BadgeNumber { get; set; }
    public DateTime? DeliveryTime { get; set; }
    /// <summary>
    /// Settable here although the interface offers only a getter, so code needs the concrete type
    /// to record delivery; the same holds for Scheduled.
    /// </summary>
    public string? DeliveredChannel { get; set; }
    public bool Scheduled { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
}
