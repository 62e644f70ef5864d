using System.Globalization;
using System.Text;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Items;

/// <summary>
/// Presentation shared by every item view: the colour and background of each rarity and the
/// description format of each effect type. Designer-set; the code only reads it.
/// </summary>
public sealed class ItemViewContent
{
    /// <summary>The rich-text star drawn once per rarity step.</summary>
    public const string RarityStar = "<sprite=7>";

    private readonly Dictionary<(string Icon, ItemRarities Rarity), Figure> iconFigures = [];

    /// <summary>Draws the picture of an icon id at a rarity (designer-set by the scene); without it items have no picture.</summary>
    public Func<string, ItemRarities, Figure>? IconArt { get; set; }

    public Color Common { get; init; } = Color.White;
    public Color Magic { get; init; } = Color.White;
    public Color Rare { get; init; } = Color.White;
    public Color Epic { get; init; } = Color.White;
    public Color Legendary { get; init; } = Color.White;

    public string CommonBG { get; init; } = "";
    public string MagicBG { get; init; } = "";
    public string RareBG { get; init; } = "";
    public string EpicBG { get; init; } = "";
    public string LegendaryBG { get; init; } = "";

    public string TapDamage { get; init; } = "TAP DAMAGE: +{0:P2}";
    public string HeroDamage { get; init; } = "HERO DAMAGE: +{0:P2}";
    public string HeroMeleeDamage { get; init; } = "HERO MELEE DAMAGE: +{0:P2}";
    public string HeroRangedDamage { get; init; } = "HERO RANGED DAMAGE: +{0:P2}";
    public string HeroMagicDamage { get; init; } = "HERO MAGIC DAMAGE: +{0:P2}";
    public string GoldDrop { get; init; } = "GOLD DROP: +{0:P2}";
    public string OfflineRewards { get; init; } = "OFFLINE REWARDS: +{0:P2}";
    public string ItemDropRate { get; init; } = "ITEM DROP rate: +{0:P2}";
    public string BossTimer { get; init; } = "BOSS TIMER: +{0:0}s";
    public string CritChance { get; init; } = "CRIT CHANCE: +{0:P2}";
    public string CritDamage { get; init; } = "CRIT DAMAGE: +{0:P2}";

    public Color GetColor(ItemRarities rarity) => rarity switch
    {
        ItemRarities.Common => Common,
        ItemRarities.Magic => Magic,
        ItemRarities.Rare => Rare,
        ItemRarities.Epic => Epic,
        ItemRarities.Legendary => Legendary,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Unknown item rarity."),
    };

    public string GetBackground(ItemRarities rarity) => rarity switch
    {
        ItemRarities.Common => CommonBG,
        ItemRarities.Magic => MagicBG,
        ItemRarities.Rare => RareBG,
        ItemRarities.Epic => EpicBG,
        ItemRarities.Legendary => LegendaryBG,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Unknown item rarity."),
    };

    public string GetEffectDescription(ItemEffectTypes effectType) => effectType switch
    {
        ItemEffectTypes.TapDamage => TapDamage,
        ItemEffectTypes.HeroDamage => HeroDamage,
        ItemEffectTypes.HeroMeleeDamage => HeroMeleeDamage,
        ItemEffectTypes.HeroRangedDamage => HeroRangedDamage,
        ItemEffectTypes.HeroMagicDamage => HeroMagicDamage,
        ItemEffectTypes.GoldDrop => GoldDrop,
        ItemEffectTypes.OfflineRewards => OfflineRewards,
        ItemEffectTypes.ItemDropRate => ItemDropRate,
        ItemEffectTypes.BossTimer => BossTimer,
        ItemEffectTypes.CritChance => CritChance,
        ItemEffectTypes.CritDamage => CritDamage,
        _ => throw new ArgumentOutOfRangeException(nameof(effectType), effectType, "Unknown item effect type."),
    };

    /// <summary>The blueprint's picture, drawn once per icon and rarity and shared by every view that shows it.</summary>
    public Figure? GetIconFigure(ItemBlueprint blueprint)
    {
        if (IconArt is null)
        {
            return null;
        }
        var key = (blueprint.Icon, blueprint.Rarity);
        if (!iconFigures.TryGetValue(key, out var figure))
        {
            figure = IconArt(blueprint.Icon, blueprint.Rarity);
            iconFigures.Add(key, figure);
        }
        return figure;
    }

    /// <summary>One star per rarity step: one for Common, five for Legendary.</summary>
    public string GetRarityText(ItemRarities rarity) => RarityStars(rarity);

    /// <summary>
    /// The rarity's mark beside its colour, so that a player who cannot tell the colours apart still
    /// reads it: one star per rarity step, one for Common, five for Legendary.
    /// </summary>
    public static string RarityStars(ItemRarities rarity)
    {
        var builder = new StringBuilder();
        for (var i = 0; i <= (int)rarity; i++)
        {
            builder.Append(RarityStar);
        }
        return builder.ToString();
    }

    /// <summary>
    /// One line per effect, in the item's effect order, each ending in a line break; numbers follow
    /// the player's current culture.
    /// </summary>
    public string DescribeEffects(Item item)
    {
        var builder = new StringBuilder();
        foreach (var effect in item.Effects)
        {
            builder.Append(string.Format(CultureInfo.CurrentCulture, GetEffectDescription(effect.Type), effect.Bonus)).Append('\n');
        }
        return builder.ToString();
    }
}
