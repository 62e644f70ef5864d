/*
 * Checks how RewardSystem measures an absence, turns it into gold and announces it, using a
 * controlled clock and the fixed heroes and stage. StartAfter writes a save whose last visit lies
 * a given time back and adds the system through AddRewards, which counts RewardOfflineTime in
 * announced. The absence is measured when the system starts or the game resumes, but evaluated on
 * a later step and only after Init, so tests step the scene before they read the count. Further
 * tests cover daylight saving, pause and focus notices, a scene built twice and the truncating
 * multiplication.
 */
using System.Numerics;
using Tavi.Engine.Testing;
using Tavi.Engine.Timing;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Tests.Battle.Support;
using Tavi.Game.Tests.Items;

namespace Tavi.Game.Tests.Features.Rewards;

/// <summary>
/// The passive gold and the offline reward, with heroes dealing 15 damage a second (5 from helpers,
/// 10 from a tap a second) at a stage whose monsters have 100 health and give 7 gold.
/// </summary>
public sealed class RewardSystemTests : IDisposable
{
    /// <summary>
    /// A zone with daylight saving, needed for the two clock changes below; the other tests keep
    /// the scene's own zone.
    /// </summary>
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    private SystemScene? scene;
    /// <summary>
    /// Counts across all systems that AddRewards makes within a test, so a rebuilt scene adds to
    /// the same number.
    /// </summary>
    private int announced;

