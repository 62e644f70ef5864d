/*
 * Passes presses of the designer's button on as an event; subscribers are looked up at each press,
 * so they may attach after Start has run.
 */
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Settings;

/// <summary>The button that opens the settings.</summary>
public sealed class SettingsButtonView : AbstractView
{
    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    public event Action? OnButtonClick;

    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
