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
/// The popups of the main scene: each is created once at start under its name in the popup
/// database and reused for every later showing. The properties are set by the time
/// <see cref="UISystem"/> has registered.
/// </summary>
public sealed partial class UISystem
{
    public BoosterShopPopup boosterShopPopup { get; private set; } = null!;

    public QuestPopup questPopup { get; private set; } = null!;

    public SettingsPopup settingsPopup { get; private set; } = null!;

    public WheelOfFortunePopup wheelOfFortunePopup { get; private set; } = null!;

    public NewItemPopup newItemPopup { get; private set; } = null!;

    public ItemDetailsPopup itemDetailsPopup { get; private set; } = null!;

    public PurchaseSuccesfulPopUp puchaseSuccessfulPopup { get; private set; } = null!;

    public TimeWarpSuccessfulPopUp timeWarpSuccessfulPopup { get; private set; } = null!;

    public DismantlePopup dismantlePopup { get; private set; } = null!;

    public RewardPopUp offlineRewardPopup { get; private set; } = null!;

    public NotEnoughDiamondsPopup notEnoughDiamondsPopup { get; private set; } = null!;

    public MegaDiamondOfferPopup MegaDiamondOfferPopup { get; private set; } = null!;

    public MegaHeroOfferPopup MegaHeroOfferPopup { get; private set; } = null!;

    public MegaHeroOfferSuccessfulPopup MegaHeroOfferSuccessfulPopup { get; private set; } = null!;

    public OnboardingPopUp onboardingPopUp { get; private set; } = null!;

    public FailPopUp failPopUp { get; private set; } = null!;

    public GoldRewardPopUp goldRewardPopUp { get; private set; } = null!;

    public FairySpecialOfferPopUp fairySpecialPopUp { get; private set; } = null!;

    public RatePopup ratePopup { get; private set; } = null!;

    public RatePopupNo ratePopupNo { get; private set; } = null!;

    public RatePopupYes ratePopupYes { get; private set; } = null!;

    public RewardedVideoPopUp offerVideoPlaybackPopUp { get; private set; } = null!;

    public RewardedVideoResultPopUp offerVideoPlaybackResultPopUp { get; private set; } = null!;

    public OfferPayoutPopUp offerPayoutPopUp { get; private set; } = null!;

    public OfferwallTutorialPopUp offerwallTutorialPopUp { get; private set; } = null!;

    public PowerMoveClaimPopUp powermoveClaimPopUp { get; private set; } = null!;

    public PowerMoveDetailPopUp powerMoveDetailPopUp { get; private set; } = null!;

    public PowerMoveAddPopUp powerMoveAddPopUp { get; private set; } = null!;

    public HeroHurtPopup HeroHurtPopup { get; private set; } = null!;

    public GoldRewardAdPopup GoldRewardAdPopup { get; private set; } = null!;

    private void InitPopups()
    {
        boosterShopPopup = AddPopup<BoosterShopPopup>("BoosterShop");
        questPopup = AddPopup<QuestPopup>("QuestsPanelPopUp");
        settingsPopup = AddPopup<SettingsPopup>("SettingsPopUp");
        wheelOfFortunePopup = AddPopup<WheelOfFortunePopup>("WheelOfFortunePopup");
        newItemPopup = AddPopup<NewItemPopup>("NewItemPopUp");
        itemDetailsPopup = AddPopup<ItemDetailsPopup>("ItemDetailsPopUp");
        puchaseSuccessfulPopup = AddPopup<PurchaseSuccesfulPopUp>("PurchaseSuccessful");
        timeWarpSuccessfulPopup = AddPopup<TimeWarpSuccessfulPopUp>("TimewarpSuccessful");
        dismantlePopup = AddPopup<DismantlePopup>("DismantlePopUp");
        offlineRewardPopup = AddPopup<RewardPopUp>("RewardPopUp");
        notEnoughDiamondsPopup = AddPopup<NotEnoughDiamondsPopup>("NotEnoughDiamonds");
        MegaDiamondOfferPopup = AddPopup<MegaDiamondOfferPopup>("MegaDiamondOfferPopup");
        MegaHeroOfferPopup = AddPopup<MegaHeroOfferPopup>("MegaHeroOfferPopup");
        MegaHeroOfferSuccessfulPopup = AddPopup<MegaHeroOfferSuccessfulPopup>("MegaHeroOfferSuccessfulPopup");
        onboardingPopUp = AddPopup<OnboardingPopUp>("OnboardingPopUp");
        failPopUp = AddPopup<FailPopUp>("FailPopUp");
        goldRewardPopUp = AddPopup<GoldRewardPopUp>("GoldRewardPopUp");
        fairySpecialPopUp = AddPopup<FairySpecialOfferPopUp>("FairyOfferPopUp");
        ratePopup = AddPopup<RatePopup>("RatePopUp");
        ratePopupNo = AddPopup<RatePopupNo>("RatePopUp_NO");
        ratePopupYes = AddPopup<RatePopupYes>("RatePopUp_YES");
        offerVideoPlaybackPopUp = AddPopup<RewardedVideoPopUp>("RewardedVideoPopUp");
        offerVideoPlaybackResultPopUp = AddPopup<RewardedVideoResultPopUp>("RewardedVideoResultPopUp");
        offerPayoutPopUp = AddPopup<OfferPayoutPopUp>("OfferPayoutPopUp");
        offerwallTutorialPopUp = AddPopup<OfferwallTutorialPopUp>("OfferwallTutorialPopUp");
        powermoveClaimPopUp = AddPopup<PowerMoveClaimPopUp>("PowerMoveCalimPopUp");
        powerMoveDetailPopUp = AddPopup<PowerMoveDetailPopUp>("PowerMoveDetailsPopUp");
        powerMoveAddPopUp = AddPopup<PowerMoveAddPopUp>("PowerMoveAddPopUp");
        HeroHurtPopup = AddPopup<HeroHurtPopup>("HeroHurtPopup");
        GoldRewardAdPopup = AddPopup<GoldRewardAdPopup>("GoldRewardAdPopup");
    }
}
