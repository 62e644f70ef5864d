/*
 * Plays the scripted player of BattleSimulator against a save in a temporary folder and checks its
 * counters, the live game systems and the save read back from disk. A test that needs a special
 * start writes its record to folder.MainFile before building the simulator, which picks up that
 * state. Short checks advance frame by frame with Step, while the others let Run play the whole
 * length and return the summary. TapsOnly serves both as the subject of some tests and as a way to
 * keep other income and saves out of exact figures.
 */
using System.Numerics;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Simulation;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Simulation;

public sealed class BattleSimulatorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees a record left by
    /// another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_huge_balance_buys_every_level_it_covers_in_one_purchase_and_a_handful_of_saves()
    {
        var gold = BigInteger.Pow(10, 200);
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { coins = gold.ToByteArray() }, "1.0");
        // Worked out from level 1, where a new record starts, which is why the level checked below
        // is 1 + expected.
        var expected = TapFormulas.AffordableLevels(1, gold);
        // Guards the test itself: with over 5000 levels in reach, at most 20 saves can only mean
        // that the levels were not bought and saved one by one.
        Assert.True(expected > 5000);

        var simulator = new BattleSimulator(new SimulationOptions(1, 0, SimulationOptions.DefaultSeed, folder.Path, TapsOnly: true));
        // Taken after construction, so that saves made while starting up don't count.
        var savesBefore = simulator.SavesWritten;
        simulator.Step();

        Assert.Equal(1 + expected, simulator.Heroes.TapLevel);
        Assert.Equal(expected, simulator.TapLevelsBought);
        // Price takes the first and last level bought, both included: 3 levels bought from level 1
        // would be Price(2, 4). Coins earned or spent elsewhere in this frame would break the
        // equality.
        Assert.Equal(gold - TapFormulas.Price(2, 1 + expected), simulator.Inventory.Coins);
        // The purchase writes the balance and the tap level; the quests that count them write their own.
        Assert.InRange(simulator.SavesWritten - savesBefore, 2, 20);
        Assert.Equal(1 + expected, SaveFile.Load(folder.MainFile).tapLevel);
    }

    [Fact]
    public void The_player_draws_each_move_as_it_becomes_charged_and_the_drawings_are_recognised()
    {
        // The simulator runs on a clock that starts at the real time.
        var start = DateTime.UtcNow;
        var record = new SaveFile(SaveSamples.Clock());
        // A day in the past makes the move charged from the first frame, and also puts the timer
        // well before start, which the last assertions rely on.
        record.PowerMovesData.powerMoveTimers[PowerMoves.Dash] = start.AddDays(-1);
        record.PowerMovesData.powerMoveTimers[PowerMoves.Inspire] = start.AddDays(-1);
        SaveFile.Save(folder.MainFile, record, "1.0");

        // The first argument is in minutes, so 0.1 gives the player six simulated seconds to draw
        // both moves.
        var simulator = new BattleSimulator(new SimulationOptions(0.1, 5, SimulationOptions.DefaultSeed, folder.Path));
        simulator.Run();

        Assert.Equal(2, simulator.PowerMovesPerformed);
        var timers = SaveFile.Load(folder.MainFile).PowerMovesData.powerMoveTimers;
        // The stored timer was a day older than start, so a later value shows that performing the
        // move stamped it anew and that the stamp reached the disk.
        Assert.True(timers[PowerMoves.Dash] > start);
        Assert.True(timers[PowerMoves.Inspire] > start);
    }

    [Fact]
    public void Tapping_only_draws_no_moves()
    {
        var record = new SaveFile(SaveSamples.Clock());
        // Dash is charged here just as in the test above, so a count of zero comes from TapsOnly
        // and not from a lack of charged moves.
        record.PowerMovesData.powerMoveTimers[PowerMoves.Dash] = DateTime.UtcNow.AddDays(-1);
        SaveFile.Save(folder.MainFile, record, "1.0");

        var simulator = new BattleSimulator(new SimulationOptions(0.1, 5, SimulationOptions.DefaultSeed, folder.Path, TapsOnly: true));
        simulator.Run();

        Assert.Equal(0, simulator.PowerMovesPerformed);
    }

    [Fact]
    public void The_player_claims_finished_quests_one_level_a_frame_and_is_paid_their_diamonds()
    {
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { tapLevel = 600 }, "1.0");
        // TapsOnly keeps the shop's free diamonds unclaimed, as they would add to the balance
        // checked below.
        var simulator = new BattleSimulator(new SimulationOptions(1, 0, SimulationOptions.DefaultSeed, folder.Path, TapsOnly: true));

        // Tavi's level 600 finishes the level quest at 100, 250 and 500, one claim a frame.
        for (var frame = 0; frame < 5; frame++)
        {
            // Three claims at one a frame need three frames; the other two would expose a claim
            // too many.
            simulator.Step();
        }

        var summary = simulator.Summary(1);
        Assert.Equal(3, summary.QuestsClaimed);
        // Compares the whole balance and not a gain, so it also depends on the diamonds a new
        // record starts with.
        Assert.Equal(6, simulator.Inventory.Diamonds);
        Assert.Equal(3, SaveFile.Load(folder.MainFile).questData.Entries[Tavi.Game.Features.Quests.QuestTypes.MainHeroLevelReached].Level);
    }

    [Fact]
    public void Ten_minutes_of_a_new_game_take_the_days_free_spin_the_shops_free_offers_and_the_fairys_gifts()
    {
        // Nothing is saved first, so this is a new game. In ten minutes, sleeps of one to two
        // minutes allow roughly 5 to 10 fairy visits; the lower bound of 3 below leaves room for
        // the time the visits take.
        var simulator = new BattleSimulator(new SimulationOptions(10, 5, SimulationOptions.DefaultSeed, folder.Path));
        var diamondsBefore = simulator.Inventory.Diamonds;
        var summary = simulator.Run();

        // One free spin a day; the free chest and diamonds, then the day's two videos for each.
        Assert.Equal(1, summary.WheelSpins);
        Assert.Equal(1 + ShopSystem.VideoClaimsPerDay, summary.ShopChestsClaimed);
        Assert.Equal(1 + ShopSystem.VideoClaimsPerDay, summary.ShopDiamondsClaimed);
        // Diamonds spent on time warps are added back before comparing. Three claims must account
        // for at least 30; it is a lower bound because other sources may pay diamonds too.
        Assert.True(simulator.Inventory.Diamonds + summary.ShopTimewarpDiamonds >= diamondsBefore + (summary.ShopDiamondsClaimed * 10));
        // The booster is kept running: one video at the start, then one each time its 4 hours run out.
        Assert.Equal(1, summary.ShopBoosterVideosWatched);
        // She sleeps one to two minutes between visits and takes the first tap that reaches her.
        Assert.InRange(summary.FairyTouches, 3, 10);
        var stored = SaveFile.Load(folder.MainFile);
        Assert.False(stored.hasFreeWOFSpin);
        Assert.False(stored.HasFreeChest);
        Assert.False(stored.HasFreeDiamonds);
    }

    [Fact]
    public void The_player_starts_the_coin_booster_and_spends_diamonds_on_the_largest_time_warps_while_it_runs()
    {
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 400 }, "1.0");
        var simulator = new BattleSimulator(new SimulationOptions(1, 5, SimulationOptions.DefaultSeed, folder.Path));
        var systems = GameContext.Of(simulator.Engine).Systems;
        var rewards = systems.Get<Tavi.Game.Features.Rewards.RewardSystem>();
        var bought = new List<(TimewarpSizes Size, bool Boosted)>();
        // Subscribed before Run, and the boost is read inside the handler, because its state after
        // the run would not tell whether it was active at each purchase.
        systems.Get<ShopSystem>().TimewarpPurchased += (size, _) => bought.Add((size, rewards.AreCoinsRewardsBoosted()));

        var summary = simulator.Run();

        Assert.Equal(1, summary.ShopBoosterVideosWatched);
        Assert.Equal((TimewarpSizes.Large, true), bought[0]);
        Assert.All(bought, static b => Assert.True(b.Boosted));
        Assert.Equal(bought.Count, summary.ShopTimewarpsBought);
        Assert.Equal(bought.Sum(b => systems.Get<ShopSystem>().GetTimewarpCost(b.Size)), summary.ShopTimewarpDiamonds);
        // The player stops only when even the small time warp costs more than what is left.
        Assert.True(simulator.Inventory.Diamonds < systems.Get<ShopSystem>().GetTimewarpCost(TimewarpSizes.Small));
        Assert.True(System.Numerics.BigInteger.Parse(summary.ShopTimewarpGold, System.Globalization.CultureInfo.InvariantCulture) > 0);
    }

    [Fact]
    public void The_fairys_gold_offer_is_taken_with_its_button_and_its_video_is_watched()
    {
        var simulator = new BattleSimulator(new SimulationOptions(1, 0, SimulationOptions.DefaultSeed, folder.Path));
        var systems = GameContext.Of(simulator.Engine).Systems;
        var fairy = systems.Get<FairyRewardSystem>();
        var offer = systems.Get<UISystem>().GoldRewardAdPopup;
        // The reward is random, so it is drawn again until the gold offer comes up; the limit of
        // 100 turns an endless loop into a failed assertion.
        for (var draw = 0; draw < 100 && !offer.IsShown; draw++)
        {
            fairy.RandomReward();
        }
        Assert.True(offer.IsShown);

        // The popups of the shop's free offers, claimed on the first frames, are read and closed first.
        for (var frame = 0; frame < 20 * SimulationOptions.FramesPerSecond && offer.IsShown; frame++)
        {
            // The loop allows up to 20 simulated seconds and ends early once the offer closes.
            simulator.Step();
        }

        Assert.False(offer.IsShown);
        // The offer closes before its video has been counted, so five more seconds are played.
        for (var frame = 0; frame < 5 * SimulationOptions.FramesPerSecond; frame++)
        {
            simulator.Step();
        }
        Assert.Equal(1, simulator.FairyGoldVideosWatched);
    }

    [Fact]
    public void Tapping_only_leaves_the_wheel_the_fairy_and_the_shop_alone()
    {
        var simulator = new BattleSimulator(new SimulationOptions(5, 5, SimulationOptions.DefaultSeed, folder.Path, TapsOnly: true));
        var summary = simulator.Run();

        Assert.Equal((0L, 0L, 0L, 0L, 0L), (summary.WheelSpins, summary.FairyTouches, summary.FairyGoldVideosWatched, summary.ShopChestsClaimed, summary.ShopDiamondsClaimed));
        Assert.Equal((0L, 0L), (summary.ShopBoosterVideosWatched, summary.ShopTimewarpsBought));
        // The free spin is still unspent in the save, which confirms the zero counter from the
        // stored side.
        Assert.True(SaveFile.Load(folder.MainFile).hasFreeWOFSpin);
    }

    [Fact]
    public void A_seed_plays_the_same_run_twice()
    {
        // A folder of its own keeps the second run from continuing the first run's save, which
        // would make the two differ.
        using var other = new TempFolder();
        var first = new BattleSimulator(new SimulationOptions(4, 5, 7, folder.Path)).Run();
        var second = new BattleSimulator(new SimulationOptions(4, 5, 7, other.Path)).Run();

        // The two timing values depend on the speed of the machine, so they are zeroed. HeroLevels
        // is taken out because record equality would compare the collection by its own Equals,
        // typically by reference; the next line compares its contents.
        Assert.Equal(first with { RealSeconds = 0, TimesFasterThanRealTime = 0, HeroLevels = null! }, second with { RealSeconds = 0, TimesFasterThanRealTime = 0, HeroLevels = null! });
        Assert.Equal(first.HeroLevels, second.HeroLevels);
    }
}
