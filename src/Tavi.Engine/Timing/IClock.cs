namespace Tavi.Engine.Timing;

/// <summary>The wall clock. Everything that asks for "now" asks this, so tests can move time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    /// <summary>The local time zone; tests may change it to check day boundaries.</summary>
    TimeZoneInfo LocalZone { get; }

    DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone), DateTimeKind.Local);

    DateTime Today => Now.Date;
}
