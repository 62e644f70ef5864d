using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavi.Game.Shell.DailyReset;

/// <summary>
/// The developer command that moves the next reset; it changes only the time in memory. An argument
/// it cannot use is refused with an exception, so the console reports a failure rather than "OK".
/// </summary>
public sealed partial class DailyResetSystem
{
    internal const string SetResetCommand = "SetReset";
    private const string MalformedInput = "Input was neither [hh:mm] nor [ss]";
    internal const string SetResetDescription = "Sets next reset to [hh:mm] or to a time [ss] seconds from now.";

    [GeneratedRegex("^[0-9]*:[0-9]*$")]
    private static partial Regex ClockTimePattern();

    private void SetReset(string s)
    {
        if (ClockTimePattern().IsMatch(s))
        {
            var parts = s.Split(':');
            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var hour)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minute)
                || hour > 23
                || minute > 59)
            {
                throw new FormatException($"\"{s}\" is not a time of day.");
            }
            var today = Engine.Clock.Today;
            nextReset = new DateTime(today.Year, today.Month, today.Day, hour, minute, 0, DateTimeKind.Local);
            Engine.Log.Info($"Scheduled reset for {nextReset}");
            return;
        }
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
        {
            nextReset = Engine.Clock.Now.AddSeconds(seconds);
            Engine.Log.Info($"Scheduled reset {seconds}s from now ({nextReset})");
            return;
        }
        Engine.Log.Error(MalformedInput);
        throw new FormatException(MalformedInput);
    }
}
