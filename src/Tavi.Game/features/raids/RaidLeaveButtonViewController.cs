namespace Tavi.Game.Features.Raids;

/// <summary>The leave button leaves the raid.</summary>
public sealed class RaidLeaveButtonViewController
{
    public RaidLeaveButtonViewController(IRaidSystem raid, RaidLeaveButtonView view) => view.OnButtonClick += raid.LeaveRaid;
}
