using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Wheel;

/// <summary>The popup of the wheel of fortune; an empty panel until its content is built.</summary>
public sealed class WheelOfFortunePopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
