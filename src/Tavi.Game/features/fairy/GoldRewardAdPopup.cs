using System.Numerics;
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Fairy;

/// <summary>
/// The fairy's offer of three times its gold for a video. Its button takes the offer; closing it
/// otherwise declines, which costs nothing.
/// </summary>
public sealed class GoldRewardAdPopup : AbstractPopup
{
    public const string goldFormat = "3x <sprite=0>{0}";

    public Label? goldAmount { get; set; }

    public Button? button { get; set; }

    public event Action? OnButtonClick;

    public void SetGoldAmount(BigInteger amount)
    {
        if (goldAmount is not null)
        {
            goldAmount.Text = string.Format(goldFormat, amount.Format());
        }
    }

    protected override void OnRegistered()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
