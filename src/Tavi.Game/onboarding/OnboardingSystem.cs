using System.Numerics;
using Brindle;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Onboarding;

/// <summary>
/// The tutorial: a state machine that leads a new player from the first tap to the first upgraded
/// item, then watches the game and starts the feature lessons (power moves, booster chest, wheel,
/// offerwall) when the player is ready for them. It knows no other system: the boot hands it query
/// delegates and screen anchors, feeds it the others' events and binds its action events.
/// </summary>
public sealed partial class OnboardingSystem : AbstractSystem
{
    /// <summary>Stored as a 32-bit integer; analytics use the member names.</summary>
    public enum State
    {
        WaitForTermsOfServices = 0,
        KillFirstMonster = 1,
        CollectEnoughCoins = 2,
        TapDamageUpgrade = 3,
        LevelUpFewTimes = 4,
        CollectCoinsForHero = 5,
        PurchaseHero = 6,
        DropFirstItem = 7,
        GuideToInventory = 8,
        SelectUnequippedItem = 9,
        EquipItem = 10,
        SelectEquippedItem = 11,
        UpgradeItem = 12,
        SelectPowerMove = 13,
        PowerMoveDetails = 14,
        DoPowerMove = 15,
        RegularGameplay = 16,
        OpenBoosterShop = 17,
        BuyBoosterChest = 18,
        IntroOfferWall = 19,
        OfferWallTutorial = 20,
        PointOfferWall = 21,
        ExplainOfferWall = 22,
        PointWheelOfFortune = 23,
        SpinWheelOfFortune = 24,
    }

    public delegate BigInteger GetBigIngeter();

    public delegate int GetInteger();

    public delegate bool GetBoolDelegate();

    public delegate PowerMoveDescriptor? GetPowerMove(PowerMoves powerMove);

    /// <summary>The anchor whose position the pointer takes; none while it is not on screen.</summary>
    public delegate RectTransform? GetAnchorDelegate();

    /// <summary>Gold needed before the tap upgrade is taught.</summary>
    public const int upgradeFirstTapCost = 6;

    /// <summary>Gold needed before the first hero purchase is taught.</summary>
    public const int purchseFirstHeroCost = 32;

    /// <summary>The main hero level the player is led to.</summary>
    public const int requiredMainHeroLevelUps = 10;

    /// <summary>Diamonds the player holds at least when the item upgrade is taught.</summary>
    public const long itemUpgradeDiamonds = 5;

    private static readonly Action noop = static () => { };
    private static readonly Action<Shell.UI.AbstractView> noView = static _ => { };
    private static readonly Action<Shell.UI.AbstractPopup> noPopup = static _ => { };

    private readonly FSM<State> fsm = new();

    /// <summary>Health of the first monster and the number of taps asked for.</summary>
    private int initialMonsterHP = 10;

    /// <summary>Hits counted on the first monster.</summary>
    private int initialMonsterTapIndex;

    /// <summary>The main hero's tap level as last reported.</summary>
    private long mainHeroUpgrades;

    private bool showingPointer;
    private OnboardingMessage? tapMonsterMessage;
    private OnboardingMessage? collectEnoughMessage;
    private OnboardingMessage? levelUpMessage;
    private OnboardingMessage? collectHeroCoinsMessage;
    private double offerwallStamp;
    private double explainOfferWallStamp;

    private Action<Shell.UI.AbstractView> viewShown = noView;
    private Action<Shell.UI.AbstractView> viewHidden = noView;
    private Action<Shell.UI.AbstractPopup> popupShown = noPopup;
    private Action<Shell.UI.AbstractPopup> popupHidden = noPopup;
    private Action DialogClick = noop;
    private Action monsterHitted = noop;

    /// <summary>The progress flags: the loaded record's own object, which every save writes.</summary>
    public OnboardingData Board { get; private set; } = new();

    public State CurrentState => fsm.CurrentState;

    /// <summary>While set, a lost boss fight is handled without any offer popup.</summary>
    public bool IgnoreFailures { get; private set; }

    /// <summary>The power move being taught; none when no lesson runs.</summary>
    public PowerMoveDescriptor? UnlockedPowerMove { get; set; }

    public bool IsOfferwallTutorialDone => Board.completedBasicTutorial && Board.showOfferWall;

    /// <summary>Whether a pointing operation holds the pointer (shown or waiting for its delay).</summary>
    public bool IsShowingPointer => showingPointer;

    public GetBigIngeter GetDiamonds { get; set; } = static () => BigInteger.Zero;

    public GetBigIngeter GetCoins { get; set; } = static () => BigInteger.Zero;

    public GetInteger GetItemsCount { get; set; } = static () => 0;

    public GetInteger GetHeroesCount { get; set; } = static () => 0;

    public GetBigIngeter GetTapUpgradeCost { get; set; } = static () => BigInteger.Zero;

    /// <summary>The current level as shown on screen (counted from 1).</summary>
    public GetBigIngeter GetCurrentLevel { get; set; } = static () => BigInteger.Zero;

    public GetBigIngeter GetFirstItemLevel { get; set; } = static () => BigInteger.Zero;

    /// <summary>The health the monster on stage has left: the first monster's taps follow the damage it took.</summary>
    public GetBigIngeter GetMonsterHP { get; set; } = static () => BigInteger.Zero;

