/*
 * Tests when and where the tutorial finger appears, together with the tap, gold and diamond steps
 * of the basic tutorial. An OnboardingWorld records each shown pointer as text with x, y and
 * rotation, so a whole sequence can be compared at once. Pointers come after a delay, which is why
 * tests advance the clock before looking. Gold, health and flags are set by hand, and the system
 * picks them up at Start, on a frame or in a hit callback.
 */
using Tavi.Engine.App;
using Tavi.Game.Shell.Save;
using static Tavi.Game.Onboarding.OnboardingSystem.State;

namespace Tavi.Game.Tests.Onboarding;

/// <summary>The finger pointer's delays, its "once" rule, its anchors, and the first monster's tap banner.</summary>
public sealed class OnboardingPointerTests
{
    /// <summary>
    /// Skips the first monster only, so the world starts at the gold step, or at the tap upgrade
    /// when there is enough gold.
    /// </summary>
    private static void PastFirstKill(OnboardingData flags) => flags.killedFirstMonster = true;

    /// <summary>
    /// Nothing may show at 0.7 seconds and the pointer must be there at 0.8, which brackets the
    /// delay.
    /// </summary>
    [Fact]
    public void The_first_monster_pointer_shows_where_the_monster_stands_converted_into_the_canvas_after_its_delay()
    {
        using var world = new OnboardingWorld();
        world.Start();

        world.Seconds(0.7f);
        Assert.Empty(world.Pointers);
        world.Seconds(0.1f);
        Assert.Equal(["showPointer(540,1000,0)"], world.Pointers);
        Assert.Contains("mockTapDamage(True,1)", world.Actions);
        Assert.Contains("mockMonstersHP(10)", world.Actions);
    }

    /// <summary>
    /// Covers three cases in turn: a request made while another pointer is held, a request
    /// cancelled by hiding, and a request made when nothing is held.
    /// </summary>
    [Fact]
    public void A_held_pointer_ignores_other_once_operations_until_it_is_hidden_and_hiding_cancels_what_was_pending()
    {
        using var world = new OnboardingWorld(PastFirstKill);
        world.Gold = 6;
        world.Start();
        // The hero panel is closed: the tap upgrade step points at the heroes button after 1.5 s.
        world.System.PointTapDamageUpgrade(0.1f);
        world.Seconds(2f);
        Assert.Equal(["showPointer(1,0,180)"], world.Pointers);

        // The first hide releases the held pointer. The second comes before the half second is
        // over, so the new request must never show, even after a full second.
        world.System.HidePointer();
        world.System.PointTapDamageUpgrade(0.5f);
        world.System.HidePointer();
        world.Seconds(1f);
        Assert.Equal(["showPointer(1,0,180)"], world.Pointers);

        world.System.PointTapDamageUpgrade(0.5f);
        world.Seconds(1f);
        Assert.Equal(["showPointer(1,0,180)", "showPointer(4,0,270)"], world.Pointers);
    }

    /// <summary>
    /// Six gold is enough to start directly at the upgrade step. The closed panel gives the menu
    /// button's pointer, the open one the upgrade button's, and closing it brings the first back.
    /// </summary>
    [Fact]
    public void Opening_and_closing_the_hero_panel_moves_the_pointer_between_the_upgrade_button_and_the_menu_button()
    {
        using var world = new OnboardingWorld(PastFirstKill);
        world.Gold = 6;
        world.Start();
        Assert.Equal(TapDamageUpgrade, world.State);
        world.Seconds(2f);

        OnboardingWorld.Show(world.HeroPanel);
        world.Seconds(1f);
        OnboardingWorld.Hide(world.HeroPanel);
        world.Seconds(2f);

        Assert.Equal(["showPointer(1,0,180)", "showPointer(4,0,270)", "showPointer(1,0,180)"], world.Pointers);
    }

