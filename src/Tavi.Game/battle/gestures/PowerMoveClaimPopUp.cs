using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Gestures;

/// <summary>The popup of a newly unlocked power move; an empty panel until its content is built.</summary>
public sealed class PowerMoveClaimPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
