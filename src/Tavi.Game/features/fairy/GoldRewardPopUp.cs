using System.Numerics;
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Fairy;

/// <summary>
/// A plain gold gift. Every way of closing it collects the gold: the claim button, the close
/// button, the frame's close button and Escape each raise <see cref="OnClaim"/> once per reward.
/// </summary>
public sealed class GoldRewardPopUp : AbstractPopup
{
    public const string AmountFormat = "<sprite=0>{0}";

    private bool claimed = true;

    public BigInteger amount { get; private set; }

    public Label? Amount { get; set; }

    public Button? CloseButton { get; set; }

    public Button? ClaimButton { get; set; }

    public event Action<BigInteger>? OnClaim;

    /// <summary>
    /// Stores the gold and shows it; the popup is shown by its caller. A gift that comes while an
    /// earlier one is still unclaimed joins it, so the earlier gold is not lost.
    /// </summary>
    public void SetReward(BigInteger amount)
    {
        this.amount = claimed ? amount : this.amount + amount;
        claimed = false;
        if (Amount is not null)
        {
            Amount.Text = string.Format(AmountFormat, this.amount.Format());
        }
    }

    protected override void OnRegistered()
    {
        if (CloseButton is not null)
        {
            CloseButton.Clicked += Claim;
        }
        if (ClaimButton is not null)
        {
            ClaimButton.Clicked += Claim;
        }
    }

    protected override void OnDismiss() => Claim();

    private void Claim()
    {
        if (!claimed)
        {
            claimed = true;
            OnClaim?.Invoke(amount);
        }
        Hide();
    }
}
