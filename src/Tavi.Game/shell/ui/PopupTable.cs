/*
 * Pairs each popup's database name with its class and title, and is what UISystem.popupEntries
 * holds unless a scene sets its own list. PopupEntry.Of captures typed AddComponent and
 * GetComponent calls for the class, so code walking the list can add or find the right component
 * without knowing its type. At start UISystem.OnRegistered hands each row to AddPopup, which asks
 * the popup manager for the name, finds the component on the object it gets and stores it by
 * class. From then on the name serves lookups by string and the class serves GetPopup.
 */
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Features.Statistics;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Monetization.Offerwall;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Onboarding;
using Tavi.Game.Shell.Keys;
using Tavi.Game.Shell.Rating;
using Tavi.Game.Shell.Settings;
using VantroIntegration;


namespace Tavi.Game.Shell.UI;

/// <summary>
/// The popups of the main scene, written once: each one's name in the popup database, its class and
/// its title. The main scene builds its popup database from it, <see cref="UISystem"/> creates and
/// registers every popup in it at start, in this order.
/// </summary>
public static class PopupTable
{
    /// <summary>
    /// Both the name and the class must be unique and must agree with their users. A name is
    /// matched as text, so changing one here also means changing whatever passes it to
    /// PopUpShower.ShowPopUp or the Show command. A class listed twice makes Dictionary.Add throw
    /// in AddPopup, which ends OnRegistered before the later rows and the Show command are
    /// registered; a class left out makes its UISystem property throw when read. For example, the
    /// row "SettingsPopUp" is fetched by that name, stored under typeof(SettingsPopup) and returned
    /// by settingsPopup.
    /// </summary>
    public static IReadOnlyList<PopupEntry> Entries { get; } =
    [
        PopupEntry.Of<BoosterShopPopup>("BoosterShop", "Booster Shop"),
        PopupEntry.Of<QuestPopup>("QuestsPanelPopUp", "Quests"),
        PopupEntry.Of<SettingsPopup>("SettingsPopUp", "Settings"),
        PopupEntry.Of<WheelOfFortunePopup>("WheelOfFortunePopup", "Lucky Wheel"),
        PopupEntry.Of<NewItemPopup>("NewItemPopUp", "New Item!"),
        PopupEntry.Of<ItemDetailsPopup>("ItemDetailsPopUp", "Item"),
        PopupEntry.Of<PurchaseSuccesfulPopUp>("PurchaseSuccessful", "Thank You!"),
        PopupEntry.Of<TimeWarpSuccessfulPopUp>("TimewarpSuccessful", "Time Warp"),
        PopupEntry.Of<DismantlePopup>("DismantlePopUp", "Dismantle"),
        PopupEntry.Of<RewardPopUp>("RewardPopUp", "Welcome Back!"),
        PopupEntry.Of<NotEnoughDiamondsPopup>("NotEnoughDiamonds", "Need Diamonds?"),
        PopupEntry.Of<MegaDiamondOfferPopup>("MegaDiamondOfferPopup", "Mega Offer"),
        PopupEntry.Of<MegaHeroOfferPopup>("MegaHeroOfferPopup", "Mega Heroes"),
        PopupEntry.Of<MegaHeroOfferSuccessfulPopup>("MegaHeroOfferSuccessfulPopup", "Offer Claimed"),
        PopupEntry.Of<OnboardingPopUp>("OnboardingPopUp", "Tavi"),
        PopupEntry.Of<FailPopUp>("FailPopUp", "Boss Escaped!"),
        PopupEntry.Of<GoldRewardPopUp>("GoldRewardPopUp", "Fairy Gift"),
        PopupEntry.Of<FairySpecialOfferPopUp>("FairyOfferPopUp", "Fairy Special"),
        PopupEntry.Of<RatePopup>("RatePopUp", "Enjoying Tavi?"),
        PopupEntry.Of<RatePopupNo>("RatePopUp_NO", "Tell Us More"),
        PopupEntry.Of<RatePopupYes>("RatePopUp_YES", "Thank You!"),
        PopupEntry.Of<RewardedVideoPopUp>("RewardedVideoPopUp", "Watch & Win"),
        PopupEntry.Of<RewardedVideoResultPopUp>("RewardedVideoResultPopUp", "Your Reward"),
        PopupEntry.Of<OfferPayoutPopUp>("OfferPayoutPopUp", "Payout"),
        PopupEntry.Of<GameStorePagePopUp>("GameStorePagePopUp", "Game Store"),
        PopupEntry.Of<OfferwallTutorialPopUp>("OfferwallTutorialPopUp", "Play & Earn"),
        PopupEntry.Of<PowerMoveClaimPopUp>("PowerMoveCalimPopUp", "New Power Move!"),
        PopupEntry.Of<PowerMoveDetailPopUp>("PowerMoveDetailsPopUp", "Power Move"),
        PopupEntry.Of<PowerMoveAddPopUp>("PowerMoveAddPopUp", "Unlock Power Move"),
        PopupEntry.Of<HeroHurtPopup>("HeroHurtPopup", "Hero Hurt"),
        PopupEntry.Of<GoldRewardAdPopup>("GoldRewardAdPopup", "Fairy Gold"),
        PopupEntry.Of<KeyListPopup>("KeyListPopUp", "Keys"),
        PopupEntry.Of<QuitPopup>("QuitPopUp", "Quit?"),
        PopupEntry.Of<StatisticsPopup>("StatisticsPopUp", "Statistics"),
        PopupEntry.Of<ImportSavePopup>("ImportSavePopUp", "Import Save?"),
        PopupEntry.Of<SandboxPurchasePopUp>("SandboxPurchasePopUp", "Sandbox Store"),
        PopupEntry.Of<TermsOfServiceView>("VantroTermsOfService", "Terms of Service"),
        PopupEntry.Of<UsagePermissionsView>("VantroUsagePermission", "Usage Access"),
        PopupEntry.Of<PayoutPanelView>("VantroPayout", "Free Diamonds!"),
    ];
}
