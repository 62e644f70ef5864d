namespace Tavi.Game.Features.Raids;

/// <summary>Shows the points when made and after every kill.</summary>
public sealed class RaidPointViewController
{
    private readonly IRaidSystem raid;
    private readonly RaidPointView view;

    public RaidPointViewController(IRaidSystem raid, RaidPointView view)
    {
        this.raid = raid;
        this.view = view;
        raid.OnMonsterKilled += Show;
        Show();
    }

    private void Show() => view.SetPoints(raid.Points);
}
