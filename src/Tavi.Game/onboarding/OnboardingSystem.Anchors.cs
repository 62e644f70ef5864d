using Tavi.Engine.UI;

namespace Tavi.Game.Onboarding;

/// <summary>The screen anchors the pointer points at; none until the boot binds them.</summary>
public sealed partial class OnboardingSystem
{
    private static readonly GetAnchorDelegate noAnchor = static () => null;

    public GetAnchorDelegate heroeMenuTappingPoint { get; set; } = noAnchor;

    public GetAnchorDelegate inventoryTappingPoint { get; set; } = noAnchor;

    public GetAnchorDelegate shopTappingPoint { get; set; } = noAnchor;

    /// <summary>The main hero's tap upgrade button, the hero panel's first row.</summary>
    public GetAnchorDelegate tapDamagUpgradePoint { get; set; } = noAnchor;

    /// <summary>The first helper hero's button, the hero panel's second row.</summary>
    public GetAnchorDelegate heroPurchasePoint { get; set; } = noAnchor;

    public GetAnchorDelegate unequippedItemTappingPoint { get; set; } = noAnchor;

    public GetAnchorDelegate equippedItemTappingPoint { get; set; } = noAnchor;

    public GetAnchorDelegate equipItemTappingPoint { get; set; } = noAnchor;

    public GetAnchorDelegate upgradeItemTappingPoint { get; set; } = noAnchor;

    public GetAnchorDelegate boosterShopPoint { get; set; } = noAnchor;

    public GetAnchorDelegate boosterChestPurchasePoint { get; set; } = noAnchor;

    /// <summary>The dialog's pivot.</summary>
    public GetAnchorDelegate nextDialogPoint { get; set; } = noAnchor;

    public GetAnchorDelegate wheelOfFortunePoint { get; set; } = noAnchor;

    /// <summary>The wheel popup's spin button (a direct anchor).</summary>
    public RectTransform? spinWheelOfFortunePoint { get; set; }
}
