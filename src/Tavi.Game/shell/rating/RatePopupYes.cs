using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Rating;

/// <summary>The popup of the answer to a player who enjoys the game; an empty panel until its content is built.</summary>
public sealed class RatePopupYes : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
