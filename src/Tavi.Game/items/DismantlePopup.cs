/*
 * Shows what it is given and reports the button click, but keeps no item and trades nothing
 * itself. DismantlePopupController fills in picture and worth before showing it, then answers the
 * click event by dismantling the item and hiding the popup.
 */
using System.Globalization;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>The confirmation of dismantling an item: its picture and the diamonds it is worth.</summary>
public sealed class DismantlePopup : AbstractPopup
{
    public const string WorthFormat = "<sprite=2>{0}";

    /// <summary>Designer-set parts.</summary>
    public Image? rarityBackground { get; set; }
    public FigureImage? icon { get; set; }
    public Label? rarityStarsText { get; set; }
    public Label? worthText { get; set; }
    public Button? dismantleButton { get; set; }
    public ItemViewContent content { get; set; } = new();

    public event Action? OnDismantleButtonClick;

    public void SetItemSpecifications(ItemBlueprint blueprint) => ItemDrawing.DrawPicture(content, blueprint, rarityBackground, icon, rarityStarsText);

    public void SetWorth(long diamonds)
    {
        if (worthText is not null)
        {
            // Written in the player's culture but without digit grouping: 12500 gives
            // "<sprite=2>12500".
            worthText.Text = string.Format(CultureInfo.CurrentCulture, WorthFormat, diamonds);
        }
    }

    protected override void OnRegistered()
    {
        if (dismantleButton is not null)
        {
            // The event is read at each click, so handlers added after registration are still
            // called.
            dismantleButton.Clicked += () => OnDismantleButtonClick?.Invoke();
        }
    }
}
