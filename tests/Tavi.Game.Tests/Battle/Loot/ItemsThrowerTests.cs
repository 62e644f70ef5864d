/*
 * Covers what happens to an item box on the stage: left alone it is stored, tapped it is picked
 * up. Each test throws boxes into a LootStage and, where the outcome matters, passes two callbacks
 * that write to a list, so the list shows which one ran and how often. One throw must end in
 * exactly one of the two. Box and picture come from pools of one per rarity, which is why a second
 * box of the same rarity takes a different path.
 */
using Tavi.Engine.Camera;
using Tavi.Engine.Input;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Battle.Loot;

public sealed class ItemsThrowerTests
{
    [Fact]
    public void A_box_left_alone_flies_to_the_bar_after_five_seconds_and_is_stored()
    {
        using var stage = new LootStage();
        var calls = new List<string>();
        stage.Items.ThrowItem(ItemRarities.Rare, () => calls.Add("pickup"), () => calls.Add("store"));
        // The two waits bracket the five seconds: nothing at 4.8, stored by 5.2.
        stage.Harness.StepSeconds(4.8f);
        Assert.Empty(calls);
        stage.Harness.StepSeconds(0.4f);
        Assert.Equal(["store"], calls);
        // The box is back in its pool while its picture is still flying. The item is therefore
        // stored when the flight starts, not when it ends.
        Assert.Equal(1, stage.Items.IdleBoxes(ItemRarities.Rare));
        Assert.Equal(0, stage.Items.IdlePictures(ItemRarities.Rare));
        stage.Harness.StepSeconds(2.2f);
        Assert.Equal(1, stage.Items.IdlePictures(ItemRarities.Rare));
        Assert.Equal(["store"], calls);
    }

    [Fact]
    public void A_tapped_box_opens_and_is_picked_up_0_6_seconds_later_never_also_stored()
    {
        using var stage = new LootStage();
        var calls = new List<string>();
        stage.Items.ThrowItem(ItemRarities.Common, () => calls.Add("pickup"), () => calls.Add("store"));
        // Gives the box time to fall and come to rest, so that the tap meets it where it was
        // measured.
        stage.Harness.StepSeconds(1.5f);
        // The pooled boxes of the other rarities are inactive, so filtering leaves exactly the
        // thrown one.
        var box = stage.Items.GameObject.GetComponentsInChildren<ThrowableItem>().Single(b => b.GameObject.ActiveSelf);
        var screen = Camera2D.MainOf(stage.Harness.Scene)!.WorldToScreenPoint(box.Transform.Position);
        stage.Harness.Tap(screen);
        Assert.True(box.IsOpening);
        // Brackets the 0.6 second delay between tap and pickup: nothing after 0.5, picked up by
        // 0.65.
        stage.Harness.StepSeconds(0.5f);
        Assert.Empty(calls);
        stage.Harness.StepSeconds(0.15f);
        Assert.Equal(["pickup"], calls);
        // Runs well past the five seconds, to show that opening the box cancels its storing.
        stage.Harness.StepSeconds(6f);
        Assert.Equal(["pickup"], calls);
        // The picture has finished its flight as well, so exactly one is idle.
        Assert.Equal(0, stage.Items.IdlePictures(ItemRarities.Common) - 1);
    }

    [Fact]
    public void The_press_that_throws_a_box_does_not_open_it()
    {
        using var stage = new LootStage();
        var calls = new List<string>();
        // Throws the box from within the press itself, so the box appears while that same tap is
        // still being handled.
        stage.Harness.Engine.Input.AddRaycaster(new ThrowOnPress(() =>
            stage.Items.ThrowItem(ItemRarities.Common, () => calls.Add("pickup"), () => calls.Add("store"))));
        // The tap is aimed at the thrower's own position, where the new box comes out, so box and
        // pointer overlap.
        var origin = Camera2D.MainOf(stage.Harness.Scene)!.WorldToScreenPoint(stage.Items.Transform.Position);

        stage.Harness.Tap(origin);

        Assert.DoesNotContain(stage.Items.GameObject.GetComponentsInChildren<ThrowableItem>(), b => b.IsOpening);
        // The untouched box then takes the usual way to storage, which shows that the press did
        // not disturb its timer.
        stage.Harness.StepSeconds(5.5f);
        Assert.Equal(["store"], calls);
    }

    [Fact]
    public void A_tap_beside_the_box_leaves_it_lying()
    {
        using var stage = new LootStage();
        stage.Items.ThrowItem(ItemRarities.Common, () => { }, () => { });
        stage.Harness.StepSeconds(1.5f);
        // A point near the corner of the screen, far from the box in the middle.
        stage.Harness.Tap(new System.Numerics.Vector2(20, 20));
        Assert.DoesNotContain(stage.Items.GameObject.GetComponentsInChildren<ThrowableItem>(), b => b.IsOpening);
    }

    [Fact]
    public void A_second_item_of_a_rarity_whose_box_lies_on_the_stage_goes_straight_to_the_inventory()
    {
        using var stage = new LootStage();
        var calls = new List<string>();
        stage.Items.ThrowItem(ItemRarities.Epic, () => calls.Add("pickup 1"), () => calls.Add("store 1"));
        // The only Epic box is still out, so this item is stored during the call, before any frame
        // runs. The first item's callbacks stay pending.
        stage.Items.ThrowItem(ItemRarities.Epic, () => calls.Add("pickup 2"), () => calls.Add("store 2"));
        Assert.Equal(["store 2"], calls);
    }

    /// <summary>A stage that throws a box when pressed, as a killing tap does.</summary>
    private sealed class ThrowOnPress(Action onPress) : IPointerRaycaster, IPointerTarget
    {
        /// <summary>
        /// A high value, meant to put this raycaster ahead of the others.
        /// </summary>
        public int Priority => 1000;

        /// <summary>
        /// Claims each position, so the press reaches onPress wherever the tap lands.
        /// </summary>
        public bool Raycast(System.Numerics.Vector2 screenPosition, out IPointerTarget? target)
        {
            target = this;
            return true;
        }

        public void OnPointerDown(PointerEvent e) => onPress();

        public void OnPointerMove(PointerEvent e)
        {
        }

        public void OnPointerUp(PointerEvent e, bool overTarget)
        {
        }
    }
}
