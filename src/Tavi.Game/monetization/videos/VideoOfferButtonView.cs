using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Monetization.Videos;

/// <summary>
/// One promoted game as an offer button: play it for 5 minutes for diamonds. It fills itself from
/// its descriptor when it is created; a special offer shows its overlay, its badge and the
/// multiplied reward. Both buttons mean the same; the owner (the diamond shop, an offer popup)
/// listens to <see cref="Clicked"/>. A shop holds several, so, unlike the single views of the
/// screen, it does not register with the UI system.
/// </summary>
public sealed class VideoOfferButtonView : Component
{
    public const string DescriptionText = "Play 5 minutes";
    public const string RewardFormat = "<size=+18><sprite=2></size> {0}";

    public Label? Title { get; set; }

    public Label? Description { get; set; }

    public Label? Reward { get; set; }

    public Label? OldReward { get; set; }

    public Label? NewReward { get; set; }

    public GameObject? offerBadge { get; set; }

    public GameObject? specialOfferOverlay { get; set; }

    public Button? videoButton { get; set; }

    public Button? regularButton { get; set; }

    public VideoOfferDescriptor? descriptor { get; set; }

    public bool specialOffer { get; set; }

    /// <summary>Either button was pressed: the offer and whether it is the special one.</summary>
    public event Action<VideoOfferDescriptor, bool>? Clicked;

    protected override void Awake()
    {
        if (descriptor is { } offer)
        {
            SetText(Title, offer.productName);
            SetText(Description, DescriptionText);
            var reward = string.Format(RewardFormat, offer.rewardAmount);
            SetText(Reward, reward);
            SetText(OldReward, reward);
            SetText(NewReward, offer.SpecialReward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        specialOfferOverlay?.SetActive(specialOffer);
        offerBadge?.SetActive(specialOffer);
        if (videoButton is not null)
        {
            videoButton.Clicked += Click;
        }
        if (regularButton is not null)
        {
            regularButton.Clicked += Click;
        }
    }

    /// <summary>
    /// Of <paramref name="offers"/>, which stand in one place, hides <paramref name="current"/> and
    /// shows one picked uniformly with <paramref name="random"/>; answers it (none when there are none).
    /// </summary>
    public static VideoOfferButtonView? ShowOneOf(IReadOnlyList<VideoOfferButtonView> offers, VideoOfferButtonView? current, Random random)
    {
        current?.GameObject.SetActive(false);
        if (offers.Count == 0)
        {
            return null;
        }
        var picked = offers[random.Next(offers.Count)];
        picked.GameObject.SetActive(true);
        return picked;
    }

    private void Click()
    {
        if (descriptor is { } offer)
        {
            Clicked?.Invoke(offer, specialOffer);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
