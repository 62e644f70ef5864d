using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Gestures;

/// <summary>The popup of one power move's details; an empty panel until its content is built.</summary>
public sealed class PowerMoveDetailPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
