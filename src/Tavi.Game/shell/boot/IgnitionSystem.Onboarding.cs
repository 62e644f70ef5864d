using System.Numerics;
using Tavi.Engine.Camera;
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
    public const string SilentGrantSource = "SilentGrant";
    public const string SilentGrantId = "DiamondsForOnboarding";
    public const string OnboardingStepEvent = "OnboardingStepComplete:{0}";

    private OnboardingSystem onboarding = null!;

    /// <summary>The tutorial as the tests and the simulator reach it.</summary>
    public OnboardingSystem Onboarding => onboarding;

    private void RouteOnboarding()
    {
        uiSystem.ShowPowerMoves(!gestureSystem.IsPowerMovesLocked);
        HideAdvancedInterface();
        ListenOnboardingUIEvents();
        BindOnboardingQueries();
        BindOnboardingAnchors();
        BindOnboardingActions();
        heroesSystem.HeroHit += onboarding.OnHeroHit;
        uiSystem.GetView<DrawView>().Tap += onboarding.OnTap;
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
        onboarding.SetMainHeroLevel(heroesSystem.TapLevel);
    }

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

    private void BindOnboardingQueries()
    {
        onboarding.GetDiamonds = () => inventory.Diamonds;
        onboarding.GetCoins = () => inventory.Coins;
        onboarding.GetItemsCount = () => inventory.Items.Count;
        onboarding.GetHeroesCount = () => heroesSystem.NumPurchasedHeroes;
        onboarding.GetTapUpgradeCost = () => heroesSystem.GetTapUpdateCost(heroesSystem.TapLevel + 1);
        onboarding.GetCurrentLevel = () => levelSystem.CurrentLevel + 1;
        onboarding.GetFirstItemLevel = () => FirstItem() is { } item ? item.Level : BigInteger.Zero;
        onboarding.GetMonsterHP = () => monsterHatch.MonsterHP;
        onboarding.GetPowerMoveDescriptor = gestureSystem.GetPowerMoveDescriptor;
        onboarding.IsFirstItemEquiped = () => FirstItem() is { } item && inventory.IsEquipped(item);
        onboarding.IsHeroPanelShown = () => uiSystem.GetView<HeroPanelView>().IsShown;
        onboarding.IsInventoryPanelShown = () => uiSystem.GetView<InventoryView>().IsShown;
        onboarding.IsShopShown = () => uiSystem.GetView<ShopPanelView>().IsShown;
        onboarding.IsFuseShown = () => uiSystem.GetView<FusionView>().IsShown;
        onboarding.IsPowerMovesShown = () => uiSystem.GetView<PowerMovesView>().IsShown;
        onboarding.IsItemsDetailShown = () => uiSystem.itemDetailsPopup.IsShown;
        onboarding.IsWheelOfFortuneShown = () => uiSystem.wheelOfFortunePopup.IsShown;
        onboarding.IsBoosterShopShown = () => uiSystem.boosterShopPopup.IsShown;
    }

    /// <summary>
    /// The pointer lives in the tutorial popup's canvas: anchors come over from their own canvas through
    /// the screen, world points through the camera.
    /// </summary>
    private void BindOnboardingAnchors()
    {
        var menu = uiSystem.GetView<BottomMenuView>();
        var heroPanel = uiSystem.GetView<HeroPanelView>();
        var inventoryView = uiSystem.GetView<InventoryView>();
        var powerMovesView = uiSystem.GetView<PowerMovesView>();
        var pointerCanvas = uiSystem.onboardingPopUp.GetComponentInParent<Canvas>() ?? uiSystem._uiCanvas;
        var camera = Camera2D.MainOf(GameObject.Scene);
        onboarding.AnchorToCanvas = anchor => pointerCanvas?.ScreenToCanvas(anchor.ScreenCenter) ?? anchor.CanvasRect.Center;
        onboarding.WorldToCanvas = world => camera is null ? world : pointerCanvas?.ScreenToCanvas(camera.WorldToScreenPoint(world)) ?? camera.WorldToScreenPoint(world);
        onboarding.heroeMenuTappingPoint = () => menu.heroOnboardingPointer;
        onboarding.inventoryTappingPoint = () => menu.itemsOnboardingPointer;
        onboarding.shopTappingPoint = () => menu.shopOnboardingPointer;
        onboarding.tapDamagUpgradePoint = () => heroPanel.HeroItemViews.Count > 0 ? heroPanel.HeroItemViews[0].OnboardingButtonPointer : null;
        onboarding.heroPurchasePoint = () => heroPanel.HeroItemViews.Count > 1 ? heroPanel.HeroItemViews[1].OnboardingButtonPointer : null;
        onboarding.unequippedItemTappingPoint = () => inventoryView.unequippedItemViews.Count > 0 ? inventoryView.unequippedItemViews[0].OnboardingPointer : null;
        onboarding.equippedItemTappingPoint = () =>
            FirstItem() is { } item && inventoryView.equippedItemsViews.TryGetValue(item.Blueprint.Category, out var slot) ? slot?.OnboardingPointer : null;
        onboarding.equipItemTappingPoint = () => uiSystem.itemDetailsPopup.EquipPointer;
        onboarding.upgradeItemTappingPoint = () => uiSystem.itemDetailsPopup.UpgradePointer;
        onboarding.boosterChestPurchasePoint = uiSystem.boosterShopPopup.OnboardingPointer;
        onboarding.wheelOfFortunePoint = uiSystem.GetView<WheelOfFortuneButtonView>().OnboardingPointer;
        onboarding.boosterShopPoint = uiSystem.GetView<BoosterShopButtonView>().OnboardingPointer;
        onboarding.spinWheelOfFortunePoint = uiSystem.wheelOfFortunePopup.onboardingPoint;
        onboarding.CurrentUnlockedPowerMove = move =>
            powerMovesView.Progressors.FirstOrDefault(p => p.descriptor?.moveType == move)?.OnboardingAnchor is { } anchor && anchor.GameObject.ActiveInHierarchy
                ? onboarding.AnchorToCanvas(anchor)
                : null;
    }

    private void BindOnboardingActions()
    {
        var stats = uiSystem.GetView<PlayerStatsView>();
        onboarding.stateFinished += state => analyticsSystem.RecordDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, OnboardingStepEvent, state));
        onboarding.onboardingComplete += () => AfterViewsStarted(() => uiSystem.ShowAdvancedUI(true));
        onboarding.showPlayerStats += show => AfterViewsStarted(() =>
        {
            UISystem.ShowAdvancedView(stats, true);
            stats.ShowPlayerStats(show);
        });
        onboarding.showHeroStats += show => AfterViewsStarted(() => stats.ShowHeroStats(show));
        onboarding.showItemDetails += () => AfterViewsStarted(() => UISystem.ShowAdvancedView(uiSystem.GetView<ItemsInfoView>(), true));
        onboarding.showBottomMenu += show => AfterViewsStarted(() => UISystem.ShowAdvancedView(uiSystem.GetView<BottomMenuView>(), show));
        onboarding.enableDropItems += enable => levelSystem.CanDropItems = enable;
        onboarding.forceDropItem += () => levelSystem.ForceDropOneItem = true;
        onboarding.showOfferwallTutorial += uiSystem.offerwallTutorialPopUp.Show;
        onboarding.mockTapDamage += heroesSystem.MockTapDamage;
        onboarding.mockMonstersHP += levelSystem.MockupMonstersHP;
        onboarding.silentGrantDiamonds += amount => inventory.AddDiamonds(amount, SilentGrantSource, SilentGrantId);
        onboarding.enableHeroListScroll += uiSystem.GetView<HeroPanelView>().EnableScroll;
        onboarding.SetFreeBoosterChest += shopSystem.ResetFreeChest;
        // The wheel's tutorial spin exists exactly while the tutorial is at its step.
        wheelOfFortuneSystem.TutorialSpinActive = () => onboarding.CurrentState == OnboardingSystem.State.SpinWheelOfFortune;
        onboarding.stateEntered += _ => wheelOfFortuneSystem.TutorialStateChanged();
    }

    private Item? FirstItem() => inventory.Items.Count > 0 ? inventory.Items[0] : null;
}
