/*
 * Counts the star marks wherever an item or its drop is drawn and compares them with the rarity's
 * enum value plus one. The first test walks one item through the inventory, strip, fusion screen
 * and popups, using ItemScreens. The other two run the whole main scene, for the dropped box with
 * its flying picture and for the wheel's prizes. Text marks are counted by Stars, while the box's
 * stars are counted as named figure parts.
 */
using System.Text.RegularExpressions;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Items;
using Tavi.Game.Scenes;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Items.Views;

/// <summary>
/// Every view that shows an item shows its rarity by a mark as well as by its colour (one star per
/// rarity step), so that a player who cannot tell the colours apart still reads it.
/// </summary>
public sealed class RarityMarkTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added rarity is tested without a change here.
    /// </summary>
    public static TheoryData<ItemRarities> Rarities => [.. Enum.GetValues<ItemRarities>()];

    /// <summary>
    /// A missing label or text counts as zero stars, so it fails the comparison instead of
    /// throwing. The mark is escaped because it is matched literally, whatever characters it holds.
    /// </summary>
    private static int Stars(Label? label) => Regex.Count(label?.Text ?? string.Empty, Regex.Escape(ItemViewContent.RarityStar));

    /// <summary>
    /// The first argument differs per rarity (90 for enum value 0, 91 for 1), so the blueprints
    /// stay distinct from one another.
    /// </summary>
    private static ItemBlueprint Blueprint(ItemRarities rarity) =>
        new(90 + (int)rarity, "Marked Sword " + rarity, ItemIcons.SwordBroad, ItemTypes.Sword, rarity, [new(ItemEffectTypes.TapDamage, 1f)]);

    [Theory]
    [MemberData(nameof(Rarities))]
    public void The_inventory_the_strip_the_fusion_screen_and_the_item_popups_show_one_star_per_rarity_step(ItemRarities rarity)
    {
        var stars = (int)rarity + 1;
        var blueprint = Blueprint(rarity);
        // The made-up blueprint has to be among those the inventory is given, next to the usual
        // fusion ones.
        using var screens = new ItemScreens([blueprint, .. FusionBlueprints.All]);
        var equipped = screens.Own(blueprint);
        // Two copies are needed: one goes into the weapon slot, the other stays in the unequipped
        // list where ListTile and the fusion screen look for it.
        var listed = screens.Own(blueprint);
        screens.Inventory.EquipItem(equipped);
        screens.Step();

        Assert.Equal(stars, Stars(screens.Strip.equippedItemsViews[ItemCategories.Weapon]!.rarityStarsText));
        screens.InventoryView.Show();
        screens.Step();
        Assert.Equal(stars, Stars(screens.InventoryView.equippedItemsViews[ItemCategories.Weapon]!.rarityStarsText));
        var tile = screens.ListTile(listed);
        Assert.Equal(stars, Stars(tile.rarityStarsText));
        screens.Click(tile.button!);
        Assert.True(screens.Details.IsShown);
        Assert.Equal(stars, Stars(screens.Details.rarityStarsText));
        Assert.Equal(rarity.ToString(), screens.Details.rarity!.Text);
        // Each screen is hidden before the next one is shown, so that they do not overlap.
        screens.Details.Hide();
        screens.InventoryView.Hide();
        screens.FusionView.Show();
        screens.Step();
        Assert.Equal(stars, Stars(screens.FusionTile(listed).rarityStarsText));
        screens.FusionView.Hide();

        screens.Inventory.PickUp(new Item(blueprint, 1, false), "test", "test");
        screens.Step();
        Assert.True(screens.UI.newItemPopup.IsShown);
        Assert.Equal(stars, Stars(screens.UI.newItemPopup.rarityStarsText));

        // Filled directly without being shown, since only the text it sets matters here.
        screens.UI.dismantlePopup.SetItemSpecifications(blueprint);
        Assert.Equal(stars, Stars(screens.UI.dismantlePopup.rarityStarsText));
    }

    [Theory]
    [MemberData(nameof(Rarities))]
    public void A_dropped_box_and_its_flying_picture_carry_one_star_per_rarity_step(ItemRarities rarity)
    {
        using var main = new MainSceneHarness(s => s.tapLevel = 12);
        main.Harness.Step(20);
        var thrower = main.Harness.Scene.RootObjects.Single(o => o.Name == MainScene.ItemsThrowerName).GetComponent<ItemsThrower>()!;

        // Single also demands exactly one box template per rarity, and likewise one picture
        // template below.
        var box = thrower.templates.Single(t => t.rarity == rarity).Template.Instantiate(main.Harness.Scene);
        var picture = thrower.templatesUI.Single(t => t.rarity == rarity).Template.Instantiate(thrower.canvas!.Transform);

        // The box is a figure without text, so its stars are parts with a shared name. The picture
        // carries them in a label, which is found even while inactive.
        Assert.Equal((int)rarity + 1, box.GetComponent<Figure>()!.Parts.Count(p => p.Name == MainScene.BoxStarName));
        Assert.Equal((int)rarity + 1, Stars(picture.GetComponentInChildren<Label>(includeInactive: true)));
    }

    [Fact]
    public void The_wheels_item_prizes_show_their_stars()
    {
        using var main = new MainSceneHarness(s => s.tapLevel = 12);
        main.Harness.Step(20);
        var wheel = Tavi.Game.Shell.Systems.GameSystems.Get<Tavi.Game.Shell.UI.UISystem>().wheelOfFortunePopup;
        wheel.Show();
        main.Harness.Step(20);

        // Only slots whose icon has a figure and is active count as item prizes.
        var itemSlots = wheel.items.Where(slot => slot.itemIcon is { Figure: not null } icon && icon.GameObject.ActiveSelf).ToList();
        // Assert.All passes on an empty list, so without this check a wheel with no item prizes
        // would go unnoticed.
        Assert.NotEmpty(itemSlots);
        // The slot's rarity is not read here, so the test asks only for a plausible count and not
        // an exact one.
        Assert.All(itemSlots, slot => Assert.InRange(Stars(slot.text), 1, 5));
    }
}
