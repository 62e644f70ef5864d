/*
 * Drives the fusion screen through ItemScreens, which supplies the inventory, the views, simulated
 * clicks and a video whose end the test decides. Items enter the slots by clicks on their tiles or
 * directly through the inventory. A click on the fuse button then starts the video, a finished
 * video leads to the animation, and the fusion replaces the three items with one of the next
 * rarity. Several tests interrupt that chain to show that it completes once or not at all.
 */
using Tavi.Game.Items;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Scenes.UI;
using static Tavi.Game.Tests.Items.FusionBlueprints;

namespace Tavi.Game.Tests.Items.Views;

public sealed class FusionScreenTests : IDisposable
{
    private readonly ItemScreens screens = new();

    private InventorySystem Inventory => screens.Inventory;

    private FusionView View => screens.FusionView;

    public void Dispose() => screens.Dispose();

    /// <summary>(notification, equipped, checkmark, interactable, border) as a tile shows them.</summary>
    private static (bool, bool, bool, bool, bool) Flags(FusePanelItemView tile) =>
        (ItemScreens.Shows(tile.notification?.GameObject), ItemScreens.Shows(tile.equippedIndicator), ItemScreens.Shows(tile.checkmark),
            !ItemScreens.Shows(tile.lockOverlay), ItemScreens.Shows(tile.glow?.GameObject));

    [Fact]
    public void Each_tile_shows_what_its_item_can_do_in_the_fusion()
    {
        var slotted = screens.Own(RareSword, 3);
        var partner = screens.Own(RareSword, 2);
        // The third copy of the same blueprint, which is what makes a fusion possible and lights
        // the notification.
        var lastCopy = screens.Own(RareSword, 1);
        var twin = screens.Own(RareSwordTwin, 1);
        var ring = screens.Own(LegendaryRing, 1);
        var helmet = screens.Own(RareHelmet, 1);
        Inventory.EquipItem(partner);
        // With the slots empty, a sword has two partners and is notified, while the twin has a
        // blueprint of its own and is not. Neither is locked.
        Assert.Equal((true, false, false, true, false), Flags(screens.FusionTile(slotted)));
        Assert.Equal((false, false, false, true, false), Flags(screens.FusionTile(twin)));

        Inventory.AddFuseItem(slotted);

        // The slotted item trades its notification for the checkmark and gains the border.
        Assert.Equal((false, false, true, true, true), Flags(screens.FusionTile(slotted)));
        // Being equipped does not keep an item out of the fusion; it only adds its indicator.
        Assert.Equal((true, true, false, true, true), Flags(screens.FusionTile(partner)));
        Assert.Equal((true, false, false, true, true), Flags(screens.FusionTile(lastCopy)));
        // Once a slot is taken, items of other blueprints are locked, even the twin.
        Assert.Equal((false, false, false, false, false), Flags(screens.FusionTile(twin)));
        Assert.Equal((false, false, false, false, false), Flags(screens.FusionTile(ring)));
        Assert.Equal((false, false, false, false, false), Flags(screens.FusionTile(helmet)));
        // The tile in the slot shows the same item but none of the marks that its inventory tile
        // carries.
        var slotTile = screens.SlotTile(0)!;
        Assert.Same(slotted, slotTile.Item);
        Assert.Equal((false, false, false, true, false), Flags(slotTile));
        Assert.False(View.fuseButton!.Interactable);
    }

    [Fact]
    public void Clicks_fill_the_slots_and_a_click_on_a_slot_empties_it()
    {
        var swords = new[] { screens.Own(RareSword), screens.Own(RareSword), screens.Own(RareSword), screens.Own(RareSword) };
        var twin = screens.Own(RareSwordTwin);
        Open();

        screens.Click(screens.FusionTile(swords[0]));
        screens.Click(screens.FusionTile(swords[1]));
        // The twin does not match the slotted swords, so this click changes nothing and the third
        // slot stays free for the next sword.
        screens.Click(screens.FusionTile(twin));
        screens.Click(screens.FusionTile(swords[2]));
        Assert.Equal(swords[..3], Inventory.FuseItems);
        Assert.True(View.fuseButton!.Interactable);

        screens.Click(screens.SlotTile(1)!);
        // Emptying the middle slot leaves a gap; the third sword does not move up.
        Assert.Equal([swords[0], null, swords[2]], Inventory.FuseItems);
        Assert.False(View.fuseButton.Interactable);
        Assert.Null(screens.SlotTile(1));

        // A click on the tile of a slotted item takes it out. Slots 0 and 1 are then both free,
        // and the next sword goes into the lower one.
        screens.Click(screens.FusionTile(swords[0]));
        screens.Click(screens.FusionTile(swords[3]));
        Assert.Equal([swords[3], null, swords[2]], Inventory.FuseItems);
    }

