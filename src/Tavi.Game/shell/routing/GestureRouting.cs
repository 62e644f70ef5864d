using Tavi.Game.Battle.Effects;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Items;
using Tavi.Game.Onboarding;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Routing;

/// <summary>
/// The gesture routing step: taps and drawings on the stage, the gesture system's outcomes to the
/// main hero, the trail and the button row, the power-move popups, and the unlock by level. It runs
/// before the level step, so on a monster's death the unlock check runs before the level counts the kill.
/// </summary>
public static class GestureRouting
{
    public const string DiamondSource = "PowerMoves";

    /// <summary>Subscribes in the order the handlers must run; see the comments for the groups.</summary>
    public static void Route(
        UISystem ui,
        GestureSystem gestures,
        HeroesSystem heroes,
        FXSystem fx,
        IInventorySystem inventory,
        ILevelSystem levels,
        IMonsterHatchSystem monsterHatch,
        OnboardingSystem onboarding)
    {
        var drawView = ui.GetView<DrawView>();
        var powerMovesView = ui.GetView<PowerMovesView>();
        // The stage: a press is a hit, a drag draws and leaves the trail.
        drawView.Tap += heroes.Tap;
        drawView.PointerMove += fx.PointerMove;
        if (drawView.DrawDetector is { } detector)
        {
            detector.DrawingStarted += gestures.OnGestureStarted;
            detector.DrawingEnded += gestures.OnRecognize;
            detector.Recognizer = gestures.Recognizer;
        }
        // A drawing's outcome: the hero's wind-up and move, and the trail's colour.
        gestures.EndPowerAttack += heroes.EndPowerAttack;
        gestures.PowerAttackStarted += heroes.StartPowerAttack;
        gestures.GestureEnded += fx.GestureEnded;
        gestures.GestureStarted += fx.GestureStarted;
        heroes.MainHeroAttackTimeout += gestures.GestureTimedOut;
        drawView.MovePointerActive(true);
        ui.ShowPowerMoves(!gestures.IsPowerMovesLocked);
        // The button row.
        gestures.PowerAttackFailed += powerMovesView.FailedPowerMoveFeedback;
        gestures.EndPowerAttack += powerMovesView.SuccesfulPowerMoveFeedback;
        gestures.NotEnoughEnergy += powerMovesView.NotEnoughEnergyPowerMoveFeedback;
        var playerStats = ui.GetView<PlayerStatsView>();
        powerMovesView.timedOut += playerStats.Show;
        powerMovesView.powerMovesData = gestures.GetPowerMovesData;
        powerMovesView.AddPowerMoves(gestures.Progressors);
        // While the tutorial teaches one move, only that move's button opens its details.
        powerMovesView.PowerMoveClicked += move =>
        {
            if (onboarding.UnlockedPowerMove is not { } taught || taught.moveType == move.moveType)
            {
                ui.powerMoveDetailPopUp.Display(move, gestures.HasMove(move.moveType));
            }
        };
        ui.powerMoveDetailPopUp.BuyPowerMove += move => BuyPowerMove(ui, gestures, inventory, move);
        // Moves unlock by level only in regular play, never in the middle of a lesson or a popup.
        monsterHatch.MonsterDied += () =>
        {
            if (!ui.IsShowingRelevantUI() && onboarding.CurrentState == OnboardingSystem.State.RegularGameplay)
            {
                gestures.UnlockPowerMoves(levels.CurrentLevel);
            }
        };
        ui.powermoveClaimPopUp.callback = () =>
        {
            if (!powerMovesView.IsShown)
            {
                ui.ShowPowerMoves(true);
            }
        };
        gestures.PowerMoveUnloacked += ui.powermoveClaimPopUp.Display;
    }

    /// <summary>The popup closes first; a purchase that cannot be paid leaves the move locked.</summary>
    private static void BuyPowerMove(UISystem ui, GestureSystem gestures, IInventorySystem inventory, PowerMoveDescriptor move)
    {
        ui.powerMoveDetailPopUp.Hide();
        if (inventory.SpendDiamonds(move.amountOfDiamonds, DiamondSource, move.TrackingId()))
        {
            gestures.UnlockMove(move.moveType);
        }
    }
}