    private SystemScene Scene => scene ?? throw new InvalidOperationException("No scene started.");

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// The gold is that of a tenth of the counted time, in whole monsters. 180 s give 18 s * 15 =
    /// 270 damage, so two monsters and 14 gold; ten hours are capped at eight, so 2880 s * 15 / 100
    /// = 432 monsters and 3024 gold. The last column is compared only in rows that are due.
    /// </summary>
    public static TheoryData<string, TimeSpan, bool, TimeSpan, long> Absences => new()
    {
        { "179 s earns nothing", TimeSpan.FromSeconds(179), false, TimeSpan.FromSeconds(179), 7 },
        { "180 s is the shortest that counts", TimeSpan.FromSeconds(180), true, TimeSpan.FromSeconds(180), 14 },
        { "an hour pays a tenth of an hour", TimeSpan.FromHours(1), true, TimeSpan.FromHours(1), 378 },
        { "10 hours count as 8", TimeSpan.FromHours(10), true, TimeSpan.FromHours(8), 3024 },
        { "a clock set back earns nothing", TimeSpan.FromHours(-2), false, TimeSpan.FromHours(-2), 0 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void An_absence_measured_at_start_is_evaluated_once_on_the_next_fixed_step(string _, TimeSpan away, bool due, TimeSpan counted, long reward)
    {
        var rewards = StartAfter(away);

        // More steps than the evaluation needs, so an announcement repeated on each step would
        // show up in the count.
        Scene.Harness.Step(3);

        Assert.Equal(due ? 1 : 0, announced);
        // The time is kept even when it earns nothing: 179 s and the negative two hours are
        // reported as they are, and only the upper end is capped.
        Assert.Equal(counted, rewards.OfflineTimespan);
        if (due)
        {
            Assert.Equal(new BigInteger(reward), rewards.CurrentReward);
            Assert.Equal(new BigInteger(reward * 3), rewards.CurrentImprovedReward);
        }
        // Stored again at the start's resume, which came before the first frame.
        Assert.Equal(DateTime.SpecifyKind(EngineHarness.DefaultStart, DateTimeKind.Local), Scene.ReadBack().lastUpdate);
    }

    [Fact]
    public void With_the_coin_booster_running_the_reward_doubles_and_its_video_pays_six_times_the_plain_reward()
    {
        var rewards = StartAfter(TimeSpan.FromHours(10));
        Scene.Harness.Step(3);
        // The booster starts after the absence was evaluated, yet both rewards must follow it:
        // 3024 becomes 6048, and the video's triple becomes 18144.
        rewards.AddCoinBoostMultiplierTime();

        Assert.Equal(new BigInteger(2 * 3024), rewards.CurrentReward);
        Assert.Equal(new BigInteger(6 * 3024), rewards.CurrentImprovedReward);
    }

    [Fact]
    public void Nothing_is_evaluated_before_the_inventory_is_known()
    {
        var rewards = StartAfter(TimeSpan.FromHours(1), init: false);
        Scene.Harness.Step(5);
        Assert.Equal(0, announced);

        // The absence measured at the start has to survive the five steps without an inventory and
        // be announced once Init has supplied it.
        rewards.Init(Scene.Add<InventorySystem>(i => i.Blueprints = TestBlueprints.All), new FixedHeroes(), new FixedStage());
        Scene.Harness.Step(2);
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// Stored times are local and the present is UTC. In spring 01:30 is 00:30 UTC, two hours
    /// before 02:30 UTC, though the wall clock moved three. In autumn 01:30 is 23:30 UTC of the day
    /// before, three hours earlier, though the wall clock moved two.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, TimeSpan> DaylightSavingChanges => new()
    {
        // Local 01:30 CET to 04:30 CEST: the clocks jumped an hour, two hours passed.
        { "spring forward", new DateTime(2026, 3, 29, 1, 30, 0), new DateTime(2026, 3, 29, 2, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(2) },
        // Local 01:30 CEST to 03:30 CET: the clocks went back an hour, three hours passed.
        { "fall back", new DateTime(2026, 10, 25, 1, 30, 0), new DateTime(2026, 10, 25, 2, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(3) },
    };

    [Theory]
    [MemberData(nameof(DaylightSavingChanges))]
    public void An_absence_across_a_daylight_saving_change_is_its_real_length(string _, DateTime storedLocal, DateTime nowUtc, TimeSpan real)
    {
        scene = new SystemScene(startUtc: nowUtc, zone: Berlin, stored: r => r.lastUpdate = DateTime.SpecifyKind(storedLocal, DateTimeKind.Local));
        var rewards = AddRewards(init: true);

        // Read without a step, because the length is settled when the system starts; the later
        // step only evaluates it.
        Assert.Equal(real, rewards.OfflineTimespan);
    }

    [Fact]
    public void A_minimised_game_stores_the_time_it_left_and_measures_the_absence_when_restored()
    {
        // No absence at the start, so the one announcement expected below can come only from the
        // pause.
        var rewards = StartAfter(TimeSpan.Zero);
        Scene.Harness.Step(3);
        // Taken right before the pause, and its counterpart right after the resume, because
        // stepping the scene moves the clock on.
        var left = LocalNow;

        Scene.Harness.Engine.SendPause(true);
        Assert.Equal(left, Scene.ReadBack().lastUpdate);
        Scene.Harness.AdvanceClock(TimeSpan.FromMinutes(30));
        Scene.Harness.Engine.SendPause(false);
        var back = LocalNow;
        Scene.Harness.Step(3);

        Assert.Equal(1, announced);
        Assert.Equal(TimeSpan.FromMinutes(30), rewards.OfflineTimespan);
        Assert.Equal(back, Scene.ReadBack().lastUpdate);
    }

    [Fact]
    public void The_main_scene_built_again_in_the_same_run_takes_no_time_played_for_an_absence()
    {
        StartAfter(TimeSpan.FromHours(2));
        Scene.Harness.Step(3);
        Assert.Equal(1, announced);
        var stored = Scene.ReadBack().lastUpdate;

        Scene.Harness.AdvanceClock(TimeSpan.FromHours(1));
        // Builds a new scene in the same running engine, unlike a restart of the game. The hour
        // just passed was spent playing, so the new system must see no absence.
        Scene.Harness.LoadScene(_ => { });
        var again = AddRewards(init: true);
        Scene.Harness.Step(3);

        Assert.Equal(1, announced);
        Assert.Equal(TimeSpan.Zero, again.OfflineTimespan);
        // The rebuilt system must not touch the saved time either; it is still the one from the
        // first start.
        Assert.Equal(stored, Scene.ReadBack().lastUpdate);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Focus_changes_count_as_pause_and_resume_only_in_development_builds(bool development, int expected)
    {
        var rewards = StartAfter(TimeSpan.Zero, development: development);
        Scene.Harness.Step(3);

        // Minimising sends both notices; the second must not restart the absence.
        Scene.Harness.Engine.SendFocus(false);
        if (development)
        {
            Scene.Harness.Engine.SendPause(true);
        }
        Scene.Harness.AdvanceClock(TimeSpan.FromHours(1));
        if (development)
        {
            Scene.Harness.Engine.SendPause(false);
        }
        Scene.Harness.Engine.SendFocus(true);
        Scene.Harness.Step(3);

        Assert.Equal(expected, announced);
        if (development)
        {
            // Resuming also sends two notices; the second must not measure again and replace the
            // hour with nothing.
            Assert.Equal(TimeSpan.FromHours(1), rewards.OfflineTimespan);
        }
    }

    /// <summary>
    /// Truncation drops the fraction toward zero, so 3.5 gives 3 and -3.5 gives -3. The float 0.1
    /// is slightly more than a tenth, about 0.1000000015, which on a thousand million yields one
    /// extra coin. Ten to the power of 400 would overflow a double, so the product has to stay in
    /// big integers.
    /// </summary>
    public static TheoryData<string, BigInteger, float, BigInteger> Products => new()
    {
        { "a quarter of 1000", 1000, 0.25f, 250 },
        { "half of 7, truncated", 7, 0.5f, 3 },
        { "no bonus", 12345, 0f, 0 },
        { "a negative factor truncates toward zero", 7, -0.5f, -3 },
        { "far beyond a double's range", BigInteger.Pow(10, 400), 0.25f, BigInteger.Pow(10, 400) / 4 },
        { "a tenth is the float's own tenth", 1_000_000_000, 0.1f, 100_000_001 },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void The_item_bonus_is_computed_in_big_integers(string _, BigInteger gold, float bonus, BigInteger expected) =>
        Assert.Equal(expected, RewardSystem.MultiplyTruncated(gold, bonus));

    private DateTime LocalNow => ((IClock)Scene.Harness.Clock).Now;

    /// <summary>
    /// Saves a last visit that lies the given time before the harness's start; a negative time puts
    /// it in the future, as a clock set back would. The build kind and whether Init is called are
    /// passed on to AddRewards.
    /// </summary>
    private RewardSystem StartAfter(TimeSpan away, bool init = true, bool development = false)
    {
        var start = EngineHarness.DefaultStart;
        scene = new SystemScene(stored: r => r.lastUpdate = DateTime.SpecifyKind(start - away, DateTimeKind.Local));
        return AddRewards(init, development);
    }

    private RewardSystem AddRewards(bool init, bool development = false)
    {
        var rewards = Scene.Add<RewardSystem>(r => r.DevelopmentBuild = development);
        // Subscribed before Init, since Init is what allows the evaluation, and an earlier
        // announcement would go uncounted.
        rewards.RewardOfflineTime += () => announced++;
        if (init)
        {
            rewards.Init(Scene.Add<InventorySystem>(i => i.Blueprints = TestBlueprints.All), new FixedHeroes(), new FixedStage());
        }
        return rewards;
    }
}
