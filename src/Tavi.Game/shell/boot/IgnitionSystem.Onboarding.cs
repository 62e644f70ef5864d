/*
 * Connects the tutorial to the game in both directions through delegates and events. The queries
 * and anchors let it read the game's state and find what to point at, the actions turn its events
 * into changes of the interface, levels, heroes and inventory, and the subscriptions in
 * RouteOnboarding report the player's progress back. RouteOnboarding runs the binding methods and
 * needs the fields that InitSystems fills. Changes to the advanced interface go through
 * AfterViewsStarted, which keeps their order and holds them until the views have started.
 */
using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Onboarding;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>The tutorial's routing step: what it asks about the game, where it points, what its events do, and what it hears.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>
    /// Source and id passed to the inventory with the diamonds the tutorial grants.
    /// </summary>
    public const string SilentGrantSource = "SilentGrant";
    public const string SilentGrantId = "DiamondsForOnboarding";
    /// <summary>
    /// The placeholder takes the finished state: one that prints as SpinWheelOfFortune gives
    /// "OnboardingStepComplete:SpinWheelOfFortune".
    /// </summary>
    public const string OnboardingStepEvent = "OnboardingStepComplete:{0}";

    private OnboardingSystem onboarding = null!;

    /// <summary>The tutorial as the tests and the simulator reach it.</summary>
    public OnboardingSystem Onboarding => onboarding;

    /// <summary>
    /// Subscribes with += and has no guard against a second call, which would make the handlers run
    /// twice for one event.
    /// </summary>
    private void RouteOnboarding()
    {
        uiSystem.ShowPowerMoves(!gestureSystem.IsPowerMovesLocked);
        // Requested before the actions are bound, so whatever the tutorial asks to show during the
        // first frame is queued behind this hide and wins over it.
        HideAdvancedInterface();
        ListenOnboardingUIEvents();
        BindOnboardingQueries();
        BindOnboardingAnchors();
        BindOnboardingActions();
        // Shown only after the queries, anchors and actions are in place.
        uiSystem.onboardingPopUp.Show();
        heroesSystem.HeroHit += onboarding.OnHeroHit;
        uiSystem.GetView<DrawView>().Tap += onboarding.OnTap;
        uiSystem.onboardingPopUp.TaviDialog.Click += onboarding.OnDialogClick;
        uiSystem.onboardingPopUp.GesturePreview.OnScroll += uiSystem.GetView<ShopPanelView>().Scroll;
        // Each death sets the flag again; it only ever goes to true here, so later deaths change
        // nothing.
        monsterHatch.MonsterDied += () => onboarding.Board.killedFirstMonster = true;
        heroesSystem.TapLevelUpgraded += () =>
        {
            onboarding.Board.tapDamageUpgrade = true;
            onboarding.SetMainHeroLevel(heroesSystem.TapLevel);
        };
        uiSystem.powermoveClaimPopUp.PowerMoveClaimed += onboarding.OnUnlockedPowerMove;
        gestureSystem.EndPowerAttack += onboarding.OnPowerMoveExecuted;
        uiSystem.wheelOfFortunePopup.OnSpin += onboarding.SpinWheelOfFortune;
        uiSystem.wheelOfFortunePopup.OnSpinFinished += onboarding.SpinnedWheelOfFortune;
        // The handler above reports only later upgrades, so the level the hero already has is
        // passed on once here.
        onboarding.SetMainHeroLevel(heroesSystem.TapLevel);
    }

    /// <summary>
    /// Registers the panels and popups whose UI events the tutorial follows; a screen left out of
    /// this list is not registered by this step.
    /// </summary>
    private void ListenOnboardingUIEvents()
    {
        onboarding.ListenUIEvents(uiSystem.GetView<ShopPanelView>());
        onboarding.ListenUIEvents(uiSystem.GetView<InventoryView>());
        onboarding.ListenUIEvents(uiSystem.GetView<FusionView>());
        onboarding.ListenUIEvents(uiSystem.GetView<HeroPanelView>());
        onboarding.ListenUIEvents(uiSystem.powerMoveDetailPopUp);
        onboarding.ListenUIEvents(uiSystem.settingsPopup);
        onboarding.ListenUIEvents(uiSystem.boosterShopPopup);
        onboarding.ListenUIEvents(uiSystem.questPopup);
        onboarding.ListenUIEvents(uiSystem.notEnoughDiamondsPopup);
        onboarding.ListenUIEvents(uiSystem.newItemPopup);
        onboarding.ListenUIEvents(uiSystem.offerwallTutorialPopUp);
        onboarding.ListenUIEvents(uiSystem.wheelOfFortunePopup);
    }

    /// <summary>
    /// The lambdas read the systems when the tutorial asks, so each answer is the current value and
    /// not one from the boot.
    /// </summary>
    private void BindOnboardingQueries()
    {
        onboarding.GetDiamonds = () => inventory.Diamonds;
        onboarding.GetCoins = () => inventory.Coins;
        onboarding.GetItemsCount = () => inventory.Items.Count;
        onboarding.GetHeroesCount = () => heroesSystem.NumPurchasedHeroes;
        // Asks for the price of the next level: at tap level 4 it is the cost of level 5.
        onboarding.GetTapUpgradeCost = () => heroesSystem.GetTapUpdateCost(heroesSystem.TapLevel + 1);
        // The level system counts from 0 and the tutorial from 1, so the first level, 0, is
        // reported as 1.
        onboarding.GetCurrentLevel = () => levelSystem.CurrentLevel + 1;
        // An empty inventory answers zero, so the tutorial needs no separate check for a missing
        // item.
        onboarding.GetFirstItemLevel = () => FirstItem() is { } item ? item.Level : BigInteger.Zero;
        onboarding.GetMonsterHP = () => monsterHatch.MonsterHP;
        // Without a world root the position falls back to (0, 0).
        onboarding.GetMonsterPosition = () => monsterHatch.WorldRoot?.Position ?? Vector2.Zero;
        onboarding.GetPowerMoveDescriptor = gestureSystem.GetPowerMoveDescriptor;
        onboarding.IsFirstItemEquiped = () => FirstItem() is { } item && inventory.IsEquipped(item);
        // Until the views have run their start steps (the panels close themselves there) none is open.
        onboarding.IsHeroPanelShown = () => viewsStarted && uiSystem.GetView<HeroPanelView>().IsShown;
        onboarding.IsInventoryPanelShown = () => viewsStarted && uiSystem.GetView<InventoryView>().IsShown;
        onboarding.IsShopShown = () => viewsStarted && uiSystem.GetView<ShopPanelView>().IsShown;
        onboarding.IsFuseShown = () => viewsStarted && uiSystem.GetView<FusionView>().IsShown;
        onboarding.IsPowerMovesShown = () => viewsStarted && uiSystem.GetView<PowerMovesView>().IsShown;
        onboarding.IsItemsDetailShown = () => viewsStarted && uiSystem.itemDetailsPopup.IsShown;
        onboarding.IsWheelOfFortuneShown = () => viewsStarted && uiSystem.wheelOfFortunePopup.IsShown;
        onboarding.IsBoosterShopShown = () => viewsStarted && uiSystem.boosterShopPopup.IsShown;
    }

    /// <summary>
    /// The pointer lives in the tutorial overlay's canvas: an anchor's pivot comes over from its own
    /// canvas through the screen, a world point through the camera.
    /// </summary>
    private void BindOnboardingAnchors()
    {
        // The views are looked up once, but most pointers below are functions that read the view's
        // members on each call, because rows and slots can appear later.
        var menu = uiSystem.GetView<BottomMenuView>();
        var heroPanel = uiSystem.GetView<HeroPanelView>();
        var inventoryView = uiSystem.GetView<InventoryView>();
        var powerMovesView = uiSystem.GetView<PowerMovesView>();
        var overlay = uiSystem.onboardingPopUp;
        var pointerCanvas = overlay.GetComponentInParent<Canvas>();
        // Transforming the zero vector by the anchor's screen matrix gives its pivot on screen: a
        // matrix that only shifts by (200, 80) gives (200, 80), which the canvas then turns into
        // its own coordinates. An overlay with no parent canvas uses CanvasPointOf instead.
        onboarding.AnchorToCanvas = anchor => pointerCanvas is null
            ? OnboardingPopUp.CanvasPointOf(anchor)
            : pointerCanvas.ScreenToCanvas(Vector2.Transform(Vector2.Zero, anchor.ScreenMatrix));
        onboarding.WorldToCanvas = overlay.WorldToCanvas;
        onboarding.nextDialogPoint = overlay.NextDialogPointer;
        onboarding.heroeMenuTappingPoint = () => menu.heroOnboardingPointer;
        onboarding.inventoryTappingPoint = () => menu.itemsOnboardingPointer;
        onboarding.shopTappingPoint = () => menu.shopOnboardingPointer;
        // Row 0 carries the tap damage upgrade and row 1 the first purchase. With a single row
        // this pointer exists and the purchase pointer is null.
        onboarding.tapDamagUpgradePoint = () => heroPanel.HeroItemViews.Count > 0 ? heroPanel.HeroItemViews[0].OnboardingButtonPointer : null;
        onboarding.heroPurchasePoint = () => heroPanel.HeroItemViews.Count > 1 ? heroPanel.HeroItemViews[1].OnboardingButtonPointer : null;
        onboarding.unequippedItemTappingPoint = () => inventoryView.unequippedItemViews.Count > 0 ? inventoryView.unequippedItemViews[0].OnboardingPointer : null;
        // Finds the slot by the first item's category; the answer is null with no item, no entry
        // for that category or an empty entry.
        onboarding.equippedItemTappingPoint = () =>
            FirstItem() is { } item && inventoryView.equippedItemsViews.TryGetValue(item.Blueprint.Category, out var slot) ? slot?.OnboardingPointer : null;
        onboarding.equipItemTappingPoint = () => uiSystem.itemDetailsPopup.EquipPointer;
        onboarding.upgradeItemTappingPoint = () => uiSystem.itemDetailsPopup.UpgradePointer;
        // Unlike the functions above, this pointer is read once, now, and so are the chest and
        // wheel pointers below.
        onboarding.boosterShopPoint = uiSystem.GetView<BoosterShopButtonView>().OnboardingPointer;
        onboarding.boosterChestPurchasePoint = uiSystem.boosterShopPopup.OnboardingPointer;
        onboarding.wheelOfFortunePoint = uiSystem.GetView<WheelOfFortuneButtonView>().OnboardingPointer;
        onboarding.boosterShopPoint = uiSystem.GetView<BoosterShopButtonView>().OnboardingPointer;
        onboarding.spinWheelOfFortunePoint = uiSystem.wheelOfFortunePopup.onboardingPoint;
        // Answers a point already converted to the overlay's canvas, not an anchor. It is null
        // when no progressor carries the move, or its anchor is missing or inactive in the
        // hierarchy.
        onboarding.CurrentUnlockedPowerMove = move =>
            powerMovesView.Progressors.FirstOrDefault(p => p.descriptor?.moveType == move)?.OnboardingAnchor is { } anchor && anchor.GameObject.ActiveInHierarchy
                ? onboarding.AnchorToCanvas(anchor)
                : null;
    }

    private void BindOnboardingActions()
    {
        var stats = uiSystem.GetView<PlayerStatsView>();
        var overlay = uiSystem.onboardingPopUp;
        onboarding.createdMessage += uiSystem.GetView<OnboardingMessageView>().EnqeueMessage;
        // The invariant culture keeps the event name the same whatever the player's language
        // settings.
        onboarding.stateFinished += state => analyticsSystem.RecordDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, OnboardingStepEvent, state));
        onboarding.onboardingComplete += () => AfterViewsStarted(() => uiSystem.ShowAdvancedUI(true));
        // The statistics view itself is revealed whatever the argument; show decides only about
        // the player's part of it.
        onboarding.showPlayerStats += show => AfterViewsStarted(() =>
        {
            UISystem.ShowAdvancedView(stats, true);
            stats.ShowPlayerStats(show);
        });
        onboarding.showHeroStats += show => AfterViewsStarted(() => stats.ShowHeroStats(show));
        onboarding.showItemDetails += () => AfterViewsStarted(() => UISystem.ShowAdvancedView(uiSystem.GetView<ItemsInfoView>(), true));
        onboarding.showBottomMenu += show => AfterViewsStarted(() => UISystem.ShowAdvancedView(uiSystem.GetView<BottomMenuView>(), show));
        onboarding.enableDropItems += enable => levelSystem.CanDropItems = enable;
        // Only raises a flag on the level system; the drop itself does not happen in this handler.
        onboarding.forceDropItem += () => levelSystem.ForceDropOneItem = true;
        onboarding.showOfferwallTutorial += uiSystem.offerwallTutorialPopUp.Show;
        onboarding.mockTapDamage += heroesSystem.MockTapDamage;
        onboarding.mockMonstersHP += levelSystem.MockupMonstersHP;
        onboarding.silentGrantDiamonds += amount => inventory.AddDiamonds(amount, SilentGrantSource, SilentGrantId);
        onboarding.showPointer += overlay.ShowPointer;
        onboarding.hidePointer += overlay.HidePointer;
        onboarding.showDialog += overlay.ShowDialog;
        onboarding.hideDialog += overlay.HideDialog;
        onboarding.PlayGesture += overlay.PlayGesture;
        onboarding.enableHeroListScroll += uiSystem.GetView<HeroPanelView>().EnableScroll;
        onboarding.SetFreeBoosterChest += shopSystem.ResetFreeChest;
        // The wheel's tutorial spin exists exactly while the tutorial is at its step.
        wheelOfFortuneSystem.TutorialSpinActive = () => onboarding.CurrentState == OnboardingSystem.State.SpinWheelOfFortune;
        // TutorialSpinActive is worked out only when asked, so the wheel is told of each state
        // entered and can ask again.
        onboarding.stateEntered += _ => wheelOfFortuneSystem.TutorialStateChanged();
    }

    /// <summary>
    /// First in inventory order, or null when there is none. The level, equipped and slot lookups
    /// share it, so they speak of the same item while the order stays unchanged.
    /// </summary>
    private Item? FirstItem() => inventory.Items.Count > 0 ? inventory.Items[0] : null;
}
