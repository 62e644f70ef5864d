namespace Tavi.Engine.Timing;

/// <summary>A clock that moves only when told to; the test harness advances it with frame time.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow { get; set; }
    public TimeZoneInfo LocalZone { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>Sets the clock so that local time reads <paramref name="local"/>.</summary>
    public void SetLocal(DateTime local) =>
        UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), LocalZone);
}
