using Tavi.Engine.UI;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>
/// Base of the popups that make the player an offer: one promoted game at a time, picked at random
/// each time the popup shows, whose buttons open the game (with its payout) and an install button
/// that does the same with the popup's own <see cref="payout"/> flag and closes the popup. Closing
/// it any way (its frame, Escape, install) runs <see cref="OnClose"/> once: it is cleared as it runs,
/// so a later showing of the same popup for another reason never repeats it.
/// </summary>
public abstract class BaseOfferPopUp : AbstractPopup
{
    /// <summary>Whether the install button's click schedules the offer's payout.</summary>
    public bool payout { get; set; } = true;

    /// <summary>Runs when the popup closes, once (set by the routing).</summary>
    public Action? OnClose { get; set; }

    /// <summary>Opens the shown offer and closes the popup (designer-set).</summary>
    public Button? installButton { get; set; }

    /// <summary>The promoted games the popup picks from (designer-set).</summary>
    public IReadOnlyList<VideoOfferButtonView> videoOffers { get; set; } = [];

    /// <summary>The offer shown now.</summary>
    public VideoOfferButtonView? currentVideo { get; private set; }

    /// <summary>The campaign source that the popup's links carry.</summary>
    public string campaingSource { get; set; } = "unknown";

    /// <summary>An offer was chosen: the offer, the campaign source, whether it is the special offer, whether it pays.</summary>
    public event Action<VideoOfferDescriptor, string, bool, bool>? OfferClicked;

    protected sealed override void OnRegistered()
    {
        foreach (var offer in videoOffers)
        {
            offer.Clicked += (descriptor, _) => OfferClicked?.Invoke(descriptor, campaingSource, currentVideo?.specialOffer ?? false, true);
            offer.GameObject.SetActive(false);
            currentVideo = offer;
        }
        if (installButton is not null)
        {
            installButton.Clicked += Install;
        }
    }

    protected override void OnShow() => currentVideo = VideoOfferButtonView.ShowOneOf(videoOffers, currentVideo, Engine.Random) ?? currentVideo;

    protected override void OnDismiss() => Close();

    /// <summary>Hides the popup, then runs <see cref="OnClose"/> if it is set.</summary>
    public void Close()
    {
        Hide();
        RunOnClose();
    }

    /// <summary>Hides the popup, runs <see cref="OnClose"/>, then opens <paramref name="descriptor"/> with the popup's own payout flag.</summary>
    public void InstallAndClose(VideoOfferDescriptor descriptor)
    {
        var special = currentVideo?.specialOffer ?? false;
        Hide();
        RunOnClose();
        OfferClicked?.Invoke(descriptor, campaingSource, special, payout);
    }

    private void Install()
    {
        if (currentVideo?.descriptor is { } descriptor)
        {
            InstallAndClose(descriptor);
        }
    }

    private void RunOnClose()
    {
        var close = OnClose;
        OnClose = null;
        close?.Invoke();
    }
}
