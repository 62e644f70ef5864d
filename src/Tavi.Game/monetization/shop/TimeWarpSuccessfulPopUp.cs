using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The popup of the gold of a time warp; an empty panel until its content is built.</summary>
public sealed class TimeWarpSuccessfulPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
