/*
 * Hosts a real OnboardingSystem in a small scene and stands in for the rest of the game around it.
 * The constructor prepares the save, builds the screens, adds the system, binds it and closes the
 * screens. After that a test sets properties, calls Start, and lets time pass with Frame or
 * Seconds. The system pulls its facts through the delegates set in Bind, and what it raises ends
 * up in Actions, Changes and Messages for the test to compare.
 */
using System.Globalization;
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offerwall;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Onboarding;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Onboarding;

/// <summary>
/// The tutorial against a world of plain values: gold, diamonds, items, heroes and the level are
/// fields the test sets; the screens it watches are real views and popups (bare of any look) that
/// the test opens and closes; every action event it raises is written to <see cref="Actions"/>.
/// </summary>
internal sealed class OnboardingWorld : IDisposable
{
    /// <summary>
    /// Dash and Starfall are the moves GetPowerMoveDescriptor can find: Dash is described with an
    /// unlock level of 5, Starfall with an amount of 50 diamonds.
    /// </summary>
    public static readonly PowerMoveDescriptor Dash = new() { powerName = "Dash", moveType = PowerMoves.Dash, animationTrigger = "Dash", unlockLevel = 5 };
    public static readonly PowerMoveDescriptor Starfall = new() { powerName = "Starfall", moveType = PowerMoves.Starfall, animationTrigger = "Starfall", amountOfDiamonds = 50 };

    private readonly SystemScene scene;
    private readonly Dictionary<string, RectTransform?> anchors = [];

    public OnboardingWorld(Action<OnboardingData>? flags = null, Action<SaveFile>? stored = null)
    {
        // The callback edits the save record, flags first, so stored can override what flags
        // wrote. With both null the record stays as the scene made it.
        scene = new SystemScene(stored: record =>
        {
            flags?.Invoke(record.onboardingData);
            stored?.Invoke(record);
        });
        HeroPanel = View<HeroPanelView>();
        InventoryView = View<InventoryView>();
        Shop = View<ShopPanelView>();
        Fusion = View<FusionView>();
        PowerMovesBar = View<PowerMovesView>();
        BoosterShop = Popup<BoosterShopPopup>();
        NewItem = Popup<NewItemPopup>();
        Wheel = Popup<WheelOfFortunePopup>();
        Details = Popup<PowerMoveDetailPopUp>();
        OfferwallTutorial = Popup<OfferwallTutorialPopUp>();
        ItemDetails = Popup<ItemDetailsPopup>();
        System = scene.Add<OnboardingSystem>();
        // PowerMovesBar and ItemDetails are not passed to ListenUIEvents; Bind exposes their
        // visibility through IsPowerMovesShown and IsItemsDetailShown.
        foreach (var view in new AbstractView[] { HeroPanel, InventoryView, Shop, Fusion })
        {
            System.ListenUIEvents(view);
        }
        foreach (var popup in new AbstractPopup[] { BoosterShop, NewItem, Wheel, Details, OfferwallTutorial })
        {
            System.ListenUIEvents(popup);
        }
        // Bound before the first step, so the system has its delegates by the time a frame runs.
        Bind();
        // Every screen starts closed, after its own start step has run (some close themselves there).
        scene.Harness.Step();
        // Typed as Component because the list mixes views and popups; what gets hidden is the View
        // that View<T> or Popup<T> put on the same object.
        foreach (var view in new Component[] { HeroPanel, InventoryView, Shop, Fusion, PowerMovesBar, BoosterShop, NewItem, Wheel, Details, OfferwallTutorial, ItemDetails })
        {
            view.GameObject.GetComponent<View>()!.HideImmediately();
        }
    }

    public OnboardingSystem System { get; }
    public HeroPanelView HeroPanel { get; }
    public InventoryView InventoryView { get; }
    public ShopPanelView Shop { get; }
    public FusionView Fusion { get; }
    public PowerMovesView PowerMovesBar { get; }
    public BoosterShopPopup BoosterShop { get; }
    public NewItemPopup NewItem { get; }
    public WheelOfFortunePopup Wheel { get; }
    public PowerMoveDetailPopUp Details { get; }
    public OfferwallTutorialPopUp OfferwallTutorial { get; }
    public ItemDetailsPopup ItemDetails { get; }

