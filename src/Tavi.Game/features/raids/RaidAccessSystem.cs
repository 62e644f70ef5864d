using Tavi.Game.Platform;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Features.Raids;

/// <summary>
/// The way into the raid scene. Access comes with each daily reset and is used up by entering; it
/// is kept in the save record, so that a return from the raid or a restart remembers it.
/// </summary>
public sealed class RaidAccessSystem : AbstractSystem, IRaidAccessSystem
{
    public const string RaidSceneName = "Raid";
    public const string StartLogLine = "Starting Raid Mode";
    public const string StartRaidCommand = "StartRaid";
    public const string StartRaidDescription = "Grants raid access and enters the raid";

    private IDailyResetSystem? dailyReset;

    public event Action? OnTimeChanged;
    public event Action? OnAccessChanged;

    public TimeSpan TimeUntilRaid => dailyReset?.TimeRemaining ?? TimeSpan.Zero;

    public TimeSpan TimeBetweenRaids => dailyReset?.TimeBetweenResets ?? TimeSpan.FromDays(1);

    public bool HasAccessToRaid { get; private set; }

    /// <summary>Where the developer command goes; without one it is not registered (designer-set).</summary>
    public IDebugConsole? DebugConsole { get; set; }

    public void Init(IDailyResetSystem dailyResetSystem)
    {
        dailyReset = dailyResetSystem;
        dailyReset.TimeChanged += () => OnTimeChanged?.Invoke();
        dailyReset.Reset += () => SetAccess(true);
    }

    public void SetAccess(bool hasAccess)
    {
        HasAccessToRaid = hasAccess;
        SaveHasAccessToRaid(hasAccess);
        OnAccessChanged?.Invoke();
    }

    public void StartRaidMode()
    {
        if (!HasAccessToRaid)
        {
            return;
        }
        SetAccess(false);
        Engine.Log.Info(StartLogLine);
        Engine.Scenes.Load(RaidSceneName);
    }

    protected override void OnRegistered()
    {
        HasAccessToRaid = LoadedData.HasAccessToRaid;
        DebugConsole?.Register(StartRaidCommand, StartRaidDescription, () =>
        {
            SetAccess(true);
            StartRaidMode();
        });
    }
}
