using System.Numerics;
using Tavi.Engine.UI;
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
using Tavi.Game.Platform;
using Tavi.Game.Shell.Keys;
using Tavi.Game.Shell.Rating;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI;
using VantroIntegration;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The popup database of the main scene: every popup of <see cref="PopupTable"/> in its window, with
/// the content built for it. A popup whose content is not built yet is its window alone (title and
/// close button). The tutorial's overlay is registered as an overlay of the database.
/// </summary>
public static class MainPopups
{
    /// <summary>
    /// The popups' sounds play through <paramref name="audio"/> (silent without one); the power-move
    /// details carry a drawing demo for each of <paramref name="powerMoves"/>; the item popups draw
    /// items with <paramref name="itemContent"/>; the offer popups offer <paramref name="videoOffers"/>.
    /// </summary>
    public static PopupDatabase CreateDatabase(IAudioManager? audio = null, IReadOnlyList<PowerMoveDescriptor>? powerMoves = null, ItemViewContent? itemContent = null, IReadOnlyList<VideoOfferDescriptor>? videoOffers = null)
    {
        var contents = Contents(audio, powerMoves ?? [], itemContent ?? new ItemViewContent(), videoOffers ?? []);
        var database = new PopupDatabase();
        foreach (var entry in PopupTable.Entries)
        {
            if (entry.Class == typeof(OnboardingPopUp))
            {
                // The tutorial's overlay is no window: it lies over every popup and lets presses through.
                database.RegisterOverlay(entry.Name, OnboardingLayouts.Overlay(entry, powerMoves ?? []));
                continue;
            }
            var look = contents.GetValueOrDefault(entry.Class);
            database.Register(entry.Name, PopupFrame.Create(entry, look.Content, look.Size));
        }
        return database;
    }

    /// <summary>The content areas built so far, by popup class, with the window size where it is not the default.</summary>
    private static Dictionary<Type, (Action<RectTransform>? Content, Vector2? Size)> Contents(IAudioManager? audio, IReadOnlyList<PowerMoveDescriptor> powerMoves, ItemViewContent itemContent, IReadOnlyList<VideoOfferDescriptor> videoOffers) => new()
    {
        [typeof(NotEnoughDiamondsPopup)] = (OfferLayouts.NotEnoughDiamonds(videoOffers), null),
        [typeof(FailPopUp)] = (OfferLayouts.Fail(videoOffers), null),
        [typeof(FairySpecialOfferPopUp)] = (OfferLayouts.FairySpecial(videoOffers), null),
        [typeof(MegaDiamondOfferPopup)] = (OfferLayouts.MegaDiamonds(videoOffers), null),
        [typeof(MegaHeroOfferPopup)] = (OfferLayouts.MegaHeroes(videoOffers), null),
        [typeof(MegaHeroOfferSuccessfulPopup)] = (PayoutLayouts.HeroesJoined, PayoutLayouts.HeroesSize),
        [typeof(OfferPayoutPopUp)] = (PayoutLayouts.Payout, PayoutLayouts.Size),
        [typeof(GameStorePagePopUp)] = (PayoutLayouts.StorePage, PayoutLayouts.StorePageSize),
        [typeof(SettingsPopup)] = (SettingsLayouts.PopupContent, SettingsLayouts.PopupSize),
        [typeof(ImportSavePopup)] = (SettingsLayouts.ImportQuestion, SettingsLayouts.ImportQuestionSize),
        [typeof(WheelOfFortunePopup)] = (WheelLayouts.PopupContent(audio, itemContent), null),
        [typeof(NewItemPopup)] = (ItemPopupLayouts.NewItem(itemContent), null),
        [typeof(ItemDetailsPopup)] = (ItemPopupLayouts.Details(itemContent), null),
        [typeof(PurchaseSuccesfulPopUp)] = (SuccessLayouts.Diamonds, SuccessLayouts.Size),
        [typeof(TimeWarpSuccessfulPopUp)] = (SuccessLayouts.Coins, SuccessLayouts.Size),
        [typeof(BoosterShopPopup)] = (BoosterShopLayouts.PopupContent(itemContent), BoosterShopLayouts.Size),
        [typeof(DismantlePopup)] = (ItemPopupLayouts.Dismantle(itemContent), ItemPopupLayouts.DismantleSize),
        [typeof(RewardPopUp)] = (RewardLayouts.OfflineReward, null),
        [typeof(GoldRewardPopUp)] = (RewardLayouts.FairyGold, null),
        [typeof(RewardedVideoPopUp)] = (VideoLayouts.Player, null),
        [typeof(RewardedVideoResultPopUp)] = (VideoLayouts.Result, null),
        [typeof(PowerMoveClaimPopUp)] = (PowerMovePopupLayouts.ClaimContent, null),
        [typeof(PowerMoveDetailPopUp)] = (PowerMovePopupLayouts.DetailContent(powerMoves), null),
        [typeof(PowerMoveAddPopUp)] = (PowerMovePopupLayouts.AddContent, null),
        [typeof(HeroHurtPopup)] = (HeroHurtLayouts.PopupContent, null),
        [typeof(GoldRewardAdPopup)] = (RewardLayouts.FairyGoldForVideo, null),
        [typeof(QuestPopup)] = (QuestLayouts.PopupContent(audio), QuestLayouts.PopupSize),
        [typeof(RatePopup)] = (RatingLayouts.Question, RatingLayouts.PopupSize),
        [typeof(RatePopupNo)] = (RatingLayouts.Thanks, RatingLayouts.PopupSize),
        [typeof(RatePopupYes)] = (RatingLayouts.Invitation, RatingLayouts.PopupSize),
        [typeof(KeyListPopup)] = (KeyLayouts.KeyList, KeyLayouts.KeyListSize),
        [typeof(QuitPopup)] = (KeyLayouts.Quit, KeyLayouts.QuitSize),
        [typeof(StatisticsPopup)] = (StatisticsLayouts.PopupContent, StatisticsLayouts.PopupSize),
        [typeof(SandboxPurchasePopUp)] = (SandboxStoreLayouts.Question, SandboxStoreLayouts.Size),
        [typeof(OfferwallTutorialPopUp)] = (OfferwallLayouts.Tutorial, OfferwallLayouts.TutorialSize),
        [typeof(TermsOfServiceView)] = (OfferwallLayouts.Terms, OfferwallLayouts.TermsSize),
        [typeof(UsagePermissionsView)] = (OfferwallLayouts.Usage, OfferwallLayouts.UsageSize),
        [typeof(PayoutPanelView)] = (OfferwallLayouts.Payout, OfferwallLayouts.PayoutSize),
    };
}
