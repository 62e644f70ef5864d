/*
 * Exercises helper heroes through the running hero system: prices, damage, recruiting, saving,
 * injury, healing and strikes. Each test builds its own HeroScene, acts through the system or a
 * hero's list item, steps the engine where time matters, and then reads the state, the events, the
 * recorded hits or the save read back. Tavi is hero 0 and counts as owned from the start, so owned
 * counts are one higher than the number of helpers recruited. The fixture's order of descriptors
 * makes a hero's list index equal to its id.
 */
using System.Numerics;
using Tavi.Engine.App;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;

namespace Tavi.Game.Tests.Battle.Heroes;

public sealed class HelperHeroTests
{
    /// <summary>The shown price is of the hero's own level: recruiting at 1, the level after 1 at 1 again, the level after 10 at 10.</summary>
    [Theory]
    [InlineData(1, 1, 32)]
    [InlineData(2, 1, 34)]
    [InlineData(10, 1, 63)]
    [InlineData(1, 2, 194)]
    [InlineData(1, 13, 91_815_843_430)]
    public void Gold_price_of_the_next_level(long level, int id, long expected)
    {
        // No hero is recruited here: the price follows from the level and id passed in, not from
        // what is owned.
        using var scene = new HeroScene(helpers: 13);
        Assert.Equal(new BigInteger(expected), scene.Heroes.CalculateCoinsCost(level, id));
    }

    [Theory]
    [InlineData(1, false, 10)]
    [InlineData(1, true, 2)]
    [InlineData(10, true, 2)]
    [InlineData(11, true, 4)]
    [InlineData(20, true, 4)]
    [InlineData(21, true, 6)]
    public void Diamond_price_is_ten_per_list_place_to_recruit_then_two_per_started_ten_levels(long level, bool owned, long expected)
    {
        using var scene = new HeroScene(helpers: 2);
        if (owned)
        {
            // Owning the hero switches the formula. Unowned, hero 1 costs 10 × 1; owned, it costs
            // 2 for each block of ten levels begun, so level 10 costs 2 and level 11 costs 4.
            scene.Heroes.PurchaseHero(1);
        }
        Assert.Equal(new BigInteger(expected), scene.Heroes.CalculateDiamondsCost(level, 1));
        // Hero 2 stays unowned in each case, so it keeps the recruiting price of 10 × 2 even when
        // hero 1 is owned.
        Assert.Equal(new BigInteger(20), scene.Heroes.CalculateDiamondsCost(1, 2));
    }

    [Theory]
    [InlineData(1, 1, 36)]
    [InlineData(1, 2, 98)]
    [InlineData(2, 1, 157)]
    [InlineData(2, 2, 429)]
    [InlineData(3, 1, 507)]
    public void Damage_grows_by_level_to_the_power_1_45_and_falls_by_1_375_per_hero(int id, long level, int expected)
    {
        using var scene = new HeroScene(helpers: 3);
        Assert.Equal(new BigInteger(expected), scene.Heroes.GetHeroDamage(id, level));
        // The fixture's heroes attack every 0.5 × id seconds.
        Assert.Equal(new BigInteger((int)(expected / (0.5f * id))), scene.Heroes.GetHeroDPS(id, level));
    }

    /// <summary>
    /// The overload without a level uses the hero's own level and throws when the hero is not
    /// owned, while the one with a level also answers for unowned heroes.
    /// </summary>
    [Fact]
    public void Damage_and_dps_of_a_hero_not_recruited_need_a_level()
    {
        using var scene = new HeroScene(helpers: 1);
        // The whole message is compared, including what the framework appends, which pins the
        // parameter name and the reported id as well as the text.
        Assert.Equal(HeroesSystem.DamageOfUnpurchasedHero + " (Parameter 'heroId')" + Environment.NewLine + "Actual value was 1.",
            Assert.Throws<ArgumentOutOfRangeException>(() => scene.Heroes.GetHeroDamage(1)).Message);
        Assert.StartsWith(HeroesSystem.DpsOfUnpurchasedHero, Assert.Throws<ArgumentOutOfRangeException>(() => scene.Heroes.GetHeroDPS(1)).Message);
    }

