using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Videos;

/// <summary>
/// After a promoted game's video: what was earned and what an install would add. Whichever way it
/// closes (its close button, the frame's, Escape, install) pays the watched video's reward, once;
/// install also opens the game's link. A game sent away while it is open pays too, so that a quit
/// never loses a watched video.
/// </summary>
public sealed class RewardedVideoResultPopUp : AbstractPopup
{
    public const string ToEarnFormat = "<sprite=2> {0}";

    private bool paid = true;

    public Button? closeButton { get; set; }

    public Button? installButton { get; set; }

    public Image? icon { get; set; }

    public Image? banner { get; set; }

    public Label? amountEarned { get; set; }

    public Label? amountToEarn { get; set; }

    public Label? gameName { get; set; }

    public string source { get; private set; } = "";

    public VideoPlaybackOfferDescriptor? descriptor { get; private set; }

    public RewardType rewardType { get; private set; }

    public long rewardAmount { get; private set; }

    public event Action<VideoPlaybackOfferDescriptor, string>? OfferClicked;

    public event Action<VideoPlaybackOfferDescriptor, RewardType, long>? rewardPlayer;

    public void Display(VideoPlaybackOfferDescriptor offer, string source, RewardType type, long amount)
    {
        descriptor = offer;
        this.source = source;
        rewardType = type;
        rewardAmount = amount;
        paid = false;
        if (gameName is not null)
        {
            gameName.Text = offer.productName;
        }
        if (icon is not null)
        {
            icon.Icon = offer.icon;
        }
        if (banner is not null && Color.TryParseHex(offer.banner, out var colour))
        {
            banner.Color = colour;
        }
        if (amountEarned is not null)
        {
            amountEarned.Text = RewardedVideoPopUp.AmountText(type, amount);
        }
        if (amountToEarn is not null)
        {
            amountToEarn.Text = string.Format(ToEarnFormat, offer.ExtraReward);
        }
        Show();
    }

    protected override void OnRegistered()
    {
        if (closeButton is not null)
        {
            closeButton.Clicked += Close;
        }
        if (installButton is not null)
        {
            installButton.Clicked += Install;
        }
    }

    protected override void OnDismiss() => Close();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsShown)
        {
            Close();
        }
    }

    private void Close()
    {
        Pay();
        Hide();
    }

    private void Install()
    {
        var offer = descriptor;
        Pay();
        if (offer is not null)
        {
            OfferClicked?.Invoke(offer, source);
        }
        Hide();
    }

    private void Pay()
    {
        if (paid || descriptor is not { } offer)
        {
            return;
        }
        paid = true;
        rewardPlayer?.Invoke(offer, rewardType, rewardAmount);
    }
}
