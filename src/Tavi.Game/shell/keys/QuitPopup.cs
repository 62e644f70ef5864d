using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Keys;

/// <summary>Asks whether to quit. Quitting closes the game as its window's close does; staying, the close button and Escape keep playing.</summary>
public sealed class QuitPopup : AbstractPopup
{
    /// <summary>Designer-set.</summary>
    public Button? quitButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? stayButton { get; set; }

    public event Action? QuitConfirmed;

    protected override void OnRegistered()
    {
        if (quitButton is not null)
        {
            quitButton.Clicked += () =>
            {
                Hide();
                QuitConfirmed?.Invoke();
            };
        }
        if (stayButton is not null)
        {
            stayButton.Clicked += Hide;
        }
    }
}
