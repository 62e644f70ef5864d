/*
 * Display writes the amount into the label before showing the popup, and the button's click,
 * hooked up in OnRegistered, hides it again.
 */
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>Says how many diamonds were won or bought; its button closes it.</summary>
public sealed class PurchaseSuccesfulPopUp : AbstractPopup
{
    public const string AmountFormat = "<sprite=2> {0}";

    /// <summary>Designer-set.</summary>
    public Label? amountText { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    public void Display(long amount)
    {
        // Without a label only the text is skipped; the popup still opens.
        if (amountText is not null)
        {
            amountText.Text = Format.Text(AmountFormat, amount);
        }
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
