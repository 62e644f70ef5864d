using System.Globalization;
using Tavi.Engine;
using Tavi.Engine.Timing;

namespace Brindle;

/// <summary>Unix time on the engine's clock, so that tests and the debug console can move "now".</summary>
public static class TimeTool
{
    private static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since the Unix epoch; the fraction is dropped.</summary>
    public static long Now => (long)PreciseNow;

    public static double PreciseNow => (Clock.UtcNow - epoch).TotalSeconds;

    /// <summary>The date and time of <paramref name="unixTimeStamp"/> in the clock's local zone.</summary>
    public static DateTime GetDateTime(long unixTimeStamp)
    {
        var utc = epoch.AddSeconds(unixTimeStamp);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.LocalZone), DateTimeKind.Local);
    }

    /// <summary>
    /// The time that passed from one Unix time to the other. It is measured between the two
    /// instants, not between their local wall-clock readings, so a daylight-saving change in
    /// between does not add or remove an hour.
    /// </summary>
    public static TimeSpan GetTimeSpan(long startTimestamp, long endTimeStamp) =>
        TimeSpan.FromSeconds(endTimeStamp - startTimestamp);

    public static TimeSpan GetTimeSpan(DateTime startDateTime, DateTime endDateTime) => endDateTime - startDateTime;

    /// <summary>A duration in words: "1 d, 2 h, 3 m, 4 s", zero parts left out, "0 seconds" when nothing is left.</summary>
    public static string ToReadableString(TimeSpan span)
    {
        var length = span.Duration();
        var culture = CultureInfo.CurrentCulture;
        var days = length.Days > 0 ? string.Format(culture, "{0:0} d, ", span.Days) : string.Empty;
        var hours = length.Hours != 0 ? string.Format(culture, "{0:0} h, ", span.Hours) : string.Empty;
        var minutes = length.Minutes != 0 ? string.Format(culture, "{0:0} m, ", span.Minutes) : string.Empty;
        var seconds = length.Seconds != 0 ? string.Format(culture, "{0:0} s", span.Seconds) : string.Empty;
        var text = string.Format(culture, "{0}{1}{2}{3}", days, hours, minutes, seconds);
        if (text.EndsWith(", ", StringComparison.Ordinal))
        {
            text = text[..^2];
        }
        return text.Length == 0 ? "0 seconds" : text;
    }

    private static IClock Clock =>
        GameEngine.Current?.Clock ?? throw new InvalidOperationException("TimeTool needs an engine on this thread.");
}
