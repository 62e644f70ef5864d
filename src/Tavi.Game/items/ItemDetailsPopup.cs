using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>The popup of one item's details; an empty panel until its content is built.</summary>
public sealed class ItemDetailsPopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