    /// <summary>
    /// The settable values raise no change event: Bind's delegates read them when the system asks,
    /// so a test sets a value and then runs a frame for it to be noticed.
    /// </summary>
    public BigInteger Gold { get; set; }
    public long Diamonds { get; set; }
    public int Items { get; set; }
    /// <summary>
    /// Starts at 1, an item not yet upgraded; the transition tests use 2 for an upgraded one.
    /// </summary>
    public long FirstItemLevel { get; set; } = 1;
    public bool FirstItemEquipped { get; set; }
    public int Heroes { get; set; } = 1;
    public BigInteger TapCost { get; set; } = 10;
    public long Level { get; set; } = 1;
    public BigInteger MonsterHP { get; set; } = 10;

    /// <summary>Every action event, in the order raised, as "name(arguments)".</summary>
    public List<string> Actions { get; } = [];

    /// <summary>Every state change, as "finished X" and "entered Y".</summary>
    public List<string> Changes { get; } = [];

    public List<OnboardingMessage> Messages { get; } = [];

    public OnboardingSystem.State State => System.CurrentState;

    /// <summary>
    /// Filters Actions anew on every enumeration, so it also sees pointers raised after it was
    /// fetched.
    /// </summary>
    public IEnumerable<string> Pointers => Actions.Where(static a => a.StartsWith("showPointer", StringComparison.Ordinal));

    public IReadOnlyList<Tavi.Engine.App.LogEntry> Log => scene.Harness.LogEntries;

    /// <summary>The anchor of that name; removing it leaves the tutorial with nothing to point at.</summary>
    public void RemoveAnchor(string name) => anchors[name] = null;

    /// <summary>
    /// Kept apart from the constructor so that a test can set the world's values before the system
    /// picks its state.
    /// </summary>
    public void Start() => System.StartGuidance();

    public void Frame(int frames = 1) => scene.Harness.Step(frames);

    public void Seconds(float seconds) => scene.Harness.StepSeconds(seconds);

    public static void Show(AbstractView view) => view.viewComponent!.Show();

    public static void Hide(AbstractView view) => view.viewComponent!.Hide();

