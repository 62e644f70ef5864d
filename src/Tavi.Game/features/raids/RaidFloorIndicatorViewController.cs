namespace Tavi.Game.Features.Raids;

/// <summary>Keeps the floor number current: when made, at the start and at every stage.</summary>
public sealed class RaidFloorIndicatorViewController
{
    private readonly IRaidSystem raid;
    private readonly RaidFloorIndicatorView view;

    public RaidFloorIndicatorViewController(IRaidSystem raid, RaidFloorIndicatorView view)
    {
        this.raid = raid;
        this.view = view;
        raid.OnRaidStarted += Show;
        raid.OnStageChanged += Show;
        Show();
    }

    private void Show() => view.SetFloor(raid.Floor);
}
