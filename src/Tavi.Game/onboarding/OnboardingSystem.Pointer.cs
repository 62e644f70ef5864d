using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Onboarding;

/// <summary>
/// The finger pointer. Each pointing operation waits its delay, then shows the pointer at its anchor
/// in the pointer's canvas. The "once" operations hold the pointer: while one holds it the others do
/// nothing, and a new one first stops every pending delayed call.
/// </summary>
public sealed partial class OnboardingSystem
{
    /// <summary>World units the pointer stands above the wheel's spin button.</summary>
    public const float SpinPointerRaise = 1f;

    private readonly HashSet<string> missingAnchorsLogged = [];

    /// <summary>The anchor the shown pointer points at; none while it is hidden or points at the stage.</summary>
    public RectTransform? PointedAnchor { get; private set; }

    public void HidePointer()
    {
        showingPointer = false;
        PointedAnchor = null;
        StopAllRoutines();
        hidePointer?.Invoke();
    }

    /// <summary>Where the monster stands, pointed at from below.</summary>
    public void PointMonster() => DellayCall(0.75f, () => ShowPointerAt(WorldToCanvas(GetMonsterPosition()), 0f));

    public void PointNextDialog(float time) => DellayCall(time, () => ShowPointerAt(nameof(nextDialogPoint), nextDialogPoint(), 0f));

    public void PointHeroPurchase() => PointOnce(0.5f, nameof(heroPurchasePoint), heroPurchasePoint, 270f);

    public void PointTapDamageUpgrade(float delay) => PointOnce(delay, nameof(tapDamagUpgradePoint), tapDamagUpgradePoint, 270f);

    public void PointHerosMenuButton(float delay) => PointOnce(delay, nameof(heroeMenuTappingPoint), heroeMenuTappingPoint, 180f);

    public void PointInventoryMenuButton(float delay) => PointOnce(delay, nameof(inventoryTappingPoint), inventoryTappingPoint, 180f);

    public void PointShopMenuButton(float delay) => PointOnce(delay, nameof(shopTappingPoint), shopTappingPoint, 180f);

    public void PointUnequippedItem(float delay) => PointOnce(delay, nameof(unequippedItemTappingPoint), unequippedItemTappingPoint, 0f);

    public void PointEquippedItem(float delay) => PointOnce(delay, nameof(equippedItemTappingPoint), equippedItemTappingPoint, 0f);

    public void PointEquipButton(float delay) => PointOnce(delay, nameof(equipItemTappingPoint), equipItemTappingPoint, 0f);

    public void PointUpgradeButton(float delay) => PointOnce(delay, nameof(upgradeItemTappingPoint), upgradeItemTappingPoint, 0f);

    public void PointBoosterShop(float delay) => PointOnce(delay, nameof(boosterShopPoint), boosterShopPoint, 90f);

    public void PointBoosterChest(float delay) => PointOnce(delay, nameof(boosterChestPurchasePoint), boosterChestPurchasePoint, 0f);

    public void PointWheelOfFortune(float delay) => PointOnce(delay, nameof(wheelOfFortunePoint), wheelOfFortunePoint, -90f);

    public void PointPowerMove(PowerMoves powerMove, float delay)
    {
        if (TakePointer())
        {
            DellayCall(delay, () => ShowPointerAt(nameof(CurrentUnlockedPowerMove), CurrentUnlockedPowerMove(powerMove), 180f));
        }
    }

    /// <summary>Above the spin button by <see cref="SpinPointerRaise"/> world units, as the camera scales them.</summary>
    public void PointSpinWheelOfFortune(float delay)
    {
        if (TakePointer())
        {
            DellayCall(delay, () =>
            {
                var anchor = spinWheelOfFortunePoint;
                Vector2? at = IsOnScreen(anchor)
                    ? AnchorToCanvas(anchor!) + WorldToCanvas(new Vector2(0, SpinPointerRaise)) - WorldToCanvas(Vector2.Zero)
                    : null;
                ShowPointerAt(nameof(spinWheelOfFortunePoint), at, 180f);
                PointedAnchor = at is null ? null : anchor;
            });
        }
    }

    private void PointOnce(float delay, string name, GetAnchorDelegate anchor, float rotation)
    {
        if (TakePointer())
        {
            DellayCall(delay, () => ShowPointerAt(name, anchor(), rotation));
        }
    }

    /// <summary>False while another operation holds the pointer; otherwise holds it and cancels what was pending.</summary>
    private bool TakePointer()
    {
        if (showingPointer)
        {
            return false;
        }
        showingPointer = true;
        StopAllRoutines();
        return true;
    }

    private void ShowPointerAt(string name, RectTransform? anchor, float rotation)
    {
        ShowPointerAt(name, IsOnScreen(anchor) ? AnchorToCanvas(anchor!) : null, rotation);
        PointedAnchor = IsOnScreen(anchor) ? anchor : null;
    }

    /// <summary>
    /// A missing anchor shows no pointer and lets the next pointing operation try again; it is
    /// logged once per anchor, not at every retry.
    /// </summary>
    private void ShowPointerAt(string name, Vector2? position, float rotation)
    {
        if (position is not { } at)
        {
            showingPointer = false;
            if (missingAnchorsLogged.Add(name))
            {
                Engine.Log.Error($"The tutorial's anchor {name} is not on screen; no pointer is shown.");
            }
            return;
        }
        ShowPointerAt(at, rotation);
    }

    private void ShowPointerAt(Vector2 position, float rotation)
    {
        PointedAnchor = null;
        showPointer?.Invoke(position, rotation);
    }

    private static bool IsOnScreen(RectTransform? anchor) => anchor is not null && anchor.GameObject.ActiveInHierarchy;
}
