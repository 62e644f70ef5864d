/*
 * Drives the diamond shop's panel by pressing buttons in a running main scene, and feeds altered
 * copies of the shop's data file to its loader. Each scene test builds a fresh ShopScene, fetches
 * its views from UISystem, then alternates presses with stepped frames, since the scene advances
 * only when the test steps it. Buttons are addressed by their path in the scene tree, partly built
 * from the ShopLayouts constants. The data test needs no scene: it spoils one passage of the JSON
 * and looks for the fault in the exception's message.
 */
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Shop.Data;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>The diamond shop's panel in the main scene, and the shop's data file.</summary>
public sealed class ShopPanelTests
{
    private const string ShopButton = "BottomMenuView/Bar/Shop";
    private const string HeroesButton = "BottomMenuView/Bar/Heroes";
    /// <summary>
    /// Ends in a slash so that a button's name can be appended to it directly.
    /// </summary>
    private const string PanelCard = "ShopPanelView/Card/";
    private const string FreeRow = PanelCard + "FreeRow/";

    [Fact]
    public void The_shop_button_opens_and_closes_the_panel_the_hero_panel_closes_it_and_its_boosters_button_opens_the_booster_shop()
    {
        using var scene = new ShopScene();
        var ui = GameSystems.Get<UISystem>();
        ui.GetView<BottomMenuView>().Show();
        var panel = ui.GetView<ShopPanelView>();
        scene.Frames(30);
        Assert.False(panel.IsShown);

        scene.Main.Harness.Press(ShopButton);
        Assert.True(panel.IsShown);
        scene.Frames(30);
        // The hero panel has to close an open shop here, so the next press of the shop button
        // opens it again and the one after that closes it. The last reopening is needed because
        // the boosters button sits on the panel's own card.
        scene.Main.Harness.Press(HeroesButton);
        Assert.False(panel.IsShown);
        scene.Frames(30);
        scene.Main.Harness.Press(ShopButton);
        scene.Frames(30);
        scene.Main.Harness.Press(ShopButton);
        Assert.False(panel.IsShown);
        scene.Frames(30);
        scene.Main.Harness.Press(ShopButton);
        scene.Frames(30);
        scene.Main.Harness.Press(PanelCard + ShopLayouts.BoostersButtonName);

        Assert.True(ui.boosterShopPopup.IsShown);
    }

    [Fact]
    public void The_packs_are_bound_in_order_and_disabled_with_a_notice_until_the_store_is_ready()
    {
        using var scene = new ShopScene();
        var panel = GameSystems.Get<UISystem>().GetView<ShopPanelView>();

        // Nothing in this test has shown the panel or readied the store yet, so prices and amounts
        // must be bound without either.
        Assert.Equal(["$0.99", "$2.49", "$3.99"], panel.packViews.Select(static v => v.priceText!.Text));
        Assert.Equal(["<sprite=2>100", "<sprite=2>300", "<sprite=2>500"], panel.packViews.Select(static v => v.amountText!.Text));
        Assert.All(panel.packViews, static v => Assert.False(v.button!.Interactable));
        Assert.True(panel.storeUnavailable!.ActiveSelf);

        scene.StoreReady();
        panel.Show();
        scene.Frames(30);
        // The suffix counts from zero: "2" is the third pack, hence the purchase of 500_diamonds
        // below.
        scene.Main.Harness.Press(PanelCard + ShopLayouts.PackName + "2");

        Assert.All(panel.packViews, static v => Assert.True(v.button!.Interactable));
        Assert.False(panel.storeUnavailable.ActiveSelf);
        Assert.Contains("Purchase 500_diamonds", scene.Store.Calls);
    }

    [Fact]
    public void The_free_diamond_buttons_lead_from_the_gift_to_the_videos_to_the_countdown_and_the_badge_follows()
    {
        using var scene = new ShopScene();
        var ui = GameSystems.Get<UISystem>();
        var panel = ui.GetView<ShopPanelView>();
        var menuBadge = ui.GetView<BottomMenuView>().shopNotification!;
        var states = new List<(bool Free, bool Video, bool Countdown, bool Badge)>();
        // The free button is judged by whether it can be pressed, the other three by whether their
        // objects are active.
        void Record() => states.Add((panel.freeDiamondsButton!.Interactable, panel.freeDiamondsAdButton!.GameObject.ActiveSelf, panel.timeRemaining!.GameObject.ActiveSelf, menuBadge.GameObject.ActiveSelf));

        panel.Show();
        scene.Frames(30);
        Record();
        scene.Main.Harness.Press(FreeRow + ShopLayouts.FreeButtonName);
        Record();
        for (var video = 0; video < 2; video++)
        {
            // Each grant shows the success popup over the shop; it is closed before the next press.
            ui.puchaseSuccessfulPopup.Hide();
            scene.Frames(30);
            scene.Main.Harness.Press(FreeRow + ShopLayouts.VideoButtonName);
            // The scripted network answers at once with a finished video, but the request, showing
            // and reward still need frames.
            scene.Frames();
            Record();
        }

        // The rows are: before the gift, after the gift, after the first video, after the second.
        // The badge is lit only in the first, while the gift is waiting.
        Assert.Equal([(true, false, false, true), (false, true, false, false), (false, true, false, false), (false, false, true, false)], states);
        Assert.Equal(30, scene.Diamonds);
        Assert.StartsWith("Get for free in: ", panel.timeRemaining!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a passage of the data file, its spoiled replacement and a part of the
    /// expected message. Indexes in messages count from zero, so packs[2] is the third pack, the
    /// one with 500 diamonds.
    /// </summary>
    [Theory]
    [InlineData("\"packName\": \"100_diamonds\"", "\"packName\": \"1000_diamonds\"", "is not a store product")]
    [InlineData("\"packName\": \"300_diamonds\"", "\"packName\": \"100_diamonds\"", "is sold twice")]
    [InlineData("\"amount\": 500", "\"amount\": 0", "packs[2].amount")]
    [InlineData("\"cost\": 250", "\"cost\": -1", "epicChest.cost")]
    [InlineData("\"chanceEpic\": 85, \"chanceLegendary\": 15", "\"chanceEpic\": 0, \"chanceLegendary\": 0", "epicChest: the rarity weights")]
    [InlineData("\"hours\": 24", "\"hours\": 0", "timewarpLarge.hours")]
    public void A_shop_file_with_a_fault_is_refused_with_the_fault_named(string original, string broken, string problem)
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", ShopDataLoader.AssetPath));
        // Without this check, a changed data file would leave Replace with nothing to do, and the
        // test would fail for want of an exception without telling why.
        Assert.Contains(original, json, StringComparison.Ordinal);

        var error = Assert.ThrowsAny<Exception>(() => ShopDataLoader.Parse(json.Replace(original, broken, StringComparison.Ordinal), "shop.json"));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
