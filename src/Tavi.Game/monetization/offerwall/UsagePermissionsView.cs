using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace VantroIntegration;

/// <summary>Asks for the usage access the offerwall needs to count the time played; closing it only closes it.</summary>
public sealed class UsagePermissionsView : AbstractPopup
{
    /// <summary>Designer-set: the button that asks for the access.</summary>
    public Button? accessAdFreeButton { get; set; }

    public event Action? AccessClicked;

    protected override void OnRegistered()
    {
        if (accessAdFreeButton is not null)
        {
            accessAdFreeButton.Clicked += () => AccessClicked?.Invoke();
        }
    }
}
