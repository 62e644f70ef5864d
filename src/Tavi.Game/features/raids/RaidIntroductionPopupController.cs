namespace Tavi.Game.Features.Raids;

/// <summary>Shows the introduction when the raid is ready and starts the raid when its countdown ends.</summary>
public sealed class RaidIntroductionPopupController
{
    private readonly IRaidSystem raid;
    private readonly RaidIntroductionPopup popup;

    public RaidIntroductionPopupController(IRaidSystem raid, RaidIntroductionPopup popup)
    {
        this.raid = raid;
        this.popup = popup;
        raid.OnRaidReady += OnReady;
    }

    private void OnReady()
    {
        popup.Show();
        popup.OnCountdownFinished += OnCountdownFinished;
    }

    private void OnCountdownFinished()
    {
        popup.OnCountdownFinished -= OnCountdownFinished;
        raid.StartRaid();
    }
}
