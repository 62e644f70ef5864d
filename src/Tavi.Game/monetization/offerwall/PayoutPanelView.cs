using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace VantroIntegration;

/// <summary>
/// Hands the player diamonds from the offerwall: the amount, and either the claim button (coins
/// earned in other games) or the proceed button (the reward for the usage permission, then on to
/// the wall). Closing it any other way presses the button it shows, so nothing on it is lost.
/// </summary>
public sealed class PayoutPanelView : AbstractPopup
{
    public const string PayoutFormat = "{0}";

    /// <summary>Designer-set.</summary>
    public Label? payoutText { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? claimButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? proceedButton { get; set; }

    /// <summary>The proceed button is the one shown.</summary>
    public bool IsProceeding { get; private set; }

    public event Action? ClaimClicked;

    public event Action? ProceedClicked;

    public void ShowClaimButton()
    {
        IsProceeding = false;
        claimButton?.GameObject.SetActive(true);
        proceedButton?.GameObject.SetActive(false);
    }

    public void ShowProceedButton()
    {
        IsProceeding = true;
        claimButton?.GameObject.SetActive(false);
        proceedButton?.GameObject.SetActive(true);
    }

    public void SetPayout(string text)
    {
        if (payoutText is not null)
        {
            payoutText.Text = text;
        }
    }

    protected override void OnRegistered()
    {
        ShowClaimButton();
        if (claimButton is not null)
        {
            claimButton.Clicked += () => ClaimClicked?.Invoke();
        }
        if (proceedButton is not null)
        {
            proceedButton.Clicked += () => ProceedClicked?.Invoke();
        }
    }

    protected override void OnDismiss()
    {
        if (IsProceeding)
        {
            ProceedClicked?.Invoke();
        }
        else
        {
            ClaimClicked?.Invoke();
        }
    }
}
