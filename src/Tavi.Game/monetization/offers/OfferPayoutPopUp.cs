using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>Grants a resource: the amount, the source and the id of the grant.</summary>
public delegate void ResourceCallback(long amount, string source, string id);

/// <summary>
/// A reward the player claims: promoted-game diamonds, a video's diamonds. Nothing is granted
/// before the claim, and nothing is lost without one: closing the popup any other way (its frame,
/// Escape, the game going away) claims too. A reward that comes while another is shown waits in
/// line and shows when the one before it is claimed.
/// </summary>
public sealed class OfferPayoutPopUp : AbstractPopup
{
    public const string DefaultSource = "OfferPayoutPopUp";

    private readonly Queue<PendingPayout> waiting = new();

    /// <summary>The amount (designer-set).</summary>
    public Label? payoutText { get; set; }

    /// <summary>Claims the reward (designer-set).</summary>
    public Button? claimButton { get; set; }

    /// <summary>Hidden; kept for a layout that continues after the claim (designer-set).</summary>
    public Button? proceedButton { get; set; }

    public string rewardId { get; private set; } = string.Empty;

    public string source { get; private set; } = DefaultSource;

    public ResourceCallback? callback { get; private set; }

    public long amount { get; private set; }

    /// <summary>Rewards waiting behind the one shown.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Shows <paramref name="payoutAmount"/> to claim; behind a reward already shown it waits its turn.</summary>
    public void Display(string source, string rewardId, long payoutAmount, ResourceCallback callback)
    {
        var pending = new PendingPayout(source, rewardId, payoutAmount, callback);
        if (this.callback is not null)
        {
            waiting.Enqueue(pending);
            return;
        }
        Present(pending);
    }

    protected override void OnRegistered()
    {
        claimButton?.GameObject.SetActive(true);
        proceedButton?.GameObject.SetActive(false);
        if (claimButton is not null)
        {
            claimButton.Clicked += Claim;
        }
    }

    protected override void OnDismiss() => Claim();

    /// <summary>The game goes away (a quit is a pause first): every reward shown or waiting is granted.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            return;
        }
        while (callback is not null)
        {
            Claim();
        }
    }

    private void Claim()
    {
        var grant = callback;
        if (grant is null)
        {
            return;
        }
        callback = null;
        Hide();
        grant(amount, source, rewardId);
        if (waiting.TryDequeue(out var next))
        {
            Present(next);
        }
    }

    private void Present(PendingPayout pending)
    {
        (source, rewardId, amount, callback) = (pending.Source, pending.RewardId, pending.Amount, pending.Callback);
        if (payoutText is not null)
        {
            payoutText.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Show();
    }

    private readonly record struct PendingPayout(string Source, string RewardId, long Amount, ResourceCallback Callback);
}