    [Fact]
    public void Dps_beyond_the_single_precision_range_is_worked_out_in_whole_numbers()
    {
        using var scene = new HeroScene(helpers: 12);
        var damage = scene.Heroes.GetHeroDamage(12, long.MaxValue / 4);
        Assert.True(float.IsInfinity((float)damage) || damage > new BigInteger(1e30));
        // The result is checked as a ratio to the damage, which should be 1/6 within a narrow
        // band; a division that overflowed could not give that.
        var dps = scene.Heroes.GetHeroDPS(12, long.MaxValue / 4);
        // Helper 12 attacks every 6 seconds.
        Assert.InRange((double)dps / (double)damage, 1 / 6.0001, 1 / 5.9999);
    }

    [Fact]
    public void A_helper_can_be_recruited_once_the_heroes_it_needs_are_owned_and_the_tap_level_is_10()
    {
        using var scene = new HeroScene(helpers: 2);
        // Level 9 is one short of the requirement, so hero 1 stays locked although it needs no
        // other hero.
        scene.ReachTapLevel(9);
        Assert.Equal(HeroItemState.Locked, scene.Heroes.Heroes[1].State);
        scene.ReachTapLevel(10);
        Assert.Equal(HeroItemState.Unlocked, scene.Heroes.Heroes[1].State);
        // The tap level is now enough for hero 2 as well, but by the fixture's default it needs
        // hero 1, so it unlocks only after the recruiting below.
        Assert.Equal(HeroItemState.Locked, scene.Heroes.Heroes[2].State);
        // Upgrade on an unlocked, unowned hero recruits it.
        scene.Heroes.Heroes[1].Upgrade();
        Assert.Equal(HeroItemState.Purchased, scene.Heroes.Heroes[1].State);
        Assert.Equal(HeroItemState.Unlocked, scene.Heroes.Heroes[2].State);
        // An empty requirement counts as met, which is what lets the first helper unlock; a list
        // with one unowned hero does not.
        Assert.True(scene.Heroes.ArePurchased([]));
        Assert.False(scene.Heroes.ArePurchased([1, 2]));
    }

    [Fact]
    public void A_new_game_owns_only_tavi()
    {
        using var scene = new HeroScene(helpers: 2);
        Assert.Equal(1, scene.Heroes.NumPurchasedHeroes);
        Assert.Equal(BigInteger.Zero, scene.Heroes.HeroDamageTotal);
        // Steps past the injury delay to show that the timer finds nobody to hurt while Tavi is
        // alone.
        scene.Scene.Harness.StepSeconds(HeroesSystem.heroHurtDelaySeconds + 1);
        Assert.Empty(scene.Heroes.HeroesHurt);
        Assert.Equal([WorldPlatforms.Bottom], scene.Heroes.UnlockedPlatforms);
    }

    [Fact]
    public void Recruiting_levels_saves_then_announces_upgrade_and_purchase()
    {
        using var scene = new HeroScene(helpers: 1);
        var events = new List<string>();
        // The handler reads the save back while the event is being raised, so "saved 1" can only
        // appear if the level was written before the announcement.
        scene.Heroes.HeroUpgraded += (id, level) => events.Add($"upgraded {id} {level} saved {scene.Scene.ReadBack().heroData.HeroesLevelsByIds?[id]}");
        scene.Heroes.HeroPurchased += (id, real) => events.Add($"purchased {id} {real}");
        scene.Heroes.Changed += () => events.Add("changed");
        scene.Heroes.PurchaseHero(1);
        Assert.Equal(["upgraded 1 1 saved 1", "changed", "purchased 1 True", "changed"], events);
        Assert.Equal(2, scene.Heroes.NumPurchasedHeroes);
        // 36 damage every 0.5 seconds makes 72.
        Assert.Equal("DPS: 72", scene.Heroes.Heroes[1].Description);
        Assert.Equal("LevelUp_Hero_1", scene.Heroes.Heroes[1].TrackingId);
        Assert.True(scene.Heroes.Controllers.ContainsKey(1));
    }

    [Fact]
    public void A_bought_level_is_in_the_file_at_once()
    {
        using var scene = new HeroScene(helpers: 1);
        scene.Heroes.PurchaseHero(1);
        scene.Heroes.Heroes[1].Upgrade();
        scene.Heroes.Heroes[1].Upgrade();
        var saved = scene.Scene.ReadBack().heroData;
        // Recruiting sets level 1 and the two upgrades bring it to 3.
        Assert.Equal(3, saved.HeroesLevelsByIds![1]);
        Assert.Equal([0, 1], saved.HeroesPurchasedIds!.Order());
    }

