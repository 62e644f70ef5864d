using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.DailyReset;

/// <summary>
/// Owns the daily renewal: a fixed local time of day, the persisted time of the next reset, a
/// <see cref="Reset"/> when it passes and a <see cref="TimeChanged"/> every frame. However long the
/// game was closed, one reset catches up; missed days are not replayed.
/// </summary>
public sealed partial class DailyResetSystem : AbstractSystem, IDailyResetSystem
{
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    private DateTime nextReset;
    private Action? updateStep;

    public event Action? Reset;
    public event Action? TimeChanged;

    /// <summary>Local hour of the daily reset (designer-set).</summary>
    public int ResetHour { get; set; } = 2;

    /// <summary>Local minute of the daily reset (designer-set).</summary>
    public int ResetMinute { get; set; }

    /// <summary>Where "SetReset" is registered; without one it is not (designer-set).</summary>
    public IDebugConsole? DebugConsole { get; set; }

    public TimeSpan TimeRemaining => nextReset - Engine.Clock.Now;

    public TimeSpan TimeBetweenResets => OneDay;

    /// <summary>Starts the schedule from the stored time; the first due check runs on the next frame.</summary>
    public void Init()
    {
        DebugConsole?.Register<string>(SetResetCommand, SetResetDescription, SetReset);
        nextReset = LoadedData.nextDailyReset;
        updateStep += UpdateTime;
    }

    protected override void OnRegistered()
    {
    }

    protected override void Update() => updateStep?.Invoke();

    private void UpdateTime()
    {
        // A stored time that is not on the configured time of day (the designer moved it, or the
        // debug command set one) is replaced at once.
        if (Engine.Clock.Now > nextReset || nextReset.Hour != ResetHour || nextReset.Minute != ResetMinute)
        {
            ResetTime();
        }
        TimeChanged?.Invoke();
    }

    private void ResetTime()
    {
        var now = Engine.Clock.Now;
        var candidate = new DateTime(now.Year, now.Month, now.Day, ResetHour, ResetMinute, 0, DateTimeKind.Local);
        var previous = nextReset;
        nextReset = now < candidate ? candidate : candidate + OneDay;
        SaveNextReset(nextReset);
        Engine.Log.Info($"Reset at {now} (scheduled for {previous}), next: {nextReset}");
        Reset?.Invoke();
    }
}