    public SaveFile ReadBack() => scene.ReadBack();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Sets three groups in turn: queries answered from the properties and screens, tapping points
    /// answered from the anchors, and event handlers that write records. A new member of the system
    /// that a test relies on has to be connected here.
    /// </summary>
    private void Bind()
    {
        var s = System;
        s.GetCoins = () => Gold;
        s.GetDiamonds = () => Diamonds;
        s.GetItemsCount = () => Items;
        s.GetHeroesCount = () => Heroes;
        s.GetTapUpgradeCost = () => TapCost;
        s.GetCurrentLevel = () => Level;
        s.GetFirstItemLevel = () => FirstItemLevel;
        s.GetMonsterHP = () => MonsterHP;
        // A move other than Dash or Starfall yields the default value, as FirstOrDefault finds no
        // match.
        s.GetPowerMoveDescriptor = move => new[] { Dash, Starfall }.FirstOrDefault(d => d.moveType == move);
        s.IsFirstItemEquiped = () => FirstItemEquipped;
        s.IsHeroPanelShown = () => HeroPanel.IsShown;
        s.IsInventoryPanelShown = () => InventoryView.IsShown;
        s.IsShopShown = () => Shop.IsShown;
        s.IsFuseShown = () => Fusion.IsShown;
        s.IsPowerMovesShown = () => PowerMovesBar.IsShown;
        s.IsItemsDetailShown = () => ItemDetails.IsShown;
        s.IsWheelOfFortuneShown = () => Wheel.IsShown;
        s.IsBoosterShopShown = () => BoosterShop.IsShown;
        // The x is the move's enum number, so the point tells which power move was asked for; the
        // y is fixed at 900.
        s.CurrentUnlockedPowerMove = move => new Vector2((int)move, 900);
        // World points land in the canvas ten times larger and moved, so that a conversion shows.
        s.WorldToCanvas = world => new Vector2(540 + (world.X * 10), 1000 - (world.Y * 10));
        // Reads the number after the @ in the anchor's name: "inventoryTappingPoint@2" becomes (2,
        // 0).
        s.AnchorToCanvas = anchor => new Vector2(float.Parse(anchor.GameObject.Name[(anchor.GameObject.Name.IndexOf('@') + 1)..], CultureInfo.InvariantCulture), 0);
        // The numbers 1 to 14 must stay distinct, since they are what tells the anchors apart in a
        // recorded showPointer.
        s.heroeMenuTappingPoint = Anchor(nameof(s.heroeMenuTappingPoint), 1);
        s.inventoryTappingPoint = Anchor(nameof(s.inventoryTappingPoint), 2);
        s.shopTappingPoint = Anchor(nameof(s.shopTappingPoint), 3);
        s.tapDamagUpgradePoint = Anchor(nameof(s.tapDamagUpgradePoint), 4);
        s.heroPurchasePoint = Anchor(nameof(s.heroPurchasePoint), 5);
        s.unequippedItemTappingPoint = Anchor(nameof(s.unequippedItemTappingPoint), 6);
        s.equippedItemTappingPoint = Anchor(nameof(s.equippedItemTappingPoint), 7);
        s.equipItemTappingPoint = Anchor(nameof(s.equipItemTappingPoint), 8);
        s.upgradeItemTappingPoint = Anchor(nameof(s.upgradeItemTappingPoint), 9);
        s.boosterShopPoint = Anchor(nameof(s.boosterShopPoint), 10);
        s.boosterChestPurchasePoint = Anchor(nameof(s.boosterChestPurchasePoint), 11);
        s.nextDialogPoint = Anchor(nameof(s.nextDialogPoint), 12);
        s.wheelOfFortunePoint = Anchor(nameof(s.wheelOfFortunePoint), 13);
        // The trailing call stores the transform itself rather than a delegate, so a later
        // RemoveAnchor does not change this point.
        s.spinWheelOfFortunePoint = Anchor(nameof(s.spinWheelOfFortunePoint), 14)();
        s.createdMessage += Messages.Add;
        s.stateFinished += state => Changes.Add($"finished {state}");
        s.stateEntered += state => Changes.Add($"entered {state}");
        s.onboardingComplete += () => Actions.Add("onboardingComplete");
        s.showPlayerStats += show => Actions.Add($"showPlayerStats({show})");
        s.showHeroStats += show => Actions.Add($"showHeroStats({show})");
        s.showItemDetails += () => Actions.Add("showItemDetails");
        s.showBottomMenu += show => Actions.Add($"showBottomMenu({show})");
        s.enableDropItems += enable => Actions.Add($"enableDropItems({enable})");
        s.forceDropItem += () => Actions.Add("forceDropItem");
        s.showOfferwallTutorial += show => Actions.Add($"showOfferwallTutorial({show})");
        s.mockTapDamage += (on, damage) => Actions.Add($"mockTapDamage({on},{damage})");
        s.mockMonstersHP += hp => Actions.Add($"mockMonstersHP({string.Join(",", hp)})");
        s.silentGrantDiamonds += amount => Actions.Add($"silentGrantDiamonds({amount})");
        // Invariant formatting keeps the dot as decimal sign whatever the machine's culture. A
        // pointer at shopTappingPoint's canvas point with rotation 90 is recorded as
        // "showPointer(3,0,90)".
        s.showPointer += (at, rotation) => Actions.Add(string.Create(CultureInfo.InvariantCulture, $"showPointer({at.X},{at.Y},{rotation})"));
        s.hidePointer += () => Actions.Add("hidePointer");
        s.showDialog += text => Actions.Add($"showDialog({text})");
        s.hideDialog += () => Actions.Add("hideDialog");
        s.enableHeroListScroll += on => Actions.Add($"enableHeroListScroll({on})");
        s.SetFreeBoosterChest += () => Actions.Add("SetFreeBoosterChest");
        s.PlayGesture += trigger => Actions.Add($"PlayGesture({trigger})");
    }

    /// <summary>An anchor whose canvas point is (<paramref name="x"/>, 0), so a pointer shows which one it took.</summary>
    private OnboardingSystem.GetAnchorDelegate Anchor(string name, int x)
    {
        anchors[name] = RectTransform.Create($"{name}@{x}", new GameObject("Anchors", scene.Harness.Scene).Transform);
        // Reads the dictionary when called, not now, so it returns null once RemoveAnchor has
        // cleared the name.
        return () => anchors[name];
    }

    /// <summary>
    /// RectTransform and View go on before T, so they are already on the object when T joins it;
    /// the constructor's closing loop relies on that View.
    /// </summary>
    private T View<T>()
        where T : AbstractView, new()
    {
        var root = new GameObject(typeof(T).Name, scene.Harness.Scene);
        root.AddComponent<RectTransform>();
        root.AddComponent<View>();
        return root.AddComponent<T>();
    }

    /// <summary>
    /// Same build as View&lt;T&gt;, kept separate because popups need the AbstractPopup constraint.
    /// </summary>
    private T Popup<T>()
        where T : AbstractPopup, new()
    {
        var root = new GameObject(typeof(T).Name, scene.Harness.Scene);
        root.AddComponent<RectTransform>();
        root.AddComponent<View>();
        return root.AddComponent<T>();
    }
}
