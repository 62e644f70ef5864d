using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Rating;

/// <summary>The popup of the rating request; an empty panel until its content is built.</summary>
public sealed class RatePopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
