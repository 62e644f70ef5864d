using System.Numerics;
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Rewards;

/// <summary>
/// The offline reward: the gold and how long the player was away, with a claim button and a video
/// offer that triples it. The claim button, a click on the dimmed overlay, the frame's close button
/// and Escape all claim; the offer button asks for the video. Either way the popup hides.
/// </summary>
public sealed class RewardPopUp : AbstractPopup
{
    public const string RewardFormat = "<sprite={0}>{1}";
    public const string DescriptionFormat = "Inactive duration:\n{0}";

    public Label? RewardText { get; set; }

    public Label? RewardDescriptionText { get; set; }

    /// <summary>Claims the gold (designer-set).</summary>
    public Button? button { get; set; }

    /// <summary>Triples the gold with a video (designer-set).</summary>
    public Button? offerButton { get; set; }

    /// <summary>The dimmed background, which claims when clicked (designer-set).</summary>
    public Button? overlay { get; set; }

    public event Action? claim;

    public event Action? takeOffer;

    /// <summary>Fills in the gold and the time away, then shows the popup.</summary>
    public void ShowOfflineRewards(BigInteger coins, TimeSpan timeSpan)
    {
        if (RewardText is not null)
        {
            RewardText.Text = string.Format(RewardFormat, 0, coins.Format());
        }
        if (RewardDescriptionText is not null)
        {
            RewardDescriptionText.Text = string.Format(DescriptionFormat, TimeTool.ToReadableString(timeSpan));
        }
        Show();
    }

    protected override void OnRegistered()
    {
        if (button is not null)
        {
            button.Clicked += Claim;
        }
        if (overlay is not null)
        {
            overlay.Clicked += Claim;
        }
        if (offerButton is not null)
        {
            offerButton.Clicked += TakeOffer;
        }
    }

    protected override void OnDismiss() => Claim();

    private void Claim()
    {
        if (!IsShown)
        {
            return;
        }
        Hide();
        claim?.Invoke();
    }

    private void TakeOffer()
    {
        if (!IsShown)
        {
            return;
        }
        // Hidden first: a video that cannot play brings the offer straight back.
        Hide();
        takeOffer?.Invoke();
    }
}
