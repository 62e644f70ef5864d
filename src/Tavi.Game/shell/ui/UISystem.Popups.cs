/*
 * Gives typed access to the popups; each property calls GetPopup, which looks its class up in
 * abstractPopups on every read and caches nothing. OnRegistered fills that dictionary only after
 * it has created the views, so a read made earlier, such as while a view is being instantiated,
 * throws KeyNotFoundException. The same happens when a scene's own popupEntries leaves the class
 * out. The key is the exact class, so a popup registered as a subclass is not found under its base
 * class.
 */
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Monetization.Offerwall;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Onboarding;
using Tavi.Game.Shell.Rating;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// The popups of the main scene (<see cref="PopupTable"/>): each is created once at start under its
/// name in the popup database and reused for every later showing. The properties find them by
/// class once <see cref="UISystem"/> has registered.
/// </summary>
public sealed partial class UISystem
{
    public BoosterShopPopup boosterShopPopup => GetPopup<BoosterShopPopup>();

    public QuestPopup questPopup => GetPopup<QuestPopup>();

    public SettingsPopup settingsPopup => GetPopup<SettingsPopup>();

    public WheelOfFortunePopup wheelOfFortunePopup => GetPopup<WheelOfFortunePopup>();

    public NewItemPopup newItemPopup => GetPopup<NewItemPopup>();

    public ItemDetailsPopup itemDetailsPopup => GetPopup<ItemDetailsPopup>();

    public PurchaseSuccesfulPopUp puchaseSuccessfulPopup => GetPopup<PurchaseSuccesfulPopUp>();

    public TimeWarpSuccessfulPopUp timeWarpSuccessfulPopup => GetPopup<TimeWarpSuccessfulPopUp>();

    public DismantlePopup dismantlePopup => GetPopup<DismantlePopup>();

    /// <summary>
    /// The class, not the property name, decides what is found: this is the "RewardPopUp" row,
    /// titled "Welcome Back!", and is separate from goldRewardPopUp.
    /// </summary>
    public RewardPopUp offlineRewardPopup => GetPopup<RewardPopUp>();

    public NotEnoughDiamondsPopup notEnoughDiamondsPopup => GetPopup<NotEnoughDiamondsPopup>();

    public MegaDiamondOfferPopup MegaDiamondOfferPopup => GetPopup<MegaDiamondOfferPopup>();

    public MegaHeroOfferPopup MegaHeroOfferPopup => GetPopup<MegaHeroOfferPopup>();

    public MegaHeroOfferSuccessfulPopup MegaHeroOfferSuccessfulPopup => GetPopup<MegaHeroOfferSuccessfulPopup>();

    public OnboardingPopUp onboardingPopUp => GetPopup<OnboardingPopUp>();

    public FailPopUp failPopUp => GetPopup<FailPopUp>();

    public GoldRewardPopUp goldRewardPopUp => GetPopup<GoldRewardPopUp>();

    /// <summary>
    /// Its database name is "FairyOfferPopUp", which matches neither the property nor the class, so
    /// a lookup by string needs that spelling.
    /// </summary>
    public FairySpecialOfferPopUp fairySpecialPopUp => GetPopup<FairySpecialOfferPopUp>();

    public RatePopup ratePopup => GetPopup<RatePopup>();

    public RatePopupNo ratePopupNo => GetPopup<RatePopupNo>();

    public RatePopupYes ratePopupYes => GetPopup<RatePopupYes>();

    /// <summary>
    /// Registered as "RewardedVideoPopUp"; the result shown by the next property is a separate
    /// popup with its own row.
    /// </summary>
    public RewardedVideoPopUp offerVideoPlaybackPopUp => GetPopup<RewardedVideoPopUp>();

    public RewardedVideoResultPopUp offerVideoPlaybackResultPopUp => GetPopup<RewardedVideoResultPopUp>();

    public OfferPayoutPopUp offerPayoutPopUp => GetPopup<OfferPayoutPopUp>();

    /// <summary>The game's own store page of a promoted game.</summary>
    public GameStorePagePopUp gameStorePagePopUp => GetPopup<GameStorePagePopUp>();

    public OfferwallTutorialPopUp offerwallTutorialPopUp => GetPopup<OfferwallTutorialPopUp>();

    /// <summary>
    /// The table registers this one as "PowerMoveCalimPopUp", and a lookup by string must use
    /// exactly that; this property goes by class and does not depend on it.
    /// </summary>
    public PowerMoveClaimPopUp powermoveClaimPopUp => GetPopup<PowerMoveClaimPopUp>();

    public PowerMoveDetailPopUp powerMoveDetailPopUp => GetPopup<PowerMoveDetailPopUp>();

    public PowerMoveAddPopUp powerMoveAddPopUp => GetPopup<PowerMoveAddPopUp>();

    public HeroHurtPopup HeroHurtPopup => GetPopup<HeroHurtPopup>();

    public GoldRewardAdPopup GoldRewardAdPopup => GetPopup<GoldRewardAdPopup>();

    public SandboxPurchasePopUp sandboxPurchasePopup => GetPopup<SandboxPurchasePopUp>();
}
