using Tavi.Engine.Core;

namespace Tavi.Game.Items;

/// <summary>
/// The mock-up's item card view. Its three images are held as the image ids they show; the
/// renderer draws whatever id an image holds.
/// </summary>
public sealed class ItemDisplay : Component
{
    public ItemCardAsset? Item { get; set; }
    public string? ItemIcon { get; set; }
    public string? ItemBG { get; set; }
    public string? ItemBorder { get; set; }

    protected override void Start()
    {
        if (Item is null)
        {
            return;
        }
        ItemIcon = Item.ItemIcon;
        ItemBG = Item.BackgroundOf(Item.CardRarity);
        ItemBorder = Item.BorderOf(Item.CardRarity);
    }
}
