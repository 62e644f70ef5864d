using System.Globalization;
using Tavi.Engine.Animation;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>
/// The popup of one item: its picture, rarity, category, level and effects, and buttons to equip it,
/// upgrade it with diamonds or a video and dismantle it. In the simple mode (opened from the main
/// screen's strip) only the upgrade buttons show.
/// </summary>
public sealed class ItemDetailsPopup : AbstractPopup
{
    public const string equipText = "EQUIP\nITEM";
    public const string unequipText = "UNEQUIP\nITEM";
    public const string levelText = "LEVEL";
    public const string maxLevelText = "MAX LVL";
    public const string upgradeText = "UPGRADE";
    public const string UpgradeTrigger = "Upgrade";
    public const string UpgradeCostFormat = "<sprite=2>{0}";

    public enum Modes
    {
        Simple = 0,
        Advanced = 1,
    }

    /// <summary>Designer-set parts.</summary>
    public Image? rarityBackground { get; set; }
    public FigureImage? icon { get; set; }
    public Label? label { get; set; }
    public Label? rarity { get; set; }
    public Label? category { get; set; }
    public Label? level { get; set; }
    public Label? description { get; set; }
    public Label? equipButtonText { get; set; }
    public Label? upgradeCostText { get; set; }
    public Label? rarityStarsText { get; set; }
    public Button? equipButton { get; set; }
    public Button? upgradeDiamondButton { get; set; }
    public Button? upgradeAdButton { get; set; }
    public Button? dismantleButton { get; set; }
    public ItemViewContent content { get; set; } = new();
    public RectTransform? OnboardingEquipPointer { get; set; }
    public RectTransform? OnboardingUpgradePointer { get; set; }

    /// <summary>The background's animation, with the "Upgrade" trigger (designer-set).</summary>
    public Animator? backgroundAnimator { get; set; }

    public RectTransform? EquipPointer => OnboardingEquipPointer;

    public RectTransform? UpgradePointer => OnboardingUpgradePointer;

    public Modes Mode { get; private set; } = Modes.Advanced;

    public event Action? OnEquipButtonClick;
    public event Action? OnUpgradeDiamondButtonClick;
    public event Action? OnUpgradeAdButtonClick;
    public event Action? OnDismantleButtonClick;

    /// <summary>Picture, stars, the rarity's name in its colour, the category's name and the label.</summary>
    public void SetItemSpecifications(string label, ItemBlueprint blueprint) => ItemPopups.SetSpecifications(content, blueprint, label, rarityBackground, icon, rarityStarsText, this.label, rarity, category);

    public void SetLevel(int level) => ItemPopups.SetLevel(this.level, levelText, level);

    public void SetEffectDescriptions(Item item) => ItemPopups.SetEffects(content, description, item);

    public void SetUpgradeCost(long cost)
    {
        if (upgradeCostText is not null)
        {
            upgradeCostText.Text = string.Format(CultureInfo.CurrentCulture, UpgradeCostFormat, cost);
        }
    }

    public void SetIsEquipped(bool equipped)
    {
        if (equipButtonText is not null)
        {
            equipButtonText.Text = equipped ? unequipText : equipText;
        }
    }

    public void SetCanDismantle(bool flag)
    {
        if (dismantleButton is not null)
        {
            dismantleButton.Interactable = flag;
        }
    }

    /// <summary>Equip and dismantle are offered only in the advanced mode.</summary>
    public void SetMode(Modes mode)
    {
        Mode = mode;
        equipButton?.GameObject.SetActive(mode == Modes.Advanced);
        dismantleButton?.GameObject.SetActive(mode == Modes.Advanced);
    }

    public void PlayUpgradeAnimation() => backgroundAnimator?.SetTrigger(UpgradeTrigger);

    protected override void OnRegistered()
    {
        Bind(equipButton, () => OnEquipButtonClick?.Invoke());
        Bind(upgradeDiamondButton, () => OnUpgradeDiamondButtonClick?.Invoke());
        Bind(upgradeAdButton, () => OnUpgradeAdButtonClick?.Invoke());
        Bind(dismantleButton, () => OnDismantleButtonClick?.Invoke());
    }

    private static void Bind(Button? button, Action clicked)
    {
        if (button is not null)
        {
            button.Clicked += clicked;
        }
    }
}
