using Tavi.Game.Monetization.Offers;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Shell.Boot;

/// <summary>
/// The offers: the mega offers' buttons, what a failed diamond spend and a lost boss open, the
/// promoted games' links from every offer popup and the shop, and the grant of a due payout.
/// </summary>
public sealed partial class IgnitionSystem
{
    public const string InstallGameSource = "InstallGame";
    public const string DiamondsRewardId = "DiamondsReward";

    /// <summary>At most this many heroes join with the mega hero payout.</summary>
    public const int GiftedHeroes = 3;

    private OffersSystem offersSystem = null!;

    /// <summary>The offers system as the tests and the offerwall reach it.</summary>
    internal OffersSystem Offers => offersSystem;

    /// <summary>
    /// Whether a lost boss restarts the stage at once, with no offer: from the boot on, the tutorial's
    /// flag, which it sets while its own dialogs run.
    /// </summary>
    public Func<bool> IgnoreFailures { get; set; } = static () => false;

    private void InitOffers()
    {
        offersSystem = GameSystems.Get<OffersSystem>();
        IgnoreFailures = () => onboarding.IgnoreFailures;
        offersSystem.Init(inventory, dailyResetSystem, () => levelSystem.CurrentLevel);
    }

    private void CreateOfferControllers()
    {
        _ = new MegaDiamondOfferButtonViewController(offersSystem, uiSystem.GetView<MegaDiamondOfferButtonView>(), uiSystem.MegaDiamondOfferPopup, analyticsSystem.RecordDesignEvent);
        _ = new MegaHeroOfferButtonViewController(offersSystem, uiSystem.GetView<MegaHeroOfferButtonView>(), uiSystem.MegaHeroOfferPopup, analyticsSystem.RecordDesignEvent);
        var freeDiamonds = uiSystem.GetView<FreeDiamondsButtonView>();
        ShowMegaDiamondOfferTime(freeDiamonds);
        offersSystem.OnRemainingTimeChanged += () => ShowMegaDiamondOfferTime(freeDiamonds);
    }

    /// <summary>The free diamonds button counts down an open mega diamond offer, and reads "FREE" once it closed or was taken.</summary>
    private void ShowMegaDiamondOfferTime(FreeDiamondsButtonView button) =>
        button.SetMegaOfferRemainingTime(offersSystem.HasMegaDiamondOffer ? offersSystem.RemainingMegaDiamondOfferTime : TimeSpan.Zero);

    private void RouteOfferSystem()
    {
        var diamondOffer = uiSystem.MegaDiamondOfferPopup;
        var heroOffer = uiSystem.MegaHeroOfferPopup;
        var shop = uiSystem.GetView<ShopPanelView>();
        inventory.OnSpendingDiamondsFailed += OnSpendingDiamondsFailed;
        uiSystem.notEnoughDiamondsPopup.OfferClicked += OpenCampaignLink;
        diamondOffer.OfferClicked += (offer, source, special, payout) =>
        {
            if (offersSystem.OpenCampaignLinkFromMegaDiamondOffer(offer, source, special, payout))
            {
                diamondOffer.Close();
                offersSystem.ClaimMegaDiamondOffer();
            }
        };
        heroOffer.OfferClicked += (offer, source, special, payout) =>
        {
            if (offersSystem.OpenCampaignLinkFromMegaHeroOffer(offer, source, special, payout))
            {
                heroOffer.Close();
                offersSystem.ClaimMegaHeroOffer();
            }
        };
        uiSystem.failPopUp.OfferClicked += OpenCampaignLink;
        shop.OfferClicked += OpenCampaignLink;
        shop.Shown += ShowMegaOfferByShop;
        offersSystem.Payout += inventory.AddDiamonds;
        offersSystem.OfferPayout += GrantOfferPayout;
        uiSystem.offlineRewardPopup.Shown += offersSystem.ShowedOfflineRewards;
        uiSystem.offlineRewardPopup.Hidden += offersSystem.HiddenOfflineRewards;
        uiSystem.offerVideoPlaybackPopUp.OfferClicked += (offer, source) => offersSystem.OpenPlaybackCampaignLink(offer, source);
        uiSystem.offerVideoPlaybackResultPopUp.OfferClicked += (offer, source) => offersSystem.OpenPlaybackCampaignLink(offer, source);
        offersSystem.StorePageOpened += uiSystem.gameStorePagePopUp.Display;
        uiSystem.gameStorePagePopUp.GetClicked += link => offersSystem.OpenInBrowser(link);
    }