    [Fact]
    public void Saved_heroes_come_back_with_their_levels_without_announcing_an_upgrade()
    {
        // The stored data holds the owned ids, the levels by id and the hurt flags by id. Hero 3
        // appears in none of them, and still reports level 1 below.
        using var scene = new HeroScene(helpers: 3, stored: s => s.heroData = new([0, 1, 2], new() { [1] = 7, [2] = 3 }, new() { [1] = false, [2] = true }));
        Assert.Equal(3, scene.Heroes.NumPurchasedHeroes);
        Assert.Equal(7, scene.Heroes.Heroes[1].Level);
        Assert.Equal(1, scene.Heroes.Heroes[3].Level);
        Assert.True(scene.Heroes.Controllers[2].IsHurt);
        // Hero 2 is owned but hurt, so the total is hero 1's alone, at its restored level 7.
        Assert.Equal(scene.Heroes.GetHeroDPS(1, 7), scene.Heroes.HeroDamageTotal);
    }

    [Fact]
    public void A_saved_hero_this_game_does_not_know_is_skipped_with_one_error_and_kept_in_the_save()
    {
        using var scene = new HeroScene(helpers: 1, stored: s => s.heroData = new([0, 1, 99], new() { [1] = 2, [99] = 40 }, []));
        var errors = scene.Scene.Harness.LogEntries.Where(e => e.Level == LogLevel.Error).ToList();
        // Id 99 stands in both the owned list and the levels, yet only one error may be logged.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, HeroesSystem.UnknownHeroError, 99), Assert.Single(errors).Message);
        Assert.Equal(2, scene.Heroes.NumPurchasedHeroes);
        // This upgrade writes the save again; without it the check would just read the stored data
        // back, not show that id 99 and its level 40 survive a rewrite.
        scene.Heroes.Heroes[1].Upgrade();
        var saved = scene.Scene.ReadBack().heroData;
        Assert.Contains(99, saved.HeroesPurchasedIds!);
        Assert.Equal(40, saved.HeroesLevelsByIds![99]);
    }

    /// <summary>
    /// The counts are helpers without Tavi. New platforms come at 5, 7, 13 and 15, and the rows for
    /// 4, 6 and 12 check that nothing appears one helper early.
    /// </summary>
    [Theory]
    [InlineData(4, new WorldPlatforms[] { WorldPlatforms.Bottom })]
    [InlineData(5, new[] { WorldPlatforms.Bottom, WorldPlatforms.LeftWide })]
    [InlineData(6, new[] { WorldPlatforms.Bottom, WorldPlatforms.LeftWide })]
    [InlineData(7, new[] { WorldPlatforms.Bottom, WorldPlatforms.LeftWide, WorldPlatforms.RightWide })]
    [InlineData(12, new[] { WorldPlatforms.Bottom, WorldPlatforms.LeftWide, WorldPlatforms.RightWide })]
    [InlineData(13, new[] { WorldPlatforms.Bottom, WorldPlatforms.LeftWide, WorldPlatforms.RightWide, WorldPlatforms.LeftNarrow })]
    [InlineData(15, new[] { WorldPlatforms.Bottom, WorldPlatforms.LeftWide, WorldPlatforms.RightWide, WorldPlatforms.LeftNarrow, WorldPlatforms.RightNarrow })]
    public void Platforms_appear_as_the_stage_fills(int helpers, WorldPlatforms[] expected)
    {
        using var scene = new HeroScene(helpers: 16);
        scene.Recruit(helpers);
        Assert.Equal(expected, scene.Heroes.UnlockedPlatforms.Order());
    }

    [Fact]
    public void Every_180_seconds_the_newest_owned_hero_gets_hurt_and_deals_nothing_until_healed()
    {
        // With no unlock requirements hero 3 can be recruited before hero 1, which separates the
        // newest hero from the one with the highest id.
        using var scene = new HeroScene(helpers: 3, unlockIds: _ => []);
        scene.Heroes.PurchaseHero(3);
        scene.Heroes.PurchaseHero(1);
        var hurt = new List<int>();
        scene.Heroes.OnHeroHurt += hurt.Add;
        scene.Scene.Harness.StepSeconds(HeroesSystem.heroHurtDelaySeconds - 1);
        Assert.Empty(hurt);
        scene.Scene.Harness.StepSeconds(1.1f);
        // Hero 1 was bought last, so it is the one hurt, not hero 3.
        Assert.Equal([1], hurt);
        Assert.True(scene.Scene.ReadBack().heroData.HeroesHurtByIds![1]);
        Assert.Equal(scene.Heroes.GetHeroDPS(3), scene.Heroes.HeroDamageTotal);
        Assert.Equal(1, scene.Heroes.Heroes[1].Level);
        // Earlier hits by hero 1 are dropped so that the recording holds just what lands after the
        // injury.
        scene.Hatch.Hits.Clear();
        scene.Scene.Harness.StepSeconds(3);
        Assert.All(scene.Hatch.Hits, h => Assert.Equal(scene.Heroes.GetHeroDamage(3), h.Damage));
        // Needed because the check on the hits above would also pass on an empty list.
        Assert.NotEmpty(scene.Hatch.Hits);
        // The same hero again: already hurt, nothing more happens.
        scene.Scene.Harness.StepSeconds(HeroesSystem.heroHurtDelaySeconds);
        Assert.Equal([1], hurt);
    }

