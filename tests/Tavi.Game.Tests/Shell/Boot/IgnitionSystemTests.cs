/*
 * Tests how the boot system waits for the other systems, connects them and starts the game, and
 * then the rewards, badges and menu buttons that work through those connections. Every test loads
 * a BootScene, either complete, with the boot system first, or with one system missing. Started
 * turns true only at the last boot step, so it separates a finished boot from a waiting one. Some
 * systems are awaited and may register frames later, while others are fetched and must exist when
 * the boot asks for them.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Quests;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Items;

namespace Tavi.Game.Tests.Shell.Boot;

public sealed class IgnitionSystemTests : IDisposable
{
    private readonly BootScene boot = new();

    public void Dispose() => boot.Dispose();

    [Fact]
    public void With_every_system_registered_first_it_routes_and_starts_within_its_own_creation_step()
    {
        // No frame is stepped after this, so everything checked below must have happened during
        // creation.
        boot.Load();

        Assert.True(boot.Started);
        Assert.Equal(60, boot.Harness.Engine.Application.TargetFrameRate);
        Assert.False(boot.Harness.Engine.Application.VSync);
        // The collaborators arrived: the main hero stands on the stage, the daily reset runs.
        Assert.NotNull(boot.Heroes!.MainCharacter);
        Assert.Equal(Application.NeverSleep, boot.Harness.Engine.Application.SleepTimeout);
    }

    [Fact]
    public void Starting_shows_the_world_with_the_main_hero_platform_only_and_spawns_the_first_monster()
    {
        boot.Load();

        var world = boot.Level!.CurrentWorld!;
        Assert.True(boot.Level.WorldRootNode!.GameObject.ActiveInHierarchy);
        Assert.True(world.GameObject.ActiveInHierarchy);
        // The four side platforms belong to heroes other than the main one, and none of those is
        // present, so all must be switched off.
        Assert.All(
            new[] { world.LeftWidePlatform, world.RightWidePlatform, world.LeftNarrowPlatform, world.RightNarrowPlatform },
            platform => Assert.False(platform!.ActiveSelf));
        Assert.True(boot.Hatch!.MonsterHP > 0);
    }

    [Fact]
    public void After_the_routing_a_kill_is_counted_by_the_level_and_the_next_monster_comes()
    {
        boot.Load();
        var level = boot.Level!;
        var hatch = boot.Hatch!;
        var spawned = 0;
        // Subscribed after the boot has spawned the first monster, so the count of 1 below stands
        // for the successor alone.
        hatch.MonsterSpawned += () => spawned++;
        // The first monster takes hits once it has entered the stage.
        boot.Harness.StepSeconds(0.6f);

        hatch.Hit(hatch.MonsterHP, isMainHero: true, isCrit: false);
        boot.Harness.StepSeconds(1f);

        Assert.Equal(1, level.MonsterIndex);
        Assert.Equal(1, spawned);
        Assert.True(hatch.MonsterHP > 0);
    }

    [Fact]
    public void The_counters_follow_the_balances_from_the_start()
    {
        boot.Load();
        var coins = boot.Ui!.GetView<CoinDisplayView>().text!;
        var diamonds = boot.Ui.GetView<DiamondDisplayView>().text!;

        boot.Inventory!.AddCoins(1_250_000, "test", "test");
        boot.Inventory.AddDiamonds(42, "test", "test");

        Assert.Contains(new BigInteger(1_250_000).Format(), coins.Text, StringComparison.Ordinal);
        // The line break before the number makes this an exact match of the amount: a balance of
        // 142 would not pass.
        Assert.EndsWith("\n42", diamonds.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Created_before_the_other_systems_it_routes_in_the_first_frame()
    {
        boot.Load(ignitionFirst: true);

        // Load alone cannot start the game in this order, yet the screen is already kept awake,
        // because that is set on creation and does not wait for the other systems.
        Assert.False(boot.Started);
        Assert.Null(boot.Heroes!.MainCharacter);
        Assert.Equal(Application.NeverSleep, boot.Harness.Engine.Application.SleepTimeout);

        boot.Harness.Step();

        Assert.True(boot.Started);
        Assert.NotNull(boot.Heroes.MainCharacter);
    }

    [Fact]
    public void An_awaited_system_that_registers_two_frames_later_is_routed_in_that_frame()
    {
        // Leaves the heroes system out and adds a helper that creates it in the second frame step.
        // After one step the boot is still waiting; the second must both register the system and
        // finish the start.
        boot.Load(without: typeof(HeroesSystem), extra: scene =>
            new GameObject("Spawner", scene).AddComponent<DelayedSpawn>(s =>
            {
                s.Frames = 2;
                s.Spawn = () => boot.Create(typeof(HeroesSystem));
            }));

        boot.Harness.Step();
        Assert.False(boot.Started);

        boot.Harness.Step();
        Assert.True(boot.Started);
        Assert.NotNull(boot.Heroes!.MainCharacter);
    }

    [Theory]
    [InlineData(typeof(HeroesSystem))]
    [InlineData(typeof(QuestSystem))]
    public void An_awaited_system_that_never_registers_keeps_the_game_waiting(Type missing)
    {
        boot.Load(without: missing);

        // Thirty frames give a boot that gave up waiting enough time to start without the system.
        // Staying unstarted shows that it neither skips the system nor times out within them.
        boot.Harness.Step(30);

        Assert.False(boot.Started);
        Assert.Equal(Application.NeverSleep, boot.Harness.Engine.Application.SleepTimeout);
    }

    [Fact]
    public void A_fetched_system_that_is_missing_stops_the_boot_before_any_system_is_initialised()
    {
        // The settings system is fetched, not awaited, so its absence throws out of Load instead
        // of leaving the game waiting as in the test above.
        var failure = Assert.Throws<KeyNotFoundException>(() => boot.Load(without: typeof(SettingsSystem)));

        Assert.Equal("SettingsSystem was not found in scene", failure.Message);
        Assert.False(boot.Started);
        // The heroes system was built before the boot failed, so it can be asked. Having no main
        // character shows that the failure came before the boot initialised it.
        Assert.Null(boot.Heroes!.MainCharacter);
    }

    [Fact]
    public void Pausing_lets_the_screen_sleep_and_resuming_keeps_it_on_again()
    {
        boot.Load();
        var application = boot.Harness.Engine.Application;

        boot.Harness.Engine.SendPause(true);
        Assert.Equal(Application.SystemSetting, application.SleepTimeout);

        boot.Harness.Engine.SendPause(false);
        Assert.Equal(Application.NeverSleep, application.SleepTimeout);

        // The second pause checks that resuming did not use up the switch: the setting has to
        // follow every change, not just the first.
        boot.Harness.Engine.SendPause(true);
        Assert.Equal(Application.SystemSetting, application.SleepTimeout);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_video_worth_items_picks_up_that_many_each_with_its_own_roll(int amount)
    {
        boot.Load();
        var inventory = boot.Inventory!;
        var added = new List<ResourceEvent>();
        var pickedUp = new List<Item>();
        inventory.ItemAdded += added.Add;
        inventory.OnItemPickedUp += pickedUp.Add;

        boot.Ignition!.RewardPlayerForVideo(new VideoPlaybackOfferDescriptor(), RewardType.Items, amount);

        // Distinct drops repeats, so the count matches only if each pick-up was a separate item.
        // For 0 the lists, the events and the save must all stay empty.
        Assert.Equal(amount, pickedUp.Distinct().Count());
        Assert.Equal(pickedUp.ToHashSet(), inventory.Items.ToHashSet());
        Assert.Equal(amount, added.Count);
        Assert.All(added, e => Assert.Equal(("RewardPlayerForVideo", "RewardItem"), (e.Source, e.Id)));
        // The items must also have reached the loaded save data, not only the inventory's own
        // list.
        Assert.Equal(amount, boot.Harness.Game().LoadedData.itemData.Count);
    }

    [Fact]
    public void A_video_worth_coins_adds_them_as_a_video_reward_and_a_coin_boost_adds_one_booster_block_and_no_coins()
    {
        boot.Load();
        var inventory = boot.Inventory!;
        var coins = new List<ResourceEvent>();
        inventory.CoinsAdded += coins.Add;
        var rewards = boot.Harness.Game().Systems.Get<RewardSystem>();
        Assert.False(rewards.AreCoinsRewardsBoosted());

        boot.Ignition!.RewardPlayerForVideo(new VideoPlaybackOfferDescriptor(), RewardType.Coins, 1500);
        // The amount of 1500 is passed here too but has no effect for a boost. The balance
        // therefore stays at the 1500 of the first reward, and one block of 4 hours is added
        // whatever the number.
        boot.Ignition.RewardPlayerForVideo(new VideoPlaybackOfferDescriptor(), RewardType.CoinsBoost, 1500);

        Assert.Equal(new BigInteger(1500), inventory.Coins);
        Assert.Equal([new ResourceEvent(1500, "RewardPlayerForVideo", "RewardGold")], coins);
        Assert.Empty(inventory.Items);
        Assert.Equal(1, rewards.RemainingBoosts());
        Assert.Equal(TimeSpan.FromHours(4), rewards.GetRemainingCoinBoostMultiplierTime());
    }

    [Fact]
    public void A_video_worth_diamonds_pays_them_as_a_video_reward_when_the_payout_popup_is_claimed()
    {
        boot.Load();
        var diamonds = new List<ResourceEvent>();
        boot.Inventory!.DiamondsAdded += diamonds.Add;

        boot.Ignition!.RewardPlayerForVideo(new VideoPlaybackOfferDescriptor(), RewardType.Diamonds, 25);
        var payout = boot.Ui!.offerPayoutPopUp;
        Assert.True(payout.IsShown);
        // Showing the popup pays nothing yet. The diamonds and their event come when it is
        // dismissed, and closing it with the close button counts as claiming, so the player does
        // not lose the reward.
        Assert.Empty(diamonds);
        payout.Dismiss(PopupDismissal.CloseButton);

        Assert.Equal(25, boot.Inventory.Diamonds);
        Assert.Equal([new ResourceEvent(25, "RewardPlayerForVideo", "DiamondsReward")], diamonds);
    }

    [Fact]
    public void The_hero_badge_stays_off_when_only_bought_heroes_could_be_afforded()
    {
        boot.Load();
        var badge = boot.Ui!.GetView<BottomMenuView>().heroNotification!;
        // Without this the check on all heroes would also pass for an empty list, and the badge
        // would be off for the wrong reason.
        Assert.NotEmpty(boot.Heroes!.Heroes);
        Assert.All(boot.Heroes.Heroes, h => Assert.Equal(HeroItemState.Purchased, h.State));

        // The balance of 10 to the power of 30 rules out a lack of coins as the reason for the
        // badge staying off. What remains is that every hero is already bought.
        boot.Inventory!.AddCoins(BigInteger.Pow(10, 30), "test", "test");

        Assert.False(boot.Ignition!.GetShowHeroNotification());
        Assert.False(badge.GameObject.ActiveSelf);
    }
    [Fact]
    public void The_items_badge_shows_while_three_items_of_one_blueprint_could_fuse()
    {
        boot.Load();
        var badge = boot.Ui!.GetView<BottomMenuView>().inventoryNotification!;
        // Three separate items with the same blueprint and the same level of 1. Two of them are
        // not enough, so the badge must change exactly with the third.
        var items = Enumerable.Range(0, 3).Select(_ => new Item(TestBlueprints.Blade, 1, discovered: true)).ToList();
        boot.Inventory!.AddItem(items[0], "test", "test");
        boot.Inventory.AddItem(items[1], "test", "test");
        Assert.False(badge.GameObject.ActiveSelf);

        boot.Inventory.AddItem(items[2], "test", "test");
        Assert.True(boot.Ignition!.GetShowInventoryNotification());
        Assert.True(badge.GameObject.ActiveSelf);

        boot.Inventory.UpgradeItem(items[0]);
        // Dismantling leaves two items, fewer than a fusion needs, so the badge has to go off
        // again. This shows that it follows removals as well as additions.
        boot.Inventory.DismantleItem(items[0]);
        Assert.False(badge.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_items_button_opens_and_closes_the_inventory_and_the_fusion_screen_closes_with_it()
    {
        boot.Load();
        var menu = boot.Ui!.GetView<BottomMenuView>();
        var inventory = boot.Ui.GetView<InventoryView>();
        var fusion = boot.Ui.GetView<FusionView>();
        // Here and below, the 0.3 second steps give the screens time to finish opening or closing
        // before the next press or check.
        boot.Harness.StepSeconds(0.3f);
        menu.Show();
        boot.Harness.StepSeconds(0.3f);

        boot.Harness.Press("Items");
        boot.Harness.StepSeconds(0.3f);
        Assert.True(inventory.IsShown);
        boot.Harness.Press(InventoryLayouts.FuseButtonName);
        boot.Harness.StepSeconds(0.3f);
        Assert.True(fusion.IsShown);

        // The same button now closes the inventory. The fusion screen gets no press of its own, so
        // it can only have closed together with the inventory.
        boot.Harness.Press("Items");
        boot.Harness.StepSeconds(0.3f);
        Assert.False(inventory.IsShown);
        Assert.False(fusion.IsShown);
    }
}
