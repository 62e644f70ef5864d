/*
 * Checks the item popups by clicking through the real item screens that ItemScreens builds around
 * an inventory. Most tests start with Open, which adds an item, shows the inventory and clicks the
 * item's tile, so the details popup is up before the test acts. They then click a popup button and
 * compare the inventory, the item and the label texts afterwards. Diamonds start at zero, so a
 * test that pays by diamonds adds them first. xUnit makes a new instance per test case, so no
 * inventory carries over.
 */
using Tavi.Game.Items;
using Tavi.Game.Platform.Ads;
using static Tavi.Game.Tests.Items.FusionBlueprints;

namespace Tavi.Game.Tests.Items.Views;

public sealed class ItemPopupTests : IDisposable
{
    /// <summary>
    /// Owned by this class: Dispose tears down the whole UI fixture after each test case.
    /// </summary>
    private readonly ItemScreens screens = new();

    private InventorySystem Inventory => screens.Inventory;

    private ItemDetailsPopup Details => screens.Details;

    public void Dispose() => screens.Dispose();

    [Fact]
    public void The_details_show_the_item_its_price_and_whether_it_is_worn()
    {
        var helmet = Open(RareHelmet, 3);

        Assert.Equal("Horned Warhelm", Details.label!.Text);
        Assert.Equal("Rare", Details.rarity!.Text);
        Assert.Equal("Helmet", Details.category!.Text);
        Assert.Equal("LEVEL 3", Details.level!.Text);
        Assert.Equal("<sprite=2>6", Details.upgradeCostText!.Text);
        Assert.Equal(ItemDetailsPopup.equipText, Details.equipButtonText!.Text);
        Assert.True(Details.dismantleButton!.Interactable);

        screens.Click(Details.equipButton!);

        Assert.True(Inventory.IsEquipped(helmet));
        Assert.False(Details.IsShown);
        // The label can still be read after the popup has closed, and it already offers the
        // opposite action for the worn helmet.
        Assert.Equal(ItemDetailsPopup.unequipText, Details.equipButtonText.Text);
    }

    [Fact]
    public void A_diamond_upgrade_without_enough_diamonds_closes_the_popup_and_leaves_the_item()
    {
        // One short of the price: the paid upgrade from level 1 below takes 12 diamonds down to 7,
        // so it costs 5. The refusal must leave all 4 in place.
        Inventory.AddDiamonds(4, "test", "test");
        var helmet = Open(RareHelmet, 1);

        screens.Click(Details.upgradeDiamondButton!);

        Assert.False(Details.IsShown);
        Assert.Equal(1, helmet.Level);
        Assert.Equal(4, Inventory.Diamonds);
        Assert.Equal(1, screens.DiamondsRefused);
    }

    [Fact]
    public void A_paid_diamond_upgrade_raises_the_level_and_keeps_the_popup_open()
    {
        Inventory.AddDiamonds(12, "test", "test");
        var helmet = Open(RareHelmet, 1);

        screens.Click(Details.upgradeDiamondButton!);

        Assert.True(Details.IsShown);
        Assert.Equal(2, helmet.Level);
        Assert.Equal(7, Inventory.Diamonds);
        Assert.Equal("LEVEL 2", Details.level!.Text);
        // The tile in the list behind the popup has to follow the new level too, without the
        // inventory being reopened.
        Assert.Equal("Lvl. 2", screens.ListTile(helmet).level!.Text);
    }

    [Theory]
    [InlineData(AdShowResult.Finished, 2)]
    [InlineData(AdShowResult.Skipped, 1)]
    [InlineData(AdShowResult.Failed, 1)]
    public void A_video_upgrade_happens_only_when_the_video_was_watched_to_its_end(AdShowResult result, int level)
    {
        var helmet = Open(RareHelmet, 1);

        screens.Click(Details.upgradeAdButton!);
        // The click only requests the video. The level must not move until EndVideo has waited for
        // the show and delivered its result.
        Assert.Equal(1, helmet.Level);
        screens.EndVideo(result);

        Assert.Equal(level, helmet.Level);
        Assert.Equal(0, Inventory.Diamonds);
        Assert.Contains("Show UpgradeItem", screens.Ads.Calls);
    }

    [Fact]
    public void A_level_one_item_cannot_be_dismantled()
    {
        Open(RareHelmet, 1);

        // At level 3 the same button can be clicked, as the first test shows.
        Assert.False(Details.dismantleButton!.Interactable);
    }

    [Fact]
    public void Dismantling_asks_with_the_worth_and_trades_the_item_for_it_once_confirmed()
    {
        var helmet = Open(RareHelmet, 3);
        var popup = screens.UI.dismantlePopup;

        screens.Click(Details.dismantleButton!);

        Assert.False(Details.IsShown);
        Assert.True(popup.IsShown);
        Assert.Equal("<sprite=2>5", popup.worthText!.Text);
        // The first click only opens the confirmation, so the item must still be owned here. The
        // second click removes it and pays the 5 diamonds shown as its worth.
        Assert.Contains(helmet, Inventory.Items);

        screens.Click(popup.dismantleButton!);

        Assert.DoesNotContain(helmet, Inventory.Items);
        Assert.Equal(5, Inventory.Diamonds);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void A_picked_up_item_is_presented_in_the_new_item_popup()
    {
        var popup = screens.UI.newItemPopup;

        // PickUp brings up the new item popup, unlike the AddItem call behind ItemScreens.Own, and
        // does so before it returns, so no step is needed.
        Inventory.PickUp(new Item(EpicSword, 7, discovered: false), "Fuse", "test");

        Assert.True(popup.IsShown);
        Assert.Equal("Soulreaver Claymore", popup.label!.Text);
        Assert.Equal("LEVEL 7", popup.level!.Text);
        Assert.Equal("Epic", popup.rarity!.Text);
        Assert.Equal(string.Concat(Enumerable.Repeat(ItemViewContent.RarityStar, 4)), popup.rarityStarsText!.Text);
    }

    /// <summary>
    /// The item must be added before the inventory is shown and must stay unequipped, because
    /// ListTile searches only the unequipped tiles. The assertion makes a failed opening show up
    /// here and not in a later check.
    /// </summary>
    private Item Open(ItemBlueprint blueprint, int level)
    {
        var item = screens.Own(blueprint, level);
        screens.InventoryView.Show();
        screens.Step();
        screens.Click(screens.ListTile(item));
        Assert.True(Details.IsShown);
        return item;
    }
}
