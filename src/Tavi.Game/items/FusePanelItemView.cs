using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>
/// A pooled item tile of the fusion view: the item's picture, label and level, a glow in the rarity
/// colour around a chosen or choosable item, the partner badge, the equipped mark, a check mark for
/// a slotted item and a lock over an item that cannot be chosen.
/// </summary>
public sealed class FusePanelItemView : PoolObject<FusePanelItemView>
{
    public const string levelText = "Lvl.";

    private int shownLevel;

    /// <summary>Designer-set parts.</summary>
    public Button? button { get; set; }
    public Image? rarityBackground { get; set; }
    public FigureImage? icon { get; set; }
    public Image? glow { get; set; }
    public Label? label { get; set; }
    public Label? level { get; set; }
    public Label? rarityStarsText { get; set; }
    public NotificationView? notification { get; set; }
    public GameObject? equippedIndicator { get; set; }
    public GameObject? checkmark { get; set; }
    public GameObject? lockOverlay { get; set; }
    public ItemViewContent content { get; set; } = new();

    public Item? Item { get; private set; }

    public event Action<Item>? ItemClicked;

    public void Show(Item item, bool notification, bool equipped, bool checkmark, bool interactable, bool border)
    {
        // Lists refresh on every change of balance: a tile that already shows this item at this level keeps its drawing.
        if (Item != item || shownLevel != item.Level)
        {
            Item = item;
            shownLevel = item.Level;
            ItemDrawing.Draw(content, item, levelText, rarityBackground, icon, rarityStarsText, label, level);
        }
        if (glow is not null)
        {
            glow.Color = content.GetColor(item.Blueprint.Rarity);
            glow.GameObject.SetActive(border);
        }
        this.notification?.Show(notification);
        ItemTile.Show(equippedIndicator, equipped);
        ItemTile.Show(this.checkmark, checkmark);
        ItemTile.Show(lockOverlay, !interactable);
    }

    public void Attach(Transform parent) => ItemTile.Attach(this, parent);

    public override void Init()
    {
        if (button is not null)
        {
            button.Clicked += () =>
            {
                if (Item is { } item)
                {
                    ItemClicked?.Invoke(item);
                }
            };
        }
    }

    public override void OnActivate() => GameObject.SetActive(true);

    public override void OnReset()
    {
        ItemClicked = null;
        Item = null;
        shownLevel = 0;
        GameObject.SetActive(false);
    }
}