    [Fact]
    public void A_heal_needs_a_finished_video_and_inspires_the_hero_for_two_minutes_at_double_speed()
    {
        using var scene = new HeroScene(helpers: 1);
        scene.Heroes.PurchaseHero(1);
        // Hurts the hero directly instead of waiting for the timer.
        scene.Heroes.HurtNewestHero();
        scene.Heroes.HealHero(1);
        var (placement, finished) = Assert.Single(scene.Videos);
        Assert.Equal("HealHero", placement);
        // Asking for the heal only requests the video; the hero stays hurt until the test runs the
        // callback, which stands for watching to the end.
        Assert.True(scene.Heroes.HeroesHurt[1]);
        finished();
        var controller = scene.Heroes.Controllers[1];
        Assert.False(scene.Heroes.HeroesHurt[1]);
        Assert.False(scene.Scene.ReadBack().heroData.HeroesHurtByIds![1]);
        Assert.Equal(HeroController.HealInspiration, controller.remainingInspiration);
        Assert.Equal(2f, controller.Animator!.Speed);
        scene.Scene.Harness.StepSeconds(HeroController.HealInspiration + 0.1f);
        Assert.Equal(1f, controller.Animator.Speed);
        // A second finished video for a hero no longer hurt changes nothing.
        finished();
        // The inspiration has just run out, so a repeated heal would show up here as a new full
        // duration.
        Assert.Equal(0f, controller.remainingInspiration);
    }

    [Fact]
    public void Inspiring_for_a_shorter_time_keeps_the_longer_one()
    {
        using var scene = new HeroScene(helpers: 1);
        scene.Heroes.PurchaseHero(1);
        var controller = scene.Heroes.Controllers[1];
        controller.Inspire(200f);
        // The longer remaining time wins: 30 leaves 200 as it is, and 500 then replaces it, not
        // adding up to 700.
        scene.Heroes.InspireHelpers(30f);
        Assert.Equal(200f, controller.remainingInspiration);
        scene.Heroes.EndPowerAttack(Tavi.Game.Battle.Gestures.PowerMoves.Inspire, 0f, 1f, 500f);
        Assert.Equal(500f, controller.remainingInspiration);
    }

    [Fact]
    public void A_strike_lands_an_attack_delay_after_the_animation_strikes()
    {
        using var scene = new HeroScene(helpers: 1);
        scene.Heroes.PurchaseHero(1);
        var relay = scene.Heroes.Controllers[1].GetComponentInChildren<Tavi.Game.Battle.Effects.AnimationEventTriggerParticle>()!;
        // Minus one means no strike yet, since game time does not go below zero.
        var struck = -1.0;
        relay.InflictDamage += () => struck = scene.Scene.Harness.Engine.Time.GameTime;
        var landed = new List<double>();
        scene.Heroes.HeroHit += (_, main, crit, shake) =>
        {
            Assert.False(main || crit);
            Assert.Empty(shake);
            landed.Add(scene.Scene.Harness.Engine.Time.GameTime);
        };
        scene.Scene.Harness.StepUntil(() => struck >= 0);
        scene.Scene.Harness.StepSeconds(0.25f);
        Assert.Empty(landed);
        scene.Scene.Harness.StepSeconds(0.1f);
        // The delay is 0.3 seconds after the animation's strike. The extra 1/59 of a second leaves
        // room for the hit to land on the next engine step.
        Assert.InRange(Assert.Single(landed) - struck, 0.3, 0.3 + (1 / 59.0));
        Assert.Equal(new BigInteger(36), scene.Hatch.Hits[^1].Damage);
    }
}
