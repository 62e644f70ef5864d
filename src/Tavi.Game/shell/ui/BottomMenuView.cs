using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// The menu bar at the foot of the main screen (heroes, items, shop) with a badge on each button.
/// It hides itself when it starts; the tutorial reveals it.
/// </summary>
public sealed class BottomMenuView : AbstractView
{
    /// <summary>Opens and closes the hero panel (designer-set).</summary>
    public Button? heroesButton { get; set; }

    public NotificationView? heroNotification { get; set; }

    public NotificationView? inventoryNotification { get; set; }

    public NotificationView? shopNotification { get; set; }

    /// <summary>The items button (designer-set); it raises <see cref="ItemsButtonClicked"/>.</summary>
    public Button? itemsButton { get; set; }

    /// <summary>The shop button (designer-set); it raises <see cref="ShopButtonClicked"/>.</summary>
    public Button? shopButton { get; set; }

    /// <summary>Where the tutorial's pointer points at the heroes button.</summary>
    public RectTransform? heroOnboardingPointer { get; set; }

    /// <summary>Where the tutorial's pointer points at the items button.</summary>
    public RectTransform? itemsOnboardingPointer { get; set; }

    /// <summary>Where the tutorial's pointer points at the shop button.</summary>
    public RectTransform? shopOnboardingPointer { get; set; }

    public event Action? ItemsButtonClicked;

    public event Action? ShopButtonClicked;

    public void ShowShopNotification(bool show) => shopNotification?.Show(show);

    public void ShowHeroNotification(bool show) => heroNotification?.Show(show);

    public void ShowInventoryNotification(bool show) => inventoryNotification?.Show(show);

    protected override void Awake()
    {
        base.Awake();
        if (itemsButton is not null)
        {
            itemsButton.Clicked += () => ItemsButtonClicked?.Invoke();
        }
        if (shopButton is not null)
        {
            shopButton.Clicked += () => ShopButtonClicked?.Invoke();
        }
    }

    protected override void Start() => Hide();
}
