namespace Tavi.Game.Shell.DailyReset;

/// <summary>The one daily schedule as the features that renew every day see it.</summary>
public interface IDailyResetSystem
{
    /// <summary>Raised at each daily reset, inside the frame step and before that frame's <see cref="TimeChanged"/>.</summary>
    event Action? Reset;

    /// <summary>Raised every frame once the schedule runs, for the countdowns on screen.</summary>
    event Action? TimeChanged;

    /// <summary>Time until the next reset; negative for the instant between passing it and the reset.</summary>
    TimeSpan TimeRemaining { get; }

    TimeSpan TimeBetweenResets { get; }
}
