using Brindle;
using Brindle.Curves;
using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>
/// The diamond shop over the lower stage, opened by the bottom menu's shop button: the diamond
/// packs, and the free diamonds of the day (a free gift, then two for videos, then a countdown to
/// the daily reset), and promoted games to play for diamonds. The packs stay disabled, with a short
/// notice, until the store is ready.
/// </summary>
public sealed class ShopPanelView : AbstractView
{
    public const string TimeRemainingFormat = @"Get for free in: {0:hh\:mm\:ss}";

    private readonly CountdownText timeRemainingText = new(TimeRemainingFormat);
    public const string StoreUnavailableText = "store unavailable";
    public const string OfferSource = "Shop";

    /// <summary>How far each frame of the scroll hint moves the list at full speed (of its whole height).</summary>
    public const float ScrollHintStep = 0.008f;

    /// <summary>The pack buttons, in the order of the shop's packs (designer-set).</summary>
    public IReadOnlyList<ShopPackView> packViews { get; set; } = [];

    public Button? freeDiamondsButton { get; set; }

    public Button? freeDiamondsAdButton { get; set; }

    public NotificationView? freeDiamondsNotification { get; set; }

    public Label? timeRemaining { get; set; }

    /// <summary>Says that the store is not ready; hidden once it is (designer-set).</summary>
    public GameObject? storeUnavailable { get; set; }

    /// <summary>Names the store the packs are sold in (designer-set).</summary>
    public Label? storeName { get; set; }

    /// <summary>Opens the booster shop (designer-set).</summary>
    public Button? boosterShopButton { get; set; }

    /// <summary>The shop's vertical list, for the tutorial's scroll hint; none while everything fits (designer-set).</summary>
    public ScrollArea? scrollArea { get; set; }

    /// <summary>Designer-set: opens the offerwall, where other games pay diamonds.</summary>
    public Button? offerwallButton { get; set; }

    /// <summary>The promoted games offered in the shop, in one place, one shown at a time (designer-set).</summary>
    public IReadOnlyList<VideoOfferButtonView> videoOffers { get; set; } = [];

    /// <summary>The promoted game shown now.</summary>
    public VideoOfferButtonView? currentVideo { get; private set; }

    public bool playVideo { get; private set; }

    /// <summary>A promoted game was chosen: the offer, the source "Shop", whether it is the special offer, and that it pays.</summary>
    public event Action<VideoOfferDescriptor, string, bool, bool>? OfferClicked;

    public event Action? BoosterShopClicked;

    public event Action? FreeDiamondsButtonClicked;

    public event Action? OfferwallClicked;

    public event Action? PlayRewardVideo;

    public void SetPacks(IReadOnlyList<PackProxy> packs)
    {
        if (packViews.Count < packs.Count)
        {
            throw new InvalidOperationException($"The shop has {packs.Count} packs but only {packViews.Count} pack buttons.");
        }
        for (var i = 0; i < packs.Count; i++)
        {
            packViews[i].Bind(packs[i]);
        }
        for (var i = 0; i < packViews.Count; i++)
        {
            packViews[i].GameObject.SetActive(i < packs.Count);
        }
    }

    public void SetStoreName(string text)
    {
        if (storeName is not null)
        {
            storeName.Text = text;
        }
    }

    public void SetStoreReady(bool ready)
    {
        foreach (var view in packViews)
        {
            view.SetAvailable(ready);
        }
        storeUnavailable?.SetActive(!ready);
    }

    public void SetFreeDiamonds(bool hasFreeDiamonds, bool canWatchAd)
    {
        if (freeDiamondsButton is not null)
        {
            freeDiamondsButton.Interactable = hasFreeDiamonds;
        }
        freeDiamondsNotification?.Show(hasFreeDiamonds);
        playVideo = !hasFreeDiamonds && canWatchAd;
        freeDiamondsAdButton?.GameObject.SetActive(playVideo);
        timeRemaining?.GameObject.SetActive(!hasFreeDiamonds && !canWatchAd);
    }

    public void SetTimeRemaining(TimeSpan time)
    {
        if (timeRemaining is not null)
        {
            timeRemainingText.Show(timeRemaining, time < TimeSpan.Zero ? TimeSpan.Zero : time);
        }
    }

    public void Toggle() => Show(!IsShown);

    /// <summary>
    /// Whether the list has been moved down from its top. A shop whose content fits has nothing to
    /// scroll, and counts as scrolled, so the tutorial gives no hint for it.
    /// </summary>
    public bool HasScrolled() => scrollArea is not { MaxOffset: > 0f } area || area.NormalizedPosition < 1f;

    /// <summary>The tutorial's hint that the list goes on: for a second the list slides down, faster as the second goes.</summary>
    public void Scroll()
    {
        if (!HasScrolled())
        {
            StartRoutine(ScrollHint(scrollArea!));
        }
    }

    private IEnumerator<Wait?> ScrollHint(ScrollArea area)
    {
        var start = Time.UnscaledTime;
        var t = 0f;
        while (true)
        {
            yield return null;
            area.NormalizedPosition -= ScrollHintStep * Easing.Quadratic.Out(Math.Min(t, 1f));
            if (t >= 1f)
            {
                yield break;
            }
            t = (float)(Time.UnscaledTime - start);
        }
    }

    /// <summary>The offerwall's button takes presses only while the offerwall can be opened.</summary>
    public void SetOfferwallAvailable(bool available)
    {
        if (offerwallButton is not null)
        {
            offerwallButton.Interactable = available;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (freeDiamondsButton is not null)
        {
            freeDiamondsButton.Clicked += Clicked;
        }
        if (freeDiamondsAdButton is not null)
        {
            freeDiamondsAdButton.Clicked += Clicked;
        }
        if (boosterShopButton is not null)
        {
            boosterShopButton.Clicked += () => BoosterShopClicked?.Invoke();
        }
        if (offerwallButton is not null)
        {
            offerwallButton.Clicked += () => OfferwallClicked?.Invoke();
        }

        foreach (var offer in videoOffers)
        {
            offer.Clicked += (descriptor, special) => OfferClicked?.Invoke(descriptor, OfferSource, special, true);
            offer.GameObject.SetActive(false);
        }
        // Each opening of the shop shows one of its promoted games.
        Shown += () => currentVideo = VideoOfferButtonView.ShowOneOf(videoOffers, currentVideo, Engine.Random);
    }

    protected override void Start() => viewComponent?.HideImmediately();

    private void Clicked()
    {
        if (playVideo)
        {
            PlayRewardVideo?.Invoke();
        }
        else
        {
            FreeDiamondsButtonClicked?.Invoke();
        }
    }
}
