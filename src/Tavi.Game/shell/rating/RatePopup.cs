using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Rating;

/// <summary>The rating request: does the player enjoy the game? Each answer hides the popup, then is announced.</summary>
public sealed class RatePopup : AbstractPopup
{
    /// <summary>Designer-set.</summary>
    public Button? yesButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? noButton { get; set; }

    public event Action? YesButtonClicked;

    public event Action? NoButtonClicked;

    protected override void OnRegistered()
    {
        if (yesButton is not null)
        {
            yesButton.Clicked += () =>
            {
                Hide();
                YesButtonClicked?.Invoke();
            };
        }
        if (noButton is not null)
        {
            noButton.Clicked += () =>
            {
                Hide();
                NoButtonClicked?.Invoke();
            };
        }
    }
}
