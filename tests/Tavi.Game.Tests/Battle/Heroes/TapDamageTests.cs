/*
 * Checks the tap hero from the player's side: damage per level, upgrade prices, item bonuses,
 * critical hits, events and saving. Each test builds its own HeroScene, optionally with a stored
 * tap level or extra item blueprints, acts through scene.Heroes and then reads the recorded hits,
 * the played sounds or the save. Much of the arithmetic rests on the level 10 damage of 16, so a
 * change to the damage curve moves the item and critical tests too.
 */
using System.Numerics;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;
using Tavi.Game.Tests.Items;

namespace Tavi.Game.Tests.Battle.Heroes;

public sealed class TapDamageTests
{
    /// <summary>
    /// Terms are rounded before they are added, so the steps are whole and uneven: level 3 gives 3
    /// and level 5 gives 6, because the two terms between them are 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 6)]
    [InlineData(10, 16)]
    [InlineData(20, 47)]
    [InlineData(50, 420)]
    public void Tap_damage_sums_rounded_terms(long level, int expected)
    {
        using var scene = new HeroScene();
        Assert.Equal(new BigInteger(expected), scene.Heroes.GetTapDamage(level));
    }

    [Fact]
    public void Tap_damage_is_the_same_whatever_order_the_levels_are_asked_in()
    {
        using var scene = new HeroScene();
        var rising = new[] { 1L, 5, 10, 50, 51 }.Select(scene.Heroes.GetTapDamage).ToList();
        using var fresh = new HeroScene();
        // A second scene starts without the levels asked above, so a result that depended on
        // earlier questions would show. Reverse puts the answers back in rising order for the
        // comparison.
        var falling = new[] { 51L, 50, 10, 5, 1 }.Select(fresh.Heroes.GetTapDamage).Reverse().ToList();
        Assert.Equal(rising, falling);
    }

    [Theory]
    [InlineData(2, 6)]
    [InlineData(10, 11)]
    [InlineData(100, 6352)]
    public void Next_level_price(long targetLevel, int expected)
    {
        using var scene = new HeroScene();
        Assert.Equal(new BigInteger(expected), scene.Heroes.GetTapUpdateCost(targetLevel));
    }

    [Fact]
    public void Prices_and_damage_beyond_the_double_range_keep_growing()
    {
        using var scene = new HeroScene();
        var far = scene.Heroes.GetTapUpdateCost(20_000);
        // With a growth of about 1.0734 per level, a thousand levels multiply the price by roughly
        // 10^30, so the factor of 1000 is a loose bound that still catches a price that has
        // stopped growing.
        Assert.True(far > scene.Heroes.GetTapUpdateCost(19_000) * 1000);
        // The largest double lies just under 2^1024, so a longer number cannot have come from a
        // plain double.
        Assert.True(far.GetBitLength() > 1024);
    }

