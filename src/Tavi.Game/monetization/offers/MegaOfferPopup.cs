using Brindle;
using Tavi.Engine.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>Base of the two mega offer popups: an offer popup with the time the offer stays open.</summary>
public abstract class MegaOfferPopup : BaseOfferPopUp
{
    public const string TimeRemainingFormat = @"{0:mm\:ss}";

    private readonly CountdownText countdown = new(TimeRemainingFormat);

    /// <summary>The offer's remaining time (designer-set; a popup without it skips it).</summary>
    public Label? timeRemaining { get; set; }

    protected MegaOfferPopup() => payout = false;

    public void SetTimeRemaining(TimeSpan remaining)
    {
        if (timeRemaining is not null)
        {
            timeRemaining.Text = countdown.For(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
        }
    }
}
