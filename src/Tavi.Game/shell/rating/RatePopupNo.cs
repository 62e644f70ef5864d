using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Rating;

/// <summary>The popup of the answer to a player who does not enjoy the game; an empty panel until its content is built.</summary>
public sealed class RatePopupNo : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
