namespace Tavi.Game.Features.Raids;

/// <summary>Hands the floor to the scenery at the start and at every stage; the scenery says when the raid goes on.</summary>
public sealed class RaidFloorViewController
{
    private readonly IRaidSystem raid;
    private readonly RaidFloorView view;

    public RaidFloorViewController(IRaidSystem raid, RaidFloorView view)
    {
        this.raid = raid;
        this.view = view;
        raid.OnRaidStarted += Show;
        raid.OnStageChanged += Show;
        view.OnReadyToContinue += raid.ContinueRaid;
    }

    private void Show() => view.SetFloor(raid.Floor);
}
