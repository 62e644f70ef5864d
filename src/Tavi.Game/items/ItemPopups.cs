using Tavi.Engine.Graphics;
using Tavi.Engine.UI;

namespace Tavi.Game.Items;

/// <summary>What the item details and new-item popups show alike.</summary>
internal static class ItemPopups
{
    private const float RarityTextShade = 0.3f;

    /// <summary>The dark ink the rarity colour is deepened towards.</summary>
    private static readonly Color Ink = Color.Hex("#3B2347");

    public static void SetSpecifications(ItemViewContent content, ItemBlueprint blueprint, string text, Image? rarityBackground, FigureImage? icon, Label? stars, Label? label, Label? rarity, Label? category)
    {
        ItemDrawing.DrawPicture(content, blueprint, rarityBackground, icon, stars);
        if (label is not null)
        {
            label.Text = text;
        }
        if (rarity is not null)
        {
            rarity.Text = blueprint.Rarity.ToString();
            // A shade deeper than the rarity colour, so that a light one (gold, silver) still reads on the cream panel.
            rarity.Color = Color.Lerp(content.GetColor(blueprint.Rarity), Ink, RarityTextShade);
        }
        if (category is not null)
        {
            category.Text = blueprint.Category.ToString();
        }
    }

    public static void SetLevel(Label? level, string levelWord, int value)
    {
        if (level is not null)
        {
            level.Text = ItemDrawing.LevelText(levelWord, value);
        }
    }

    public static void SetEffects(ItemViewContent content, Label? description, Item item)
    {
        if (description is not null)
        {
            description.Text = content.DescribeEffects(item);
        }
    }
}
