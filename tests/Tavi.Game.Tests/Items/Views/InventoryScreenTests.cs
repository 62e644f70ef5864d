/*
 * Checks that the inventory screen follows the inventory and how it opens the details popup. Items
 * are added through ItemScreens or the inventory, and the tests then read the tiles, badges and
 * texts of the view, often without opening it first. Clicks on a list tile or on the main screen's
 * strip lead to the same popup in different modes, and each opening is logged as a design event.
 * Whether an item counts as new is stored on the item itself and changes when it is opened or the
 * screen closes.
 */
using Tavi.Game.Items;
using static Tavi.Game.Tests.Items.FusionBlueprints;

namespace Tavi.Game.Tests.Items.Views;

public sealed class InventoryScreenTests : IDisposable
{
    private readonly ItemScreens screens = new();

    private InventorySystem Inventory => screens.Inventory;

    private InventoryView View => screens.InventoryView;

    public void Dispose() => screens.Dispose();

    [Fact]
    public void Equipped_items_sit_in_their_places_and_the_rest_are_listed_in_inventory_order()
    {
        var weapon = screens.Own(RareSword, 5);
        var others = new[] { screens.Own(RareHelmet, 2), screens.Own(EpicAxe, 1), screens.Own(RareSword, 2) };
        Inventory.EquipItem(weapon);

        Assert.Same(weapon, View.equippedItemsViews[ItemCategories.Weapon]!.Item);
        Assert.All([ItemCategories.Armor, ItemCategories.Helmet, ItemCategories.Ring], c => Assert.Null(View.equippedItemsViews[c]));
        // The Epic axe leads in spite of its level 1, and the Rare items follow. The order of
        // adding does not decide.
        Assert.Equal([others[1], others[0], others[2]], View.unequippedItemViews.Select(t => t.Item));
        // The children in the scene must follow the same order as the list. Inactive children are
        // skipped, as they are not part of what is shown.
        Assert.Equal(View.unequippedItemViews.Select(t => t.Transform), View.itemsParent!.Children.Where(c => c.GameObject.ActiveSelf));

        // Equipping a second weapon sends the first back to the list, where its level 5 puts it
        // ahead of the Rare helmet of level 2.
        Inventory.EquipItem(others[2]);

        Assert.Same(others[2], View.equippedItemsViews[ItemCategories.Weapon]!.Item);
        Assert.Equal([others[1], weapon, others[0]], View.unequippedItemViews.Select(t => t.Item));
        Assert.Equal(View.unequippedItemViews.Select(t => t.Transform), View.itemsParent!.Children.Where(c => c.GameObject.ActiveSelf));
        // The tile in the equipped place does not show the indicator, since its place already says
        // so.
        Assert.False(ItemScreens.Shows(View.equippedItemsViews[ItemCategories.Weapon]!.equippedIndicator));
    }

    [Fact]
    public void An_item_added_silently_is_marked_new_until_the_screen_closes()
    {
        var found = screens.Own(RareHelmet, seen: false);
        var picked = new Item(EpicAxe, 1, discovered: false);
        // This item also starts undiscovered, but picking it up brings up the new item popup, so
        // it is not marked in the list.
        Inventory.PickUp(picked, "test", "test");
        screens.UI.newItemPopup.Hide();
        Assert.True(ItemScreens.Shows(screens.ListTile(found).newIndicator));
        Assert.False(ItemScreens.Shows(screens.ListTile(picked).newIndicator));

        View.Show();
        screens.Step();
        // Opening the screen keeps the mark so that the player can see it; only closing it marks
        // the item as discovered.
        Assert.True(ItemScreens.Shows(screens.ListTile(found).newIndicator));
        View.Hide();
        screens.Step();

        Assert.True(found.IsDiscovered);
        Assert.False(ItemScreens.Shows(screens.ListTile(found).newIndicator));
    }

    [Fact]
    public void Opening_an_item_clears_its_new_mark_at_once_and_offers_every_button()
    {
        var found = screens.Own(RareHelmet, 3, seen: false);
        View.Show();
        screens.Step();

        // The screen stays open here, so the mark can only have been cleared by the click.
        screens.Click(screens.ListTile(found));

        Assert.True(found.IsDiscovered);
        Assert.False(ItemScreens.Shows(screens.ListTile(found).newIndicator));
        Assert.True(screens.Details.IsShown);
        Assert.Equal(ItemDetailsPopup.Modes.Advanced, screens.Details.Mode);
        Assert.True(screens.Details.equipButton!.GameObject.ActiveSelf);
        Assert.True(screens.Details.dismantleButton!.GameObject.ActiveSelf);
        // Comparing the whole list also rules out a second event for the same opening.
        Assert.Equal([InventoryViewController.OpenedEvent], screens.DesignEvents);
    }

    [Fact]
    public void The_fusion_badge_needs_three_items_of_one_blueprint_below_legendary()
    {
        screens.Own(RareSword);
        screens.Own(RareSword);
        // Two swords and a twin make three Rare items but not three of one blueprint. The three
        // rings do share one, but Legendary has no higher rarity to fuse into.
        screens.Own(RareSwordTwin);
        screens.Own(LegendaryRing);
        screens.Own(LegendaryRing);
        screens.Own(LegendaryRing);
        Assert.False(View.fuseNotification!.GameObject.ActiveSelf);
        Assert.True(View.fuseNotAvailableObject!.ActiveSelf);

        // The third copy switches the badge on and hides its counterpart without reopening the
        // screen.
        screens.Own(RareSword);

        Assert.True(View.fuseNotification.GameObject.ActiveSelf);
        Assert.False(View.fuseNotAvailableObject.ActiveSelf);
    }

    [Fact]
    public void The_empty_text_shows_only_without_any_item()
    {
        Assert.True(View.inventoryEmptyText!.ActiveSelf);

        var item = screens.Own(RareHelmet);
        Assert.False(View.inventoryEmptyText.ActiveSelf);

        Inventory.EquipItem(item);
        // The equipped item leaves the list empty, yet the text stays hidden because it depends on
        // owned items, not on listed ones.
        Assert.False(View.inventoryEmptyText.ActiveSelf);
        Assert.Empty(View.unequippedItemViews);
    }

    [Fact]
    public void From_the_main_screen_strip_the_details_show_neither_equip_nor_dismantle()
    {
        var helmet = screens.Own(RareHelmet, 4);
        Inventory.EquipItem(helmet);

        // The strip belongs to the main screen, and the popup opens from it although the inventory
        // screen was not shown.
        screens.Click(screens.Strip.equippedItemsViews[ItemCategories.Helmet]!);

        Assert.True(screens.Details.IsShown);
        Assert.Equal(ItemDetailsPopup.Modes.Simple, screens.Details.Mode);
        Assert.False(screens.Details.equipButton!.GameObject.ActiveSelf);
        Assert.False(screens.Details.dismantleButton!.GameObject.ActiveSelf);
        // Upgrading remains possible in Simple mode; only equipping and dismantling are withheld.
        Assert.True(screens.Details.upgradeDiamondButton!.GameObject.ActiveSelf);
        // The strip logs an event of its own, which tells the two ways into the popup apart.
        Assert.Equal([ItemsInfoViewController.OpenedEvent], screens.DesignEvents);
    }
}
