using System.Globalization;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;

namespace Tavi.Game.Items;

/// <summary>
/// The one way every item view draws an item: the rarity background, the item's picture, the
/// rarity stars, the label and the level line. Tiles, the fusion panel and the popups all come here,
/// so an item looks the same wherever it is shown.
/// </summary>
public static class ItemDrawing
{
    public const string LevelFormat = "{0} {1}";

    /// <summary>How much lighter the top of a rarity background is than its rarity colour.</summary>
    private const float BackgroundLift = 0.55f;

    /// <summary>Draws the picture of <paramref name="blueprint"/>: background, icon and stars; a missing part is skipped.</summary>
    public static void DrawPicture(ItemViewContent content, ItemBlueprint blueprint, Image? rarityBackground, FigureImage? icon, Label? rarityStarsText)
    {
        var color = content.GetColor(blueprint.Rarity);
        if (rarityBackground is not null)
        {
            rarityBackground.Color = color;
            rarityBackground.Gradient = new ImageGradient(Color.Lerp(color, Color.White, BackgroundLift), color);
        }
        if (icon is not null)
        {
            icon.Figure = content.GetIconFigure(blueprint);
        }
        if (rarityStarsText is not null)
        {
            rarityStarsText.Text = content.GetRarityText(blueprint.Rarity);
        }
    }

    /// <summary>Draws the whole item: its picture, then the label and the level with <paramref name="levelWord"/>.</summary>
    public static void Draw(ItemViewContent content, Item item, string levelWord, Image? rarityBackground, FigureImage? icon, Label? rarityStarsText, Label? label, Label? level)
    {
        DrawPicture(content, item.Blueprint, rarityBackground, icon, rarityStarsText);
        if (label is not null)
        {
            label.Text = item.Blueprint.Label;
        }
        if (level is not null)
        {
            level.Text = LevelText(levelWord, item.Level);
        }
    }

    public static string LevelText(string levelWord, int level) => string.Format(CultureInfo.CurrentCulture, LevelFormat, levelWord, level);
}
