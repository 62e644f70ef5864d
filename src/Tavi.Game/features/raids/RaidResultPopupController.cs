namespace Tavi.Game.Features.Raids;

/// <summary>Shows how far the raid went when it finishes; retry starts again, leave goes back.</summary>
public sealed class RaidResultPopupController
{
    private readonly IRaidSystem raid;
    private readonly RaidResultPopup popup;

    public RaidResultPopupController(IRaidSystem raid, RaidResultPopup popup)
    {
        this.raid = raid;
        this.popup = popup;
        raid.OnRaidFinished += OnFinished;
        popup.OnRetry += raid.StartRaid;
        popup.OnLeave += raid.LeaveRaid;
    }

    public static string ResultText(int stage, int points) =>
        "You made it to stage " + stage + ".\nYou earned " + points + " raid points.";

    private void OnFinished()
    {
        popup.SetResult(ResultText(raid.Stage, raid.Points));
        popup.Show();
    }
}
