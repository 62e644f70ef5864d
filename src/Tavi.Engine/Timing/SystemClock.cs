/*
 * Answers IClock from the operating system, reading Now directly instead of through the
 * interface's zone conversion.
 */
namespace Tavi.Engine.Timing;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
    public DateTime Now => DateTime.Now;
}
