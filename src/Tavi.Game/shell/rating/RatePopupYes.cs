using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Rating;

/// <summary>The answer to a player who enjoys the game: an invitation to rate it in the store.</summary>
public sealed class RatePopupYes : AbstractPopup
{
    /// <summary>Designer-set.</summary>
    public Button? rateButton { get; set; }

    public event Action? RateButtonClicked;

    protected override void OnRegistered()
    {
        if (rateButton is not null)
        {
            rateButton.Clicked += () => RateButtonClicked?.Invoke();
        }
    }
}
