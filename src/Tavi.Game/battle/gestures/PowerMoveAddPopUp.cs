using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Gestures;

/// <summary>The popup of an offer to unlock a power move; an empty panel until its content is built.</summary>
public sealed class PowerMoveAddPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
