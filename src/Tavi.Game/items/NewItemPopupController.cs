namespace Tavi.Game.Items;

/// <summary>Presents every picked-up item (a fused one too) in the new-item popup.</summary>
public sealed class NewItemPopupController
{
    public NewItemPopupController(IInventorySystem inventory, NewItemPopup popup) =>
        inventory.OnItemPickedUp += item =>
        {
            if (item is null)
            {
                popup.Hide();
                return;
            }
            popup.SetItemSpecifications(item.Blueprint.Label, item.Blueprint);
            popup.SetLevel(item.Level);
            popup.SetEffectDescriptions(item);
            popup.Show();
        };
}
