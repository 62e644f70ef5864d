using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Rating;

/// <summary>The answer to a player who does not enjoy the game: a thank-you, closed by its frame.</summary>
public sealed class RatePopupNo : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
