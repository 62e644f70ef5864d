using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>The plus beside the diamond counter: a click leads to the diamond shop, where diamonds are bought.</summary>
public sealed class DiamondPlusButtonView : AbstractView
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
