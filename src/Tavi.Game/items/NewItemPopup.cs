using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>The popup of a newly found item; an empty panel until its content is built.</summary>
public sealed class NewItemPopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
