using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Gestures;

/// <summary>
/// Announces a newly unlocked move with its button as a large icon. Claiming starts the move's
/// lesson; proceeding only closes. Both run <see cref="callback"/> first, and a close by the frame
/// or Escape means proceeding, so the button row always comes up.
/// </summary>
public sealed class PowerMoveClaimPopUp : AbstractPopup
{
    /// <summary>Seconds from <see cref="Display"/> to the popup showing.</summary>
    public const float ShowDelay = 0.5f;

    private PowerMoveDescriptor? descriptor;

    public GameObject? powerMoveIcon { get; set; }

    public Label? title { get; set; }

    public Label? description { get; set; }

    public Button? claimButton { get; set; }

    public Button? proceedButton { get; set; }

    /// <summary>The move's button, shown large and fully charged.</summary>
    public PowerMoveProgressor? powerMoveProgressor { get; set; }

    /// <summary>Runs when the popup closes (set by the routing).</summary>
    public Action? callback { get; set; }

    /// <summary>The player claimed the move: its lesson may begin.</summary>
    public event Action<PowerMoveDescriptor>? PowerMoveClaimed;

    /// <summary>Fills the popup with the move and shows it half a second later.</summary>
    public void Display(PowerMoveDescriptor move)
    {
        descriptor = move;
        powerMoveIcon?.SetActive(false);
        if (powerMoveProgressor is not null)
        {
            powerMoveProgressor.SetDescriptor(move);
            powerMoveProgressor.SetCharge(1f);
            powerMoveProgressor.ShowUnlockText(false);
            powerMoveProgressor.ShowCooldown(null);
        }
        if (title is not null)
        {
            title.Text = move.powerName;
        }
        if (description is not null)
        {
            description.Text = move.powerDescription;
        }
        if (GetComponentInParent<PopupManager>() is { IsActiveAndEnabled: true } manager)
        {
            // A hidden popup is inactive and runs no routines: the always-active popup layer keeps the time.
            ActionChain.Start(manager, ActionChain.DelayAction(ShowDelay, Show));
            return;
        }
        Show();
    }

    protected override void OnRegistered()
    {
        claimButton?.GameObject.SetActive(true);
        proceedButton?.GameObject.SetActive(false);
        if (claimButton is not null)
        {
            claimButton.Clicked += Claim;
        }
        if (proceedButton is not null)
        {
            proceedButton.Clicked += Proceed;
        }
    }

    protected override void OnDismiss() => Proceed();

    private void Claim()
    {
        callback?.Invoke();
        if (descriptor is not null)
        {
            PowerMoveClaimed?.Invoke(descriptor);
        }
        Hide();
    }

    private void Proceed()
    {
        callback?.Invoke();
        Hide();
    }
}
