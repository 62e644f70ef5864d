using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Items;

namespace Tavi.Game.Features.Wheel;

/// <summary>One slot on the wheel: a caption and a picture, either one of the renderer's icons or an item's own drawing.</summary>
public sealed class WOFItemView : Component
{
    /// <summary>Designer-set.</summary>
    public Label? text { get; set; }

    /// <summary>Shows the slot's icon (designer-set).</summary>
    public Image? icon { get; set; }

    /// <summary>Shows an item's own picture instead of an icon (designer-set).</summary>
    public FigureImage? itemIcon { get; set; }

    public void SetText(string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    /// <summary>One of the renderer's icons, large or small by the slot's size.</summary>
    public void SetIcon(string iconName, bool isBig)
    {
        if (icon is not null)
        {
            icon.Icon = iconName;
            icon.Enabled = true;
            icon.RectTransform.Transform.LocalScale = new System.Numerics.Vector2(isBig ? 1.25f : 0.9f);
        }
        if (itemIcon is not null)
        {
            itemIcon.Enabled = false;
        }
    }

    /// <summary>The item's own picture, drawn the way every item view draws it.</summary>
    public void SetIcon(ItemViewContent content, Item item)
    {
        if (icon is not null)
        {
            icon.Enabled = false;
        }
        if (itemIcon is not null)
        {
            itemIcon.Enabled = true;
            ItemDrawing.DrawPicture(content, item.Blueprint, null, itemIcon, null);
        }
    }
}
