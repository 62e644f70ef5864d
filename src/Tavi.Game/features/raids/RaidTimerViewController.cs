namespace Tavi.Game.Features.Raids;

/// <summary>Shows the clock while the raid runs and hands it every change and every added time.</summary>
public sealed class RaidTimerViewController
{
    private readonly IRaidSystem raid;
    private readonly RaidTimerView view;

    public RaidTimerViewController(IRaidSystem raid, RaidTimerView view)
    {
        this.raid = raid;
        this.view = view;
        raid.OnRaidStarted += view.Show;
        raid.OnRaidFinished += view.Hide;
        raid.OnRaidTimeChanged += () => view.SetTime(raid.RaidTime);
        raid.OnRaidTimeAdded += () => view.ShowAddedTime(raid.RaidTimePerKill);
        view.SetTime(raid.InitialRaidTime);
    }
}