    [Fact]
    public void A_tap_at_the_top_level_deals_its_damage_and_prices_beyond_it_are_refused()
    {
        using var scene = new HeroScene(stored: s => s.tapLevel = 1_000_000);

        scene.Heroes.Tap(Vector2.Zero);

        // The tap may be critical, but five times the damage adds only two or three bits and stays
        // within this range, so the test does not depend on the draw.
        Assert.InRange(scene.Hatch.Hits[0].Damage.GetBitLength(), 90_880, 90_900);
        Assert.Contains("TAP DAMAGE: ", scene.Heroes.Heroes[0].Description, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Heroes.GetTapUpdateCost(1L << 54));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Heroes.GetTapDamage(10_000_000));
    }

    /// <summary>Item level 1 scales a base value by 1.2: 0.5 → 0.6, 1.0 → 1.2, 2.5 → 3.0.</summary>
    [Theory]
    [InlineData(0.5f, 16)]
    [InlineData(1.0f, 32)]
    [InlineData(2.5f, 64)]
    public void Tap_damage_bonus_counts_in_whole_steps(float baseBonus, int expectedAtLevel10)
    {
        var blueprint = new ItemBlueprint(90, "Test Blade", ItemIcons.Sword, ItemTypes.Sword, ItemRarities.Common, [new(ItemEffectTypes.TapDamage, baseBonus)]);
        using var scene = new HeroScene(blueprints: [.. TestBlueprints.All, blueprint]);
        scene.Equip(new Item(blueprint, 1, discovered: true));
        // Only the whole part of the scaled bonus counts, added to one: 0.6 leaves 16, 1.2 gives
        // 16 × 2 = 32 and 3.0 gives 16 × 4 = 64.
        Assert.Equal(new BigInteger(expectedAtLevel10), scene.Heroes.GetTapDamage(10));
    }

    [Fact]
    public void Critical_hit_is_five_times_the_tap_damage_and_more_with_a_crit_damage_bonus()
    {
        using var scene = new HeroScene(stored: s => s.tapLevel = 10);
        // Level 10 deals 16, and 16 × 5 = 80.
        Assert.Equal(new BigInteger(80), scene.Heroes.GetCritDamage());
        var blueprint = new ItemBlueprint(91, "Test Axe", ItemIcons.Axe, ItemTypes.Axe, ItemRarities.Common, [new(ItemEffectTypes.CritDamage, 1.25f)]);
        using var bonus = new HeroScene(stored: s => s.tapLevel = 10, blueprints: [.. TestBlueprints.All, blueprint]);
        bonus.Equip(new Item(blueprint, 1, discovered: true));
        // Level 1 scales 1.25 to 1.5, and here the fraction counts. The bonus enlarges only the
        // four extra shares of a critical hit, not the tap's own share: 16 + 4 × 2.5 × 16 = 176.
        Assert.Equal(new BigInteger(16 + (4 * 2.5 * 16)), bonus.Heroes.GetCritDamage());
    }

    /// <summary>At level 10 the tap deals 16: the rare input (1.0 at level 4, 1.8) doubles it, the epic result (2.0 at level 7, 4.8) makes it 5 times.</summary>
    [Fact]
    public void A_fused_item_that_takes_an_equipped_place_counts_in_the_tap_damage_at_once()
    {
        using var scene = new HeroScene(stored: s => s.tapLevel = 10, blueprints: FusionBlueprints.All);
        var inventory = scene.Inventory;
        var swords = new[] { 4, 2, 7 }.Select(level => new Item(FusionBlueprints.RareSword, level, discovered: true)).ToArray();
        foreach (var sword in swords)
        {
            inventory.AddItem(sword, "Test", "Test");
            inventory.AddFuseItem(sword);
        }
        // The sword is equipped while it also lies in the fusion, so fusing uses up an item that
        // is in use.
        inventory.EquipItem(swords[0]);
        Assert.Equal(new BigInteger(32), scene.Heroes.TapDamage);

        inventory.Fuse();

        // Nothing is equipped again after Fuse, so the new damage shows that the result took over
        // the place and that the damage followed. Its 4.8 counts as 4 whole steps, hence 16 × (1 +
        // 4).
        Assert.Equal(new BigInteger(16 * 5), scene.Heroes.TapDamage);
    }

    [Fact]
    public void A_tap_deals_its_damage_at_once_and_reports_the_tap_before_the_hit()
    {
        using var scene = new HeroScene();
        var order = new List<string>();
        scene.Heroes.Tapped += p => order.Add($"tapped {p.X}");
        // The hit count is read inside the handler: a 1 there proves that the hatch was struck
        // before HeroHit was raised.
        scene.Heroes.HeroHit += (damage, main, crit, _) => order.Add($"hit {damage} {main} {scene.Hatch.Hits.Count}");
        scene.Heroes.Tap(new Vector2(2, 0));
        // The damage is taken from the recorded hit because a critical tap deals 5 instead of 1.
        // No frame is stepped, so the hit has to land within the Tap call.
        Assert.Equal(["tapped 2", $"hit {scene.Hatch.Hits[0].Damage} True 1"], order);
        Assert.True(scene.Hatch.Hits[0].IsMainHero);
        Assert.Equal(["HeroHit"], scene.Sounds.Played);
    }

    [Fact]
    public void About_one_hit_in_twenty_is_critical_and_deals_five_times()
    {
        using var scene = new HeroScene();
        for (var i = 0; i < 4000; i++)
        {
            scene.Heroes.Tap(Vector2.Zero);
        }
        var crits = scene.Hatch.Hits.Where(h => h.IsCrit).ToList();
        // One in twenty of 4000 taps is 200, with a standard deviation near 14. The bounds lie
        // more than four deviations away, so chance alone rarely breaks them.
        Assert.InRange(crits.Count, 140, 260);
        // A new scene is at tap level 1, where a plain hit deals 1 and a critical one 5.
        Assert.All(crits, h => Assert.Equal(new BigInteger(5), h.Damage));
        Assert.All(scene.Hatch.Hits.Where(h => !h.IsCrit), h => Assert.Equal(BigInteger.One, h.Damage));
    }

    [Fact]
    public void Mocked_damage_replaces_every_hit_critical_ones_included()
    {
        using var scene = new HeroScene(stored: s => s.tapLevel = 50);
        scene.Heroes.MockTapDamage(true, BigInteger.One);
        for (var i = 0; i < 400; i++)
        {
            scene.Heroes.Tap(Vector2.Zero);
        }
        // Without at least one critical hit the next check would prove nothing about them. 400
        // taps bring about 20.
        Assert.Contains(scene.Hatch.Hits, h => h.IsCrit);
        Assert.All(scene.Hatch.Hits, h => Assert.Equal(BigInteger.One, h.Damage));
        Assert.Equal("TAP DAMAGE: 1", scene.Heroes.Heroes[0].Description);
        scene.Heroes.MockTapDamage(false, BigInteger.One);
        // The flag switches the mock, not the amount: the same amount is passed again, yet the
        // real level 50 damage returns.
        Assert.Equal(new BigInteger(420), scene.Heroes.TapDamage);
    }

    [Fact]
    public void Level_up_saves_then_reports_changed_before_upgraded()
    {
        using var scene = new HeroScene();
        var events = new List<string>();
        // Reading the save inside the handler shows that level 2 was already stored when Changed
        // was raised.
        scene.Heroes.Changed += () => events.Add($"changed {scene.Scene.ReadBack().tapLevel}");
        scene.Heroes.TapLevelUpgraded += () => events.Add("upgraded");
        scene.Heroes.LevelUpTap();
        Assert.Equal(2, scene.Heroes.TapLevel);
        Assert.Equal(["changed 2", "upgraded"], events);
    }

    [Fact]
    public void One_man_army_adds_a_thousand_levels_and_saves()
    {
        using var scene = new HeroScene();
        var changed = 0;
        scene.Heroes.Changed += () => changed++;
        var command = Assert.Single(scene.Commands.Commands, c => c.Name == HeroesSystem.OneManArmyCommand);
        Assert.Equal("Adds 1K to tap level", command.Description);
        // The literal name pins the text that has to be typed, which a check through the constant
        // alone would miss.
        Assert.True(scene.Commands.TryExecute("OneManArmy", [], out _));
        Assert.Equal(1001, scene.Heroes.TapLevel);
        Assert.Equal(1001, scene.Scene.ReadBack().tapLevel);
        // The thousand levels are added in one step, so listeners hear of one change, not a
        // thousand.
        Assert.Equal(1, changed);
    }

    [Fact]
    public void The_saved_tap_level_is_read_at_init()
    {
        using var scene = new HeroScene(stored: s => s.tapLevel = 9);
        Assert.Equal(9, scene.Heroes.TapLevel);
        var entry = scene.Heroes.Heroes[0];
        // At level 9 the entry offers level 10, so it shows the price of the target level, 11, as
        // in the price test above.
        Assert.Equal(new BigInteger(11), entry.UpgradeCoinsCost);
        Assert.Equal(0.9f, entry.Progress);
        Assert.Equal("LevelUp_Hero_0", entry.TrackingId);
        Assert.Equal(HeroItemState.Purchased, entry.State);
    }
}
