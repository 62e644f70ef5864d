/*
 * Shows a gold amount in a popup: Display writes the text and then opens it, and the button, wired
 * once at registration, hides it.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>Says how much gold was won or warped in; its button closes it.</summary>
public sealed class TimeWarpSuccessfulPopUp : AbstractPopup
{
    public const string AmountFormat = "<sprite=0> {0}";

    /// <summary>Designer-set.</summary>
    public Label? amountText { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    public void Display(BigInteger reward)
    {
        if (amountText is not null)
        {
            amountText.Text = Format.Text(AmountFormat, reward.Format());
        }
        // Runs even without a label, and after the text is set, so an earlier amount does not
        // appear.
        Show();
    }

    protected override void OnRegistered()
    {
        if (button is not null)
        {
            button.Clicked += Hide;
        }
    }
}
