/*
 * Passes one item's data, together with the designer-set widgets, to the static ItemPopups helpers
 * that fill them in. The three setters do not show the popup themselves, so a caller such as
 * NewItemPopupController runs them for the same item first and calls Show last. The OK button only
 * hides the popup.
 */
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>The popup that presents an item the player has just found or fused.</summary>
public sealed class NewItemPopup : AbstractPopup
{
    public const string levelText = "LEVEL";

    /// <summary>Designer-set parts.</summary>
    public Image? rarityBackground { get; set; }
    public FigureImage? icon { get; set; }
    public Label? label { get; set; }
    public Label? rarity { get; set; }
    public Label? rarityStarsText { get; set; }
    public Label? category { get; set; }
    public Label? description { get; set; }
    public Label? level { get; set; }
    public ItemViewContent content { get; set; } = new();

    /// <summary>Closes the popup (designer-set).</summary>
    public Button? okButton { get; set; }

    /// <summary>
    /// The parameter hides the property of the same name, so this.label is the widget and label the
    /// text to put in it.
    /// </summary>
    public void SetItemSpecifications(string label, ItemBlueprint blueprint) => ItemPopups.SetSpecifications(content, blueprint, label, rarityBackground, icon, rarityStarsText, this.label, rarity, category);

    public void SetLevel(int level) => ItemPopups.SetLevel(this.level, levelText, level);

    public void SetEffectDescriptions(Item item) => ItemPopups.SetEffects(content, description, item);

    protected override void OnRegistered()
    {
        if (okButton is not null)
        {
            okButton.Clicked += Hide;
        }
    }
}
