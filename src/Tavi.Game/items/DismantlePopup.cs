using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>The popup of dismantling an item for diamonds; an empty panel until its content is built.</summary>
public sealed class DismantlePopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
