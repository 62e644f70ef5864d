using Tavi.Engine.Graphics;
using Tavi.Game.Items;

namespace Tavi.Game.Scenes.Items;

/// <summary>
/// The materials of an item picture by rarity: plain iron and wood for common items, blue steel,
/// gold, violet crystal and sunset bronze above it, each with its gem colour.
/// </summary>
public readonly record struct ItemPalette(Color Metal, Color MetalDeep, Color Grip, Color Trim, Color Gem, Color Glow)
{
    public static ItemPalette Of(ItemRarities rarity) => rarity switch
    {
        ItemRarities.Common => new(Color.Hex("#D5DBE3"), Color.Hex("#8E98A8"), Color.Hex("#A0673A"), Color.Hex("#7C5A3C"), Color.Hex("#C9D1DC"), Color.Hex("#FFFFFF")),
        ItemRarities.Magic => new(Color.Hex("#BFE4FF"), Color.Hex("#4F9DF0"), Color.Hex("#3C5A9A"), Color.Hex("#2F6FD0"), Color.Hex("#7CF0FF"), Color.Hex("#BFF6FF")),
        ItemRarities.Rare => new(Color.Hex("#FFE88A"), Color.Hex("#E9A716"), Color.Hex("#8A3A2A"), Color.Hex("#C0713A"), Color.Hex("#FF4F6A"), Color.Hex("#FFF2B0")),
        ItemRarities.Epic => new(Color.Hex("#E4C8FF"), Color.Hex("#9350E8"), Color.Hex("#3E2A60"), Color.Hex("#5B3A9A"), Color.Hex("#3DDC84"), Color.Hex("#F0DDFF")),
        ItemRarities.Legendary => new(Color.Hex("#FFD9B0"), Color.Hex("#FF7A1F"), Color.Hex("#5A1E1E"), Color.Hex("#D8322F"), Color.Hex("#38C7F5"), Color.Hex("#FFF0A0")),
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Unknown item rarity."),
    };
}
