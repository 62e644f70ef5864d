/*
 * Drives the booted scene through its level, inventory and popup objects and reads what reaches
 * the recording analytics service. No test calls the analytics system itself, so a pass shows that
 * the boot connected the game's events to it. Each test must call Load first, because the scene's
 * system properties are null until then.
 */
using Tavi.Game.Tests.Shell.Boot;

namespace Tavi.Game.Tests.Shell.Analytics;

/// <summary>The analytics routing in the booted main scene's systems, with a recording service.</summary>
public sealed class AnalyticsRoutingTests : IDisposable
{
    private readonly BootScene boot = new();

    public void Dispose() => boot.Dispose();

    [Fact]
    public void A_level_change_completes_the_old_level_then_starts_the_new_one()
    {
        boot.Load();
        boot.Harness.StepSeconds(0.6f);

        // Each hit deals the monster's whole remaining HP and therefore kills; the 1.2 seconds let
        // the next monster enter before it is hit. Eight kills lead from level 0 to level 1.
        for (var kill = 0; kill < 8; kill++)
        {
            boot.Hatch!.Hit(boot.Hatch.MonsterHP, isMainHero: true, isCrit: false);
            boot.Harness.StepSeconds(1.2f);
        }

        Assert.Equal(1, boot.Level!.CurrentLevel);
        var progression = boot.Analytics.Events.Where(static e => e.StartsWith("start", StringComparison.Ordinal) || e.StartsWith("complete", StringComparison.Ordinal));
        // No "start Level_0" is expected although the list was never cleared: booting into a level
        // is not reported as starting it.
        Assert.Equal(["complete Level_0", "start Level_1"], progression);
    }

    [Fact]
    public void A_failed_boss_reports_its_level_as_failed()
    {
        boot.Load();

        boot.Level!.OnBossFailed();

        Assert.Contains("fail Level_0_Boss", boot.Analytics.Events);
    }

    [Fact]
    public void A_throwing_analytics_service_is_logged_once_and_stops_neither_the_game_event_nor_the_handlers_after_it()
    {
        boot.Load();
        boot.Analytics.Failure = new InvalidOperationException("service down");
        var after = 0;
        // Subscribed after the boot has attached analytics, so this handler comes later in the
        // event's call order and would be skipped if the exception escaped.
        boot.Inventory!.DiamondsAdded += _ => after++;

        boot.Inventory.AddDiamonds(5, "test", "first");
        boot.Inventory.AddDiamonds(6, "test", "second");

        Assert.Equal(2, after);
        Assert.Equal(11, boot.Inventory.Diamonds);
        // Both entries are present because the recorder notes a call before it throws. Two
        // failures still leave one log entry.
        Assert.Equal(["source diamonds 5 test first", "source diamonds 6 test second"], boot.Analytics.Events.Where(static e => e.Contains("diamonds", StringComparison.Ordinal)));
        Assert.Single(boot.Harness.LogEntries, static e => e.Message.Contains("service down", StringComparison.Ordinal));
    }

    [Fact]
    public void Claiming_the_offline_reward_reports_the_regular_claim()
    {
        boot.Load();
        var popup = boot.Ui!.offlineRewardPopup;
        popup.ShowOfflineRewards(500, TimeSpan.FromHours(2));
        boot.Harness.StepSeconds(0.5f);

        boot.Harness.Press("RewardPopUp/Window/Inset/Content/Claim");

        Assert.Contains("ClaimOfflineReward:Regular", boot.Analytics.Design);
    }

    [Fact]
    public void A_dismantled_item_is_reported_through_the_inventory_design_event()
    {
        boot.Load();
        var item = boot.Inventory!.SpawnItem([1f, 0f, 0f, 0f, 0f]);
        boot.Inventory.PickUp(item, "test", "test");
        boot.Inventory.AddDiamonds(1_000_000, "test", "test");
        // Removes the pick-up and diamond reports, leaving the upgrade and the dismantling to
        // compare. The upgrade takes the item to level 2, and the dismantling event repeats that
        // level.
        boot.Analytics.Events.Clear();
        boot.Inventory.UpgradeItem(item);

        boot.Inventory.DismantleItem(item);

        Assert.Equal(["ItemUpgrade:2", $"ItemDismantled:2:{item.Blueprint.Label}"], boot.Analytics.Design);
    }
}
