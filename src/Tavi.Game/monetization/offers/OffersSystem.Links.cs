using System.Globalization;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Monetization.Offers;

/// <summary>
/// Campaign links: a promoted game opens on the game's own store page with a tracked address, and
/// its diamonds are scheduled. Every value that goes into an address is escaped, the address must
/// be https, and an address that is refused opens nothing and schedules nothing.
/// </summary>
public sealed partial class OffersSystem
{
    public const string CampaignFormat = "otavi-cohort:{0}-current:{1}-{2}-{3}-{4}-{5}";
    public const string OfferMedium = "offer";
    public const string VideoMedium = "rewardedvideo";

    /// <summary>The diamonds of the mega diamond offer.</summary>
    public const long MegaDiamondReward = 400;

    /// <summary>A promoted game's link was opened: the game's own store page shows it.</summary>
    public event Action<PromotedGamePage>? StorePageOpened;

    /// <summary>
    /// Builds the campaign text (the game versions, the medium, the source in lower case, the
    /// tracking id and a random number from 1 to 999), logs it and fills <paramref name="linkFormat"/>
    /// with it as {0} and the advertising id as {1}, both escaped. Answers the address when it is a
    /// well-formed https address, else logs the refusal and answers none.
    /// </summary>
    public Uri? OpenLink(string linkFormat, string medium, string source, string trackingId)
    {
        var campaign = string.Format(CultureInfo.InvariantCulture, CampaignFormat,
            LoadedData.originalVersion, LoadedData.currentVersion, medium, source.ToLowerInvariant(), trackingId, Engine.Random.Next(1, 1000));
        Engine.Log.Info(campaign);
        string address;
        try
        {
            address = string.Format(CultureInfo.InvariantCulture, linkFormat, Uri.EscapeDataString(campaign), Uri.EscapeDataString(googleAdvertisementId));
        }
        catch (FormatException)
        {
            Engine.Log.Error($"Refused a campaign link of {trackingId}: its format is not a link format.");
            return null;
        }
        if (!IsSecureLink(address, out var link))
        {
            Engine.Log.Error($"Refused a campaign link of {trackingId}: only https addresses are opened.");
            return null;
        }
        return link;
    }

    /// <summary>
    /// A promoted game of the diamond shop or an offer popup; with <paramref name="payout"/> its
    /// diamonds (multiplied for a special offer) are scheduled, unless that game's diamonds already
    /// wait. Answers whether it opened.
    /// </summary>
    public bool OpenCampaignLink(VideoOfferDescriptor descriptor, string source, bool specialOffer, bool payout)
    {
        var reward = specialOffer ? descriptor.SpecialReward : descriptor.rewardAmount;
        if (!OpenStorePage(descriptor, source, payout ? reward : 0, heroes: false))
        {
            return false;
        }
        // A game's diamonds wait once: opening the same game again before they are paid adds nothing.
        if (payout && gamesAwaitingPayout.Add(descriptor.trackingId))
        {
            AddScheduledPayout(reward, heroes: false);
        }
        return true;
    }

    /// <summary>A promoted game of the mega diamond offer: 400 diamonds are scheduled. Answers whether it opened.</summary>
    public bool OpenCampaignLinkFromMegaDiamondOffer(VideoOfferDescriptor descriptor, string source, bool specialOffer, bool payout)
    {
        if (!OpenStorePage(descriptor, source, MegaDiamondReward, heroes: false))
        {
            return false;
        }
        AddScheduledPayout(MegaDiamondReward, heroes: false);
        return true;
    }

    /// <summary>A promoted game of the mega hero offer: the hero payout is scheduled. Answers whether it opened.</summary>
    public bool OpenCampaignLinkFromMegaHeroOffer(VideoOfferDescriptor descriptor, string source, bool specialOffer, bool payout)
    {
        if (!OpenStorePage(descriptor, source, 0, heroes: true))
        {
            return false;
        }
        AddScheduledPayout(0, heroes: true);
        return true;
    }

    /// <summary>The promoted game of a played video: the diamonds its result popup promised are scheduled. Answers whether it opened.</summary>
    public bool OpenPlaybackCampaignLink(VideoPlaybackOfferDescriptor playbackDescriptor, string source)
    {
        var link = OpenLink(playbackDescriptor.linkFormat, VideoMedium, source, playbackDescriptor.trackingId);
        if (link is null)
        {
            return false;
        }
        var reward = playbackDescriptor.ExtraReward;
        StorePageOpened?.Invoke(new PromotedGamePage(playbackDescriptor.productName, playbackDescriptor.genre, playbackDescriptor.about, reward, false, link));
        AddScheduledPayout(reward, heroes: false);
        return true;
    }

    /// <summary>The store page's "get": the checked address opens in the desktop's browser. Answers whether it opened.</summary>
    public bool OpenInBrowser(Uri link) => IsSecureLink(link.AbsoluteUri, out var checkedLink) && Links.Open(checkedLink.AbsoluteUri);

    /// <summary>An absolute https address with a host, without spaces or control characters.</summary>
    public static bool IsSecureLink(string address, out Uri link)
    {
        link = null!;
        if (string.IsNullOrEmpty(address) || address.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed) || parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        link = parsed;
        return true;
    }

    private bool OpenStorePage(VideoOfferDescriptor descriptor, string source, long reward, bool heroes)
    {
        var link = OpenLink(descriptor.linkFormat, OfferMedium, source, descriptor.trackingId);
        if (link is null)
        {
            return false;
        }
        StorePageOpened?.Invoke(new PromotedGamePage(descriptor.productName, descriptor.genre, descriptor.about, reward, heroes, link));
        return true;
    }
}
