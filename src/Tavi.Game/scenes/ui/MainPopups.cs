using Tavi.Engine.UI;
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
using Tavi.Game.Platform;
using Tavi.Game.Shell.Rating;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The popup database of the main scene: every popup by its name, with its title. A popup whose
/// content is not built yet is its window alone (title and close button).
/// </summary>
public static class MainPopups
{
    /// <summary>
    /// The popups' sounds play through <paramref name="audio"/> (silent without one); the power-move
    /// details carry a drawing demo for each of <paramref name="powerMoves"/>; the item popups draw
    /// items with <paramref name="itemContent"/>.
    /// </summary>
    public static PopupDatabase CreateDatabase(IAudioManager? audio = null, IReadOnlyList<PowerMoveDescriptor>? powerMoves = null, ItemViewContent? itemContent = null)
    {
        var database = new PopupDatabase();
        itemContent ??= new ItemViewContent();
        Add<BoosterShopPopup>(database, "BoosterShop", "Booster Shop");
        database.Register("QuestsPanelPopUp", PopupFrame.Create<QuestPopup>("QuestsPanelPopUp", "Quests", QuestLayouts.PopupContent(audio), QuestLayouts.PopupSize));
        Add<SettingsPopup>(database, "SettingsPopUp", "Settings", SettingsLayouts.PopupContent);
        Add<WheelOfFortunePopup>(database, "WheelOfFortunePopup", "Lucky Wheel", WheelLayouts.PopupContent(audio, itemContent));
        Add<NewItemPopup>(database, "NewItemPopUp", "New Item!", ItemPopupLayouts.NewItem(itemContent));
        Add<ItemDetailsPopup>(database, "ItemDetailsPopUp", "Item", ItemPopupLayouts.Details(itemContent));
        Add<PurchaseSuccesfulPopUp>(database, "PurchaseSuccessful", "Thank You!", SuccessLayouts.Diamonds, SuccessLayouts.Size);
        Add<TimeWarpSuccessfulPopUp>(database, "TimewarpSuccessful", "Time Warp", SuccessLayouts.Coins, SuccessLayouts.Size);
        Add<DismantlePopup>(database, "DismantlePopUp", "Dismantle", ItemPopupLayouts.Dismantle(itemContent), ItemPopupLayouts.DismantleSize);
        Add<RewardPopUp>(database, "RewardPopUp", "Welcome Back!", RewardLayouts.OfflineReward);
        Add<NotEnoughDiamondsPopup>(database, "NotEnoughDiamonds", "Need Diamonds?");
        Add<MegaDiamondOfferPopup>(database, "MegaDiamondOfferPopup", "Mega Offer");
        Add<MegaHeroOfferPopup>(database, "MegaHeroOfferPopup", "Mega Heroes");
        Add<MegaHeroOfferSuccessfulPopup>(database, "MegaHeroOfferSuccessfulPopup", "Offer Claimed");
        Add<OnboardingPopUp>(database, "OnboardingPopUp", "Tavi");
        Add<FailPopUp>(database, "FailPopUp", "Boss Escaped!");
        Add<GoldRewardPopUp>(database, "GoldRewardPopUp", "Fairy Gift", RewardLayouts.FairyGold);
        Add<FairySpecialOfferPopUp>(database, "FairyOfferPopUp", "Fairy Special");
        database.Register("RatePopUp", PopupFrame.Create<RatePopup>("RatePopUp", "Enjoying Tavi?", RatingLayouts.Question, RatingLayouts.PopupSize));
        database.Register("RatePopUp_NO", PopupFrame.Create<RatePopupNo>("RatePopUp_NO", "Tell Us More", RatingLayouts.Thanks, RatingLayouts.PopupSize));
        database.Register("RatePopUp_YES", PopupFrame.Create<RatePopupYes>("RatePopUp_YES", "Thank You!", RatingLayouts.Invitation, RatingLayouts.PopupSize));
        Add<RewardedVideoPopUp>(database, "RewardedVideoPopUp", "Watch & Win", VideoLayouts.Player);
        Add<RewardedVideoResultPopUp>(database, "RewardedVideoResultPopUp", "Your Reward", VideoLayouts.Result);
        Add<OfferPayoutPopUp>(database, "OfferPayoutPopUp", "Payout");
        Add<OfferwallTutorialPopUp>(database, "OfferwallTutorialPopUp", "Play & Earn");
        Add<PowerMoveClaimPopUp>(database, "PowerMoveCalimPopUp", "New Power Move!", PowerMovePopupLayouts.ClaimContent);
        Add<PowerMoveDetailPopUp>(database, "PowerMoveDetailsPopUp", "Power Move", PowerMovePopupLayouts.DetailContent(powerMoves ?? []));
        Add<PowerMoveAddPopUp>(database, "PowerMoveAddPopUp", "Unlock Power Move", PowerMovePopupLayouts.AddContent);
        Add<HeroHurtPopup>(database, "HeroHurtPopup", "Hero Hurt", HeroHurtLayouts.PopupContent);
        Add<GoldRewardAdPopup>(database, "GoldRewardAdPopup", "Fairy Gold", RewardLayouts.FairyGoldForVideo);
        return database;
    }

    private static void Add<T>(PopupDatabase database, string name, string title, Action<RectTransform>? content = null, System.Numerics.Vector2? size = null)
        where T : AbstractPopup, new() =>
        database.Register(name, PopupFrame.Create<T>(name, title, content, size));
}
