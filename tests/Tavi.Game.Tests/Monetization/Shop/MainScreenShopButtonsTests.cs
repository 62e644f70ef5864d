/*
 * Finds the shop's views on the main screen, changes the shop or booster state beneath them and
 * checks what they show, then presses them by their path to see which panel opens. Frames are
 * stepped between a change and the check where a view refreshes over time. The placement test
 * compares rectangles in canvas coordinates, and the last test switches the advanced interface off
 * and on around three of the buttons.
 */
using Tavi.Engine.UI;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Onboarding;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>The shop's buttons on the main screen: the booster shop's with its free-chest badge, the running booster's badge with its timer, the free diamonds' and the diamond counter's plus.</summary>
public sealed class MainScreenShopButtonsTests
{
    private const string BadgeButton = nameof(ActiveGoldBoosterView) + "/" + BoosterButtonLayouts.ButtonName;

    [Fact]
    public void The_booster_badge_shows_the_time_left_only_while_the_booster_runs_and_opens_the_booster_shop()
    {
        using var scene = new ShopScene();
        var ui = GameSystems.Get<UISystem>();
        var rewards = GameSystems.Get<RewardSystem>();
        var badge = ui.GetView<ActiveGoldBoosterView>();
        scene.Frames(5);
        Assert.False(badge.button!.GameObject.ActiveSelf);

        // Adds four hours. After 30 frames a little of them has gone, so the text begins with
        // 03:59 and not 04:00.
        rewards.AddCoinBoostMultiplierTime();
        scene.Frames(30);
        Assert.True(badge.button.GameObject.ActiveSelf);
        Assert.Equal(CoinBoosterTimerView.FormatRemaining(rewards.GetRemainingCoinBoostMultiplierTime()), badge.coinBooster!.RemainingTimeText!.Text);
        Assert.StartsWith("03:59:", badge.coinBooster.RemainingTimeText.Text, StringComparison.Ordinal);

        scene.Main.Harness.Press(BadgeButton);
        Assert.True(ui.boosterShopPopup.IsShown);

        // Moving the clock by the full four hours passes the expiry, because some time had already
        // run. The badge must then go by itself, with no purchase or press to prompt it.
        scene.Main.Harness.AdvanceClock(TimeSpan.FromHours(4));
        scene.Frames(5);
        Assert.False(badge.button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_booster_shop_button_wears_a_badge_while_a_free_chest_waits_and_opens_the_booster_shop()
    {
        using var scene = new ShopScene();
        var ui = GameSystems.Get<UISystem>();
        var button = ui.GetView<BoosterShopButtonView>();
        scene.Frames(2);
        // The three readings are taken with no frame between them, so the badge has to follow the
        // shop's change at once and not on a later update.
        var shown = new List<bool> { button.notification!.GameObject.ActiveSelf };

        scene.Shop.TryBuyChest(ChestSizes.Regular);
        shown.Add(button.notification.GameObject.ActiveSelf);
        scene.Shop.ResetFreeChest();
        shown.Add(button.notification.GameObject.ActiveSelf);
        // The chest's item is shown in its own popup, over the button.
        ui.newItemPopup.Hide();
        scene.Frames(30);
        scene.Main.Harness.Press(nameof(BoosterShopButtonView) + "/" + BoosterButtonLayouts.ButtonName);

        Assert.Equal([true, false, true], shown);
        Assert.True(ui.boosterShopPopup.IsShown);
        Assert.NotNull(button.OnboardingPointer());
        // The onboarding must point at this very button, so the two are compared by reference and
        // not by position.
        Assert.Same(button.OnboardingPointer(), GameSystems.Get<OnboardingSystem>().boosterShopPoint());
    }

    [Fact]
    public void The_free_diamonds_button_reads_free_or_an_offer_s_countdown_and_opens_the_diamond_shop()
    {
        using var scene = new ShopScene();
        var ui = GameSystems.Get<UISystem>();
        var button = ui.GetView<FreeDiamondsButtonView>();
        scene.Frames(2);
        var labels = new List<string> { button.label!.Text };

        button.SetMegaOfferRemainingTime(TimeSpan.FromSeconds(90));
        labels.Add(button.label.Text);
        // A remaining time of zero ends the offer, and the label returns to FREE instead of
        // reading 00:00.
        button.SetMegaOfferRemainingTime(TimeSpan.Zero);
        labels.Add(button.label.Text);
        scene.Main.Harness.Press(nameof(FreeDiamondsButtonView) + "/" + BoosterButtonLayouts.ButtonName);

        Assert.Equal(["FREE", "01:30", "FREE"], labels);
        Assert.True(ui.GetView<ShopPanelView>().IsShown);
    }

    [Fact]
    public void The_diamond_plus_sits_beside_the_diamond_counter_covering_nothing_and_opens_the_diamond_shop()
    {
        using var scene = new ShopScene();
        var ui = GameSystems.Get<UISystem>();
        scene.Frames(2);
        var plus = RectOf(ui.GetView<DiamondPlusButtonView>());
        var card = RectOf(ui.GetView<DiamondDisplayView>());
        // For the diamond display it is the text that must stay clear, not the whole card; the
        // other neighbours are tested with their full rectangles.
        Rect[] neighbours =
        [
            ui.GetView<DiamondDisplayView>().text!.RectTransform.CanvasRect,
            RectOf(ui.GetView<CoinDisplayView>()),
            RectOf(ui.GetView<LevelProgressionView>()),
            RectOf(ui.GetView<QuestPanelButtonView>()),
        ];

        // The overlap is measured as an area, so rectangles that only share an edge count as clear
        // of each other.
        Assert.All(neighbours, n => Assert.Equal(0f, plus.Intersect(n).Width * plus.Intersect(n).Height));
        // The plus has its centre left of the card's left edge and between the card's lower and
        // upper bounds, which is what beside means here.
        Assert.True(plus.Center.X < card.X && plus.Center.Y > card.Y && plus.Center.Y < card.Max.Y, $"{plus} beside {card}");
        scene.Main.Harness.Press(nameof(DiamondPlusButtonView) + "/" + FrameViews.PlusButtonName);
        Assert.True(ui.GetView<ShopPanelView>().IsShown);
    }

    [Fact]
    public void The_shop_s_main_screen_buttons_go_and_come_back_with_the_advanced_interface()
    {
        using var scene = new ShopScene();
        var ui = GameSystems.Get<UISystem>();
        // Held as their common base type so that one check covers the three of them.
        AbstractView[] views = [ui.GetView<BoosterShopButtonView>(), ui.GetView<FreeDiamondsButtonView>(), ui.GetView<DiamondPlusButtonView>()];
        scene.Frames(2);

        ui.ShowAdvancedUI(false);
        scene.Frames(2);
        Assert.All(views, static v => Assert.False(v.GameObject.ActiveSelf));

        ui.ShowAdvancedUI(true);
        scene.Frames(2);
        // Being active is not enough: a view whose object is switched on while it still counts as
        // hidden would fail.
        Assert.All(views, static v => Assert.True(v.GameObject.ActiveSelf && v.IsShown));
    }

    /// <summary>
    /// Needs a RectTransform on the view's own object. Canvas coordinates make views under
    /// different parents comparable.
    /// </summary>
    private static Rect RectOf(AbstractView view) => view.GameObject.GetComponent<RectTransform>()!.CanvasRect;
}
