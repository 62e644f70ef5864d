/*
 * Holds the texts, levels and images of one card and picks the background or border that belongs
 * to a rarity. Both lookups work from the argument, not from CardRarity, so a caller passes the
 * rarity it wants drawn.
 */
namespace Tavi.Game.Items;

/// <summary>Card data of the early item mock-up; only <see cref="ItemDisplay"/> reads it.</summary>
public sealed class ItemCardAsset
{
    /// <summary>The mock-up's own rarity scale.</summary>
    public enum Rarity
    {
        /// <summary>
        /// Being zero, this is what CardRarity holds when it is not set. The scale lacks Common and
        /// Magic, so its numbers must not be cast to ItemRarities.
        /// </summary>
        Regular = 0,
        Rare = 1,
        Epic = 2,
        Legendary = 3,
    }

    public string ItemName { get; init; } = "";
    public string Description { get; init; } = "";
    public string Stats { get; init; } = "";
    public int ItemLevel { get; init; }
    public int ItemMaxLevel { get; init; } = 10;
    public Rarity CardRarity { get; init; }

    public string? ItemIcon { get; init; }
    public string? RegularBG { get; init; }
    public string? RareBG { get; init; }
    public string? EpicBG { get; init; }
    public string? LegendaryBG { get; init; }
    public string? RegularBorder { get; init; }
    public string? RareBorder { get; init; }
    public string? EpicBorder { get; init; }
    public string? LegendaryBorder { get; init; }

    /// <summary>
    /// Gives null when that image was not set, and throws only for a value outside the enum.
    /// </summary>
    public string? BackgroundOf(Rarity value) => value switch
    {
        Rarity.Regular => RegularBG,
        Rarity.Rare => RareBG,
        Rarity.Epic => EpicBG,
        Rarity.Legendary => LegendaryBG,
        _ => throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown card rarity."),
    };

    /// <summary>
    /// Needs a case for each new Rarity value, as BackgroundOf does; otherwise that value throws.
    /// </summary>
    public string? BorderOf(Rarity value) => value switch
    {
        Rarity.Regular => RegularBorder,
        Rarity.Rare => RareBorder,
        Rarity.Epic => EpicBorder,
        Rarity.Legendary => LegendaryBorder,
        _ => throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown card rarity."),
    };
}