    private void OpenCampaignLink(Monetization.Videos.VideoOfferDescriptor offer, string source, bool special, bool payout) =>
        offersSystem.OpenCampaignLink(offer, source, special, payout);

    /// <summary>A diamond spend failed: the mega diamond offer while it is open, else the plain offer of diamonds.</summary>
    private void OnSpendingDiamondsFailed()
    {
        if (offersSystem.TriggerMegaDiamondOffer())
        {
            analyticsSystem.RecordDesignEvent(OffersSystem.TriggeredDiamondsEvent);
            uiSystem.MegaDiamondOfferPopup.Show();
            return;
        }
        uiSystem.notEnoughDiamondsPopup.Show();
    }

    /// <summary>
    /// A boss fight was lost. While the tutorial ignores failures or the player is busy elsewhere
    /// the stage restarts at once; otherwise the mega hero offer (while it is open) or the fail
    /// popup shows, and the stage restarts when it closes.
    /// </summary>
    private void OnBossFailure()
    {
        if (IgnoreFailures() || uiSystem.IsShowingRelevantUI())
        {
            levelSystem.OnBossFailed();
            return;
        }
        BaseOfferPopUp popup = uiSystem.failPopUp;
        if (offersSystem.TriggerMegaHeroOffer(heroesSystem.NumPurchasedHeroes < heroesSystem.Heroes.Count))
        {
            analyticsSystem.RecordDesignEvent(OffersSystem.TriggeredHeroesEvent);
            popup = uiSystem.MegaHeroOfferPopup;
        }
        popup.OnClose = levelSystem.OnBossFailed;
        popup.Show();
    }

    /// <summary>The diamond shop opened: an open mega offer shows itself, the diamond offer first.</summary>
    private void ShowMegaOfferByShop()
    {
        if (offersSystem.HasMegaDiamondOffer)
        {
            analyticsSystem.RecordDesignEvent(OffersSystem.ShownByShopDiamondsEvent);
            uiSystem.MegaDiamondOfferPopup.Show();
        }
        else if (offersSystem.HasMegaHeroOffer)
        {
            analyticsSystem.RecordDesignEvent(OffersSystem.ShownByShopHeroesEvent);
            uiSystem.MegaHeroOfferPopup.Show();
        }
    }

    /// <summary>
    /// A payout fell due. The hero gift joins at once, with its popup; diamonds wait for their claim
    /// in the payout popup. Each grant is reported back, so the schedule clears only after it.
    /// </summary>
    private void GrantOfferPayout(long amount, bool heroes)
    {
        if (heroes)
        {
            uiSystem.MegaHeroOfferSuccessfulPopup.Display(GiftHeroes());
            offersSystem.PayoutGranted(0, heroes: true);
        }
        if (amount > 0)
        {
            uiSystem.offerPayoutPopUp.Display(InstallGameSource, DiamondsRewardId, amount, (diamonds, source, id) =>
            {
                inventory.AddDiamonds(diamonds, source, id);
                offersSystem.PayoutGranted(diamonds, heroes: false);
            });
        }
    }

    /// <summary>The first heroes not yet recruited, in the heroes' order, join as a gift; answers their names.</summary>
    private List<string> GiftHeroes()
    {
        var names = new List<string>();
        foreach (var hero in heroesSystem.Heroes.ToArray())
        {
            if (names.Count == GiftedHeroes || heroesSystem.NumPurchasedHeroes >= heroesSystem.Heroes.Count)
            {
                break;
            }
            if (hero.Id != 0 && !heroesSystem.IsPurchased(hero.Id))
            {
                heroesSystem.PurchaseHero(hero.Id, realPurchase: true);
                names.Add(hero.Name);
            }
        }
        return names;
    }
}