    public GetPowerMove GetPowerMoveDescriptor { get; set; } = static _ => null;

    public GetBoolDelegate IsFirstItemEquiped { get; set; } = static () => false;

    public GetBoolDelegate IsHeroPanelShown { get; set; } = static () => false;

    public GetBoolDelegate IsInventoryPanelShown { get; set; } = static () => false;

    public GetBoolDelegate IsShopShown { get; set; } = static () => false;

    public GetBoolDelegate IsFuseShown { get; set; } = static () => false;

    public GetBoolDelegate IsPowerMovesShown { get; set; } = static () => false;

    public GetBoolDelegate IsItemsDetailShown { get; set; } = static () => false;

    public GetBoolDelegate IsWheelOfFortuneShown { get; set; } = static () => false;

    public GetBoolDelegate IsBoosterShopShown { get; set; } = static () => false;

    /// <summary>The canvas point of a power move's button; none while it is not on screen.</summary>
    public Func<PowerMoves, Vector2?> CurrentUnlockedPowerMove { get; set; } = static _ => null;

    /// <summary>The world point where the monster stands (its feet); the stage's origin until bound.</summary>
    public Func<Vector2> GetMonsterPosition { get; set; } = static () => Vector2.Zero;

    /// <summary>What a pointer at a world point sees: the world point in the pointer's canvas (the camera's conversion).</summary>
    public Func<Vector2, Vector2> WorldToCanvas { get; set; } = static world => world;

    /// <summary>Where an anchor stands in the pointer's canvas.</summary>
    public Func<RectTransform, Vector2> AnchorToCanvas { get; set; } = static anchor => anchor.CanvasRect.Center;

    public event Action<OnboardingMessage>? createdMessage;

    /// <summary>The state just left.</summary>
    public event Action<State>? stateFinished;

    /// <summary>The state just entered.</summary>
    public event Action<State>? stateEntered;

    public event Action? onboardingComplete;

    public event Action<bool>? showPlayerStats;

    public event Action<bool>? showHeroStats;

    public event Action? showItemDetails;

    public event Action<bool>? showBottomMenu;

    public event Action<bool>? enableDropItems;

    public event Action? forceDropItem;

    public event Action<bool>? showOfferwallTutorial;

    public event Action<bool, BigInteger>? mockTapDamage;

    public event Action<BigInteger[]>? mockMonstersHP;

    public event Action<long>? silentGrantDiamonds;

    /// <summary>The pointer at a canvas point, turned by the angle in degrees.</summary>
    public event Action<Vector2, float>? showPointer;

    public event Action? hidePointer;

    public event Action<string>? showDialog;

    public event Action? hideDialog;

    public event Action<bool>? enableHeroListScroll;

    public event Action? SetFreeBoosterChest;

    public event Action<string>? PlayGesture;

    protected override void OnRegistered()
    {
        Board = LoadedData.onboardingData;
        RegisterStates();
        fsm.ExitedState += state => stateFinished?.Invoke(state);
        fsm.EnteredState += state => stateEntered?.Invoke(state);
    }

    /// <summary>Resumes at the first unfinished milestone; called by the boot once every handler is subscribed.</summary>
    public void StartGuidance()
    {
        if (ResumeState() is { } state)
        {
            fsm.ChangeState(state);
        }
    }

    protected override void Update() => fsm.UpdateCurrentState();

    public void ListenUIEvents(Shell.UI.AbstractPopup popup)
    {
        popup.Shown += () => OnPopUpShowed(popup);
        popup.Hidden += () => OnPopUpHidden(popup);
    }

    public void ListenUIEvents(Shell.UI.AbstractView view)
    {
        view.Shown += () => OnScreenShowed(view);
        view.Hidden += () => OnScreenHidden(view);
    }

    public void CleanUIReactions()
    {
        viewShown = noView;
        viewHidden = noView;
        popupShown = noPopup;
        popupHidden = noPopup;
    }

    public void SetMainHeroLevel(long level)
    {
        mainHeroUpgrades = level;
        if (showingPointer)
        {
            HidePointer();
        }
    }

    public void OnHeroHit(BigInteger damage, bool ismainhero, bool iscrit, string shakePreset)
    {
        if (ismainhero)
        {
            monsterHitted();
        }
    }

    public void OnTap(Vector2 position)
    {
    }

    public void OnDialogClick() => DialogClick();

    public OnboardingMessage CreateMessage()
    {
        var message = new OnboardingMessage();
        createdMessage?.Invoke(message);
        return message;
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> of game time, unless the pointer is hidden first.</summary>
    public void DellayCall(float seconds, Action callback) => StartRoutine(Delayed(seconds, callback));

    private static IEnumerator<Wait?> Delayed(float seconds, Action callback)
    {
        yield return Wait.Seconds(seconds);
        callback();
    }

    private void OnPopUpShowed(Shell.UI.AbstractPopup popup) => popupShown(popup);

    private void OnPopUpHidden(Shell.UI.AbstractPopup popup) => popupHidden(popup);

    private void OnScreenShowed(Shell.UI.AbstractView view) => viewShown(view);

    private void OnScreenHidden(Shell.UI.AbstractView view) => viewHidden(view);

    private void SaveBoard() => Save(Board);

    private double Now => Time.GameTime;

    private BigInteger Gold => GetCoins();
}
