/*
 * Pushes the raid access's state into the view on each of its events; clicks go straight to
 * StartRaidMode, which does nothing without access.
 */
namespace Tavi.Game.Features.Raids;

/// <summary>Keeps the raid button's access and countdown current; its press enters the raid.</summary>
public sealed class RaidButtonViewController
{
    private readonly IRaidAccessSystem raidAccess;
    private readonly RaidButtonView view;

    public RaidButtonViewController(IRaidAccessSystem raidAccess, RaidButtonView view)
    {
        this.raidAccess = raidAccess;
        this.view = view;
        raidAccess.OnAccessChanged += ShowAccess;
        raidAccess.OnTimeChanged += ShowTime;
        view.OnButtonClick += raidAccess.StartRaidMode;
        // The events report only later changes, so the first state is drawn here.
        ShowAccess();
        ShowTime();
    }

    private void ShowAccess() => view.SetAccess(raidAccess.HasAccessToRaid);

    /// <summary>
    /// The view shows a negative remainder as zero.
    /// </summary>
    private void ShowTime() => view.SetRemainingTime(raidAccess.TimeUntilRaid, raidAccess.TimeBetweenRaids);
}
