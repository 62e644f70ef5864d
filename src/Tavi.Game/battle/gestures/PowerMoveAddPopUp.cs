using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Gestures;

/// <summary>Tells the player how power moves are gained; its one button closes it.</summary>
public sealed class PowerMoveAddPopUp : AbstractPopup
{
    public Button? button { get; set; }

    protected override void OnRegistered()
    {
        if (button is not null)
        {
            button.Clicked += Hide;
        }
    }
}
