using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>The way out of the raid, back to the main scene.</summary>
public sealed class RaidLeaveButtonView : AbstractView
{
    public event Action? OnButtonClick;

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
