using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>
/// The equipment strip of the main screen: the four equipped items (or an empty place for each)
/// and a plus button that leads to the booster shop.
/// </summary>
public sealed class ItemsInfoView : AbstractView
{
    private readonly EquippedItemViews equipped = new();
    private ObjectPool<InventoryItemView>? pool;

    /// <summary>Designer-set parts.</summary>
    public Transform? equippedWeaponParent { get; set; }
    public Transform? equippedArmorParent { get; set; }
    public Transform? equippedHelmetParent { get; set; }
    public Transform? equippedRingParent { get; set; }
    public Button? emptyWeaponButton { get; set; }
    public Button? emptyArmorButton { get; set; }
    public Button? emptyHelmetButton { get; set; }
    public Button? emptyRingButton { get; set; }
    public Button? plusButton { get; set; }
    public Template? itemViewTemplate { get; set; }

    public IReadOnlyDictionary<ItemCategories, InventoryItemView?> equippedItemsViews => equipped.Views;

    public event Action<InventoryItemView>? OnItemViewClicked;

    /// <summary>Raised by a click on an empty place; nothing listens to it yet.</summary>
    public event Action? OnEmptyItemSlotClicked;

    public event Action? OnPlusButtonClicked;

    public InventoryItemView AddEquippedItemView(ItemCategories category) =>
        equipped.Add(category, pool ??= new ObjectPool<InventoryItemView>(itemViewTemplate ?? throw new InvalidOperationException($"{nameof(ItemsInfoView)} has no item tile template.")), Clicked);

    public void RemoveEquippedItemView(ItemCategories category) => equipped.Remove(category);

    protected override void Awake()
    {
        base.Awake();
        equipped.SetParents(equippedWeaponParent, equippedArmorParent, equippedHelmetParent, equippedRingParent);
        foreach (var empty in new[] { emptyWeaponButton, emptyArmorButton, emptyHelmetButton, emptyRingButton })
        {
            if (empty is not null)
            {
                empty.Clicked += () => OnEmptyItemSlotClicked?.Invoke();
            }
        }
        if (plusButton is not null)
        {
            plusButton.Clicked += () => OnPlusButtonClicked?.Invoke();
        }
    }

    private void Clicked(InventoryItemView tile) => OnItemViewClicked?.Invoke(tile);
}
