/*
 * Pins down the rules of blueprints and the items made from them: type to category, bonus growth
 * with level, effect order, discovery and text forms. The tests use plain objects without an
 * engine or a data file. An item takes its effects from its blueprint and scales them by its own
 * level, so most expected numbers follow from those two inputs.
 */
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

public class ItemModelTests
{
    [Theory]
    [InlineData(ItemTypes.Armor, ItemCategories.Armor)]
    [InlineData(ItemTypes.Axe, ItemCategories.Weapon)]
    [InlineData(ItemTypes.Dagger, ItemCategories.Weapon)]
    [InlineData(ItemTypes.Hammer, ItemCategories.Weapon)]
    [InlineData(ItemTypes.Sword, ItemCategories.Weapon)]
    [InlineData(ItemTypes.Helmet, ItemCategories.Helmet)]
    [InlineData(ItemTypes.Ring, ItemCategories.Ring)]
    public void Category_follows_the_type(ItemTypes type, ItemCategories expected) =>
        Assert.Equal(expected, new ItemBlueprint(1, "x", ItemIcons.Sword, type, ItemRarities.Common).Category);

    /// <summary>
    /// The named types occupy the values 0 to 6, so 7 is the first one outside. The exception must
    /// come from the mapping, since a cast to an enum is not checked.
    /// </summary>
    [Fact]
    public void Category_of_an_unknown_type_is_out_of_range() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ItemBlueprint(1, "x", ItemIcons.Sword, (ItemTypes)7, ItemRarities.Common).Category);

    /// <summary>
    /// The result is base * (1 + 0.2 * level). For 0.05 at level 10 that is 0.05 + 10 * 0.01 =
    /// 0.15, and level 0 returns the base unchanged. The growth is linear, not compounded.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1, 0.06f)]
    [InlineData(0.05f, 10, 0.15f)]
    [InlineData(0.05f, 5, 0.1f)]
    [InlineData(3f, 1, 3.6f)]
    [InlineData(0.05f, 0, 0.05f)]
    public void ScaleByLevel_adds_a_fifth_of_the_base_per_level(float baseValue, int level, float expected) =>
        Assert.Equal(expected, Item.ScaleByLevel(baseValue, level), 6);

    [Fact]
    public void Effects_follow_blueprint_order_and_the_current_level()
    {
        var blueprint = new ItemBlueprint(3, "Ember", ItemIcons.Sword, ItemTypes.Sword, ItemRarities.Rare,
            [new(ItemEffectTypes.CritChance, 0.1f), new(ItemEffectTypes.TapDamage, 0.05f)]);
        var item = new Item(blueprint, 1, discovered: false);

        Assert.Equal([ItemEffectTypes.CritChance, ItemEffectTypes.TapDamage], item.Effects.Select(e => e.Type));
        // Level 1 already includes one step: 0.1 + 0.02 = 0.12.
        Assert.Equal(0.12f, item.Effects.First().Bonus, 6);

        item.LevelUp();
        item.LevelUp();

        Assert.Equal(3, item.Level);
        // At level 3 the bonuses are 0.1 + 3 * 0.02 = 0.16 and 0.05 + 3 * 0.01 = 0.08, so they
        // must follow the level after construction.
        Assert.Equal(0.16f, item.Effects.First().Bonus, 6);
        Assert.Equal(0.08f, item.Effects.Last().Bonus, 6);
    }

    [Fact]
    public void A_blueprint_without_effects_gives_no_effects_and_zero_stats()
    {
        var item = new Item(new ItemBlueprint(1, "Plain", ItemIcons.Ring, ItemTypes.Ring, ItemRarities.Common), 4, true);

        Assert.Empty(item.Effects);
        // Stats compare by value, so equality with default means that each field is zero.
        Assert.Equal(default, ItemStats.FromItem(item));
    }

    [Fact]
    public void Blueprint_effects_cannot_be_changed_through_the_source_list()
    {
        var source = new List<ItemBlueprint.ItemEffectData> { new(ItemEffectTypes.GoldDrop, 0.1f) };
        var blueprint = new ItemBlueprint(1, "Band", ItemIcons.Ring, ItemTypes.Ring, ItemRarities.Common, source);

        // Added after construction; the blueprint must still hold one effect, so it may not keep
        // reading the caller's list.
        source.Add(new(ItemEffectTypes.TapDamage, 1f));

        Assert.Single(blueprint.Effects);
    }

    [Fact]
    public void Discover_sets_the_flag()
    {
        var item = new Item(new ItemBlueprint(1, "Cap", ItemIcons.Helmet, ItemTypes.Helmet, ItemRarities.Common), 1, false);

        item.Discover();

        Assert.True(item.IsDiscovered);
    }

    [Fact]
    public void Texts_name_the_rarity_type_and_id()
    {
        var item = new Item(new ItemBlueprint(17, "Soulreaver", ItemIcons.SwordBroad, ItemTypes.Sword, ItemRarities.Epic), 1, false);

        Assert.Equal("Epic Soulreaver", item.ToString());
        // The tracking id joins type, rarity and id and leaves out the label, unlike the display
        // text above.
        Assert.Equal("Sword_Epic_17", item.TrackingId());
    }
}
