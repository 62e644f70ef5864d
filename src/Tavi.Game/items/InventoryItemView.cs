using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Items;

/// <summary>
/// A pooled item tile of the inventory and of the equipment strip: the item's picture, label and
/// level, and marks for "equipped", "can be upgraded" and "new". Handed out it shows; given back it
/// forgets its click listeners and hides.
/// </summary>
public sealed class InventoryItemView : PoolObject<InventoryItemView>
{
    public const string levelText = "Lvl.";

    private int shownLevel;

    /// <summary>Designer-set parts.</summary>
    public Button? button { get; set; }
    public Image? rarityBackground { get; set; }
    public FigureImage? icon { get; set; }
    public Label? label { get; set; }
    public Label? level { get; set; }
    public Label? rarityStarsText { get; set; }
    public GameObject? upgradeIndicator { get; set; }
    public GameObject? equippedIndicator { get; set; }
    public GameObject? newIndicator { get; set; }
    public ItemViewContent content { get; set; } = new();

    /// <summary>Where the tutorial points at this tile.</summary>
    public RectTransform? OnboardingPointer { get; set; }

    public Item? Item { get; private set; }

    public event Action<InventoryItemView>? OnItemClicked;

    public void Show(Item item, bool equipped, bool upgradable, bool isNew)
    {
        // Lists refresh on every change of balance: a tile that already shows this item at this level keeps its drawing.
        if (Item != item || shownLevel != item.Level)
        {
            Item = item;
            shownLevel = item.Level;
            ItemDrawing.Draw(content, item, levelText, rarityBackground, icon, rarityStarsText, label, level);
        }
        ItemTile.Show(equippedIndicator, equipped);
        ItemTile.Show(upgradeIndicator, upgradable);
        ItemTile.Show(newIndicator, isNew);
    }

    public void Attach(Transform parent) => ItemTile.Attach(this, parent);

    public override void Init()
    {
        if (button is not null)
        {
            button.Clicked += () => OnItemClicked?.Invoke(this);
        }
    }

    public override void OnActivate() => GameObject.SetActive(true);

    public override void OnReset()
    {
        OnItemClicked = null;
        Item = null;
        shownLevel = 0;
        GameObject.SetActive(false);
    }
}
