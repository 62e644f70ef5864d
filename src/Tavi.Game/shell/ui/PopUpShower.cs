using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>Shows a popup by its name in the popup database; buttons call it.</summary>
public sealed class PopUpShower : Component
{
    /// <summary>The popup manager to ask; the first one above this object when not set.</summary>
    public PopupManager? popupManager { get; set; }

    /// <summary>Shows the popup registered under <paramref name="popUpName"/>; an unknown name shows nothing.</summary>
    public void ShowPopUp(string popUpName)
    {
        if ((popupManager ?? GetComponentInParent<PopupManager>())?.TryGet(popUpName, out var popup) == true)
        {
            popup.Show();
        }
    }
}