    [Fact]
    public void The_fusion_happens_after_the_video_has_finished_and_the_animation_reaches_its_threshold()
    {
        // The highest level is neither first nor a sum, so the expected 7 shows that the result
        // takes the maximum.
        var swords = new[] { screens.Own(RareSword, 4), screens.Own(RareSword, 2), screens.Own(RareSword, 7) };
        Open();
        foreach (var sword in swords)
        {
            screens.Click(screens.FusionTile(sword));
        }

        screens.Click(View.fuseButton!);
        // Time alone does not fuse anything while the video is still running.
        screens.Step(2f);
        Assert.Contains("Show FuseItems", screens.Ads.Calls);
        Assert.Equal(3, Inventory.Items.Count);

        screens.EndVideo();
        // Half the threshold passes first, then a full one, so the animation is seen both before
        // and after the moment of fusion.
        screens.Step(FusionLayouts.ThresholdTime * 0.5f);
        Assert.True(View.IsAnimating);
        Assert.Equal(3, Inventory.Items.Count);
        screens.Step(FusionLayouts.ThresholdTime);

        var result = Assert.Single(Inventory.Items);
        Assert.Same(EpicSword, result.Blueprint);
        Assert.Equal(7, result.Level);
        Assert.True(screens.UI.newItemPopup.IsShown);
        Assert.True(View.fuseButton!.GameObject.ActiveSelf);
        // The new item already has its own tile on the screen.
        Assert.Same(result, screens.FusionTile(result).Item);
    }

    [Fact]
    public void A_fusion_whose_animation_is_cut_short_by_closing_the_screen_still_completes_once()
    {
        foreach (var sword in new[] { screens.Own(RareSword), screens.Own(RareSword), screens.Own(RareSword) })
        {
            // Filled through the inventory before the screen opens, so the view has to pick up
            // existing slots.
            Inventory.AddFuseItem(sword);
        }
        var fused = 0;
        // Counts completions, because a second one could go unnoticed in the inventory alone.
        Inventory.OnItemsFused += () => fused++;
        Open();
        Assert.NotNull(View.fuseButton);
        screens.Click(View.fuseButton);
        screens.EndVideo();
        screens.Step(0.1f);

        // Closed 0.1 seconds into the animation. The time stepped afterwards would bring out a
        // second completion from an animation that kept running.
        View.Hide();
        screens.Step(FusionLayouts.ThresholdTime * 2);

        Assert.Equal(1, fused);
        Assert.Same(EpicSword, Assert.Single(Inventory.Items).Blueprint);
    }

    [Fact]
    public void A_fusion_whose_video_ends_after_the_screen_was_closed_completes_once()
    {
        foreach (var sword in new[] { screens.Own(RareSword), screens.Own(RareSword), screens.Own(RareSword) })
        {
            Inventory.AddFuseItem(sword);
        }
        var fused = 0;
        Inventory.OnItemsFused += () => fused++;
        Open();
        screens.Click(View.fuseButton!);
        // Here the screen is gone before the video ends, so the fusion has to complete without a
        // visible animation.
        View.Hide();
        screens.Step();

        screens.EndVideo();
        screens.Step(FusionLayouts.ThresholdTime * 2);

        Assert.Equal(1, fused);
        Assert.Same(EpicSword, Assert.Single(Inventory.Items).Blueprint);
        Assert.False(View.IsAnimating);
    }

    [Theory]
    [InlineData(AdShowResult.Skipped)]
    [InlineData(AdShowResult.Failed)]
    public void A_video_that_does_not_finish_fuses_nothing_and_keeps_the_slots(AdShowResult result)
    {
        var swords = new[] { screens.Own(RareSword), screens.Own(RareSword), screens.Own(RareSword) };
        foreach (var sword in swords)
        {
            Inventory.AddFuseItem(sword);
        }
        Open();

        screens.Click(View.fuseButton!);
        screens.EndVideo(result);
        // Closing the screen and waiting must not complete a fusion that the video never released.
        View.Hide();
        screens.Step(3f);

        // The same swords remain in their slots in order, ready for another attempt.
        Assert.Equal(swords, Inventory.FuseItems);
        Assert.Equal(3, Inventory.Items.Count);
    }

    /// <summary>
    /// The step after Show gives the engine a frame with the screen open before the first click.
    /// </summary>
    private void Open()
    {
        View.Show();
        screens.Step();
    }
}