    /// <summary>
    /// The anchor is removed before Start, so both the step's own pointer and the explicit call
    /// miss it. Two attempts must still leave a single error in the log, and the system must not
    /// believe that a pointer is showing.
    /// </summary>
    [Fact]
    public void A_missing_anchor_shows_no_pointer_and_is_logged_once_however_often_it_is_tried()
    {
        using var world = new OnboardingWorld(PastFirstKill);
        world.RemoveAnchor("heroeMenuTappingPoint");
        world.Gold = 6;
        world.Start();
        world.Seconds(2f);
        world.System.PointHerosMenuButton(0.1f);
        world.Seconds(1f);

        Assert.Empty(world.Pointers);
        Assert.False(world.System.IsShowingPointer);
        Assert.Single(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("heroeMenuTappingPoint", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text follows the monster's remaining health and not the number of calls: 9, 5, 1 are
    /// three hits but end at one tap left. Health 10 after a hit means no damage, so the text
    /// stays. At 0 it keeps the last text instead of showing zero taps.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, "Tap 10 times")]
    [InlineData(new[] { 10, 9 }, "Tap 9 times")]
    [InlineData(new[] { 9, 5, 1 }, "Tap 1 time")]
    [InlineData(new[] { 1, 0 }, "Tap 1 time")]
    public void The_tap_banner_counts_down_the_damage_the_first_monster_took_not_the_hits_during_its_entrance(int[] healthAfterEachHit, string banner)
    {
        using var world = new OnboardingWorld();
        world.Start();
        // Health is set before the hit is reported, because the system reads it during that
        // callback.
        foreach (var health in healthAfterEachHit)
        {
            world.MonsterHP = health;
            world.System.OnHeroHit(1, ismainhero: true, iscrit: false, string.Empty);
        }

        Assert.Equal(banner, world.Messages[0].Text);
    }

    /// <summary>
    /// Health falls to 7, yet the banner must stay at 10 because the hit was not the main hero's.
    /// The pointer still appears once after its delay.
    /// </summary>
    [Fact]
    public void A_helper_hit_does_not_touch_the_tap_banner_nor_the_pointer()
    {
        using var world = new OnboardingWorld();
        world.Start();
        world.MonsterHP = 7;
        world.System.OnHeroHit(3, ismainhero: false, iscrit: false, string.Empty);
        world.Seconds(1f);

        Assert.Equal("Tap 10 times", world.Messages[0].Text);
        Assert.Single(world.Pointers);
    }

    /// <summary>
    /// The banner carries the gold both as text and as values. Reaching the target of 6 leaves the
    /// step on the next frame and hides the same message object.
    /// </summary>
    [Fact]
    public void The_gold_banner_shows_the_gold_against_its_target_and_is_hidden_when_the_step_is_left()
    {
        using var world = new OnboardingWorld(PastFirstKill);
        world.Gold = 4;
        world.Start();
        world.Frame();
        Assert.Equal(CollectEnoughCoins, world.State);
        var banner = world.Messages.Single();
        Assert.Equal(("Collect Gold <sprite=0> 4/6", 4L, 6L), (banner.Text, banner.CurrentValue, banner.MaxValue));

        world.Gold = 6;
        world.Frame();

        Assert.True(banner.Hidden);
        Assert.Equal(TapDamageUpgrade, world.State);
    }

    /// <summary>
    /// The grant is what is missing up to 5: 3 diamonds give 2, while 5 or 9 give none.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 2)]
    [InlineData(5, 0)]
    [InlineData(9, 0)]
    public void The_item_upgrade_step_tops_the_diamonds_up_to_5_silently(long diamonds, long granted)
    {
        using var world = new OnboardingWorld(flags =>
        {
            flags.killedFirstMonster = flags.tapDamageUpgrade = flags.upgradedFewTimes = flags.purchaseHero = true;
        });
        (world.Items, world.FirstItemEquipped, world.Diamonds) = (1, true, diamonds);
        // The inventory and the item details are open before Start, so the system can pass the
        // steps leading there and reach the upgrade within three frames.
        OnboardingWorld.Show(world.InventoryView);
        world.ItemDetails.Show();
        world.Start();
        world.Frame(3);

        Assert.Equal(UpgradeItem, world.State);
        // The exact list also proves that the grant is made once over the three frames, and that
        // no grant of zero is sent.
        Assert.Equal(granted == 0 ? [] : [$"silentGrantDiamonds({granted})"], world.Actions.Where(static a => a.StartsWith("silentGrant", StringComparison.Ordinal)));
    }
}
