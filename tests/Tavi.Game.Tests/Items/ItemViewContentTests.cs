/*
 * Tests the lookups that give an item its on-screen look: star text, colour and background by
 * rarity, and a format string by effect type. DescribeEffects combines those formats with an
 * item's scaled bonuses. Number formatting depends on the culture, so the tests that compare
 * formatted text name one explicitly.
 */
using System.Globalization;
using Tavi.Engine.Graphics;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

public class ItemViewContentTests
{
    /// <summary>
    /// Only the members that the tests compare are set. The effect formats are left alone, so the
    /// description tests run against the defaults.
    /// </summary>
    private readonly ItemViewContent content = new()
    {
        Common = Color.Grey,
        Epic = Color.Hex("#B267FF"),
        LegendaryBG = "item_bg_legendary",
    };

    /// <summary>
    /// Common counts as one star, not zero, so Rare as the third rarity has three.
    /// </summary>
    [Theory]
    [InlineData(ItemRarities.Common, 1)]
    [InlineData(ItemRarities.Rare, 3)]
    [InlineData(ItemRarities.Legendary, 5)]
    public void Rarity_text_has_one_star_per_step(ItemRarities rarity, int stars) =>
        Assert.Equal(string.Concat(Enumerable.Repeat("<sprite=7>", stars)), content.GetRarityText(rarity));

    [Fact]
    public void Colour_and_background_come_from_the_rarity_field()
    {
        Assert.Equal(Color.Grey, content.GetColor(ItemRarities.Common));
        Assert.Equal(Color.Hex("#B267FF"), content.GetColor(ItemRarities.Epic));
        Assert.Equal("item_bg_legendary", content.GetBackground(ItemRarities.Legendary));
    }

    /// <summary>
    /// 5 and 11 lie just past the last rarity and the last effect type, and -1 lies below the
    /// first.
    /// </summary>
    [Fact]
    public void Values_outside_the_enumerations_are_out_of_range()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => content.GetColor((ItemRarities)5));
        Assert.Throws<ArgumentOutOfRangeException>(() => content.GetBackground((ItemRarities)(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => content.GetEffectDescription((ItemEffectTypes)11));
    }

    /// <summary>
    /// Bonuses are fractions shown as percentages, so 0.0625 reads 6.25%. The boss timer is the
    /// exception: its bonus is in seconds and is shown without decimals.
    /// </summary>
    [Theory]
    [InlineData(ItemEffectTypes.BossTimer, 3f, "BOSS TIMER: +3s")]
    [InlineData(ItemEffectTypes.GoldDrop, 0.1f, "GOLD DROP: +10.00%")]
    [InlineData(ItemEffectTypes.ItemDropRate, 0.0625f, "ITEM DROP rate: +6.25%")]
    [InlineData(ItemEffectTypes.HeroMeleeDamage, 1.5f, "HERO MELEE DAMAGE: +150.00%")]
    public void Default_formats_describe_a_bonus(ItemEffectTypes type, float bonus, string expected) =>
        Assert.Equal(expected, string.Format(CultureInfo.GetCultureInfo("en-US"), content.GetEffectDescription(type), bonus));

    [Fact]
    public void DescribeEffects_writes_one_line_per_effect_in_the_current_culture()
    {
        var blueprint = new ItemBlueprint(1, "Warhammer", ItemIcons.HammerWar, ItemTypes.Hammer, ItemRarities.Rare,
            [new(ItemEffectTypes.TapDamage, 0.125f), new(ItemEffectTypes.BossTimer, 2.5f)]);
        // Level 1 adds a fifth: 0.125 becomes 0.15 and 2.5 becomes 3, which are the numbers in the
        // texts below.
        var item = new Item(blueprint, 1, true);
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            // The last line also ends with a line break.
            Assert.Equal("TAP DAMAGE: +15.00%\nBOSS TIMER: +3s\n", content.DescribeEffects(item));

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // Compared only up to the decimals, because the spacing before the percent sign comes
            // from the culture data.
            Assert.StartsWith("TAP DAMAGE: +15,00", content.DescribeEffects(item), StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when an assertion fails, so that the German culture does not leak into
            // later code.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
