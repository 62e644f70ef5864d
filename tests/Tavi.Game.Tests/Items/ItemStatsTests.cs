/*
 * Checks how item effects turn into a set of stats: one effect fills one field, an item's effects
 * are summed, and two sets are added field by field. Fields lets the first test walk the stats by
 * index and compare that index with the effect's enum value.
 */
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

public class ItemStatsTests
{
    /// <summary>
    /// The order must match the numeric values of ItemEffectTypes, because the test compares the
    /// index with (int)type. A new effect type needs its getter at the same position.
    /// </summary>
    private static readonly Func<IItemStats, float>[] Fields =
    [
        s => s.TapDamage, s => s.HeroDamage, s => s.HeroMeleeDamage, s => s.HeroRangedDamage,
        s => s.HeroMagicDamage, s => s.GoldDrop, s => s.OfflineRewards, s => s.ItemDropRate,
        s => s.BossTimer, s => s.CritChance, s => s.CritDamage,
    ];

    public static TheoryData<ItemEffectTypes> EffectTypes() => [.. Enum.GetValues<ItemEffectTypes>()];

    [Theory]
    [MemberData(nameof(EffectTypes))]
    public void FromEffect_fills_only_the_field_named_like_the_effect(ItemEffectTypes type)
    {
        IItemStats stats = ItemStats.FromEffect(new ItemEffect(type, 0.25f));

        for (var field = 0; field < Fields.Length; field++)
        {
            Assert.Equal(field == (int)type ? 0.25f : 0f, Fields[field](stats));
        }
    }

    /// <summary>
    /// Fields covers the values 0 to 10, so 11 is the first unknown type. It is ignored instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void FromEffect_of_an_unknown_type_is_all_zeros() =>
        Assert.Equal(default, ItemStats.FromEffect(new ItemEffect((ItemEffectTypes)11, 5f)));

    [Fact]
    public void FromItem_sums_two_effects_of_the_same_type()
    {
        var blueprint = new ItemBlueprint(1, "Twin", ItemIcons.Dagger, ItemTypes.Dagger, ItemRarities.Magic,
            [new(ItemEffectTypes.GoldDrop, 0.1f), new(ItemEffectTypes.BossTimer, 2f), new(ItemEffectTypes.GoldDrop, 0.05f)]);

        // Level 5 doubles each base value: gold is (0.1 + 0.05) * 2 = 0.3 and the boss timer is 2
        // * 2 = 4.
        var stats = ItemStats.FromItem(new Item(blueprint, 5, true));

        Assert.Equal(0.3f, stats.GoldDrop, 6);
        Assert.Equal(4f, stats.BossTimer, 6);
        Assert.Equal(0f, stats.TapDamage);
    }

    [Fact]
    public void Addition_is_field_wise()
    {
        // The two sides share some fields and differ in others, which covers both real sums and a
        // value present on one side only.
        var left = new ItemStats { TapDamage = 0.1f, CritDamage = 1f };
        var right = new ItemStats { TapDamage = 0.2f, HeroMagicDamage = 0.5f, CritDamage = 2f };

        var sum = left + right;

        Assert.Equal(0.3f, sum.TapDamage, 6);
        Assert.Equal(0.5f, sum.HeroMagicDamage);
        Assert.Equal(3f, sum.CritDamage);
        Assert.Equal(0f, sum.GoldDrop);
    }
}
