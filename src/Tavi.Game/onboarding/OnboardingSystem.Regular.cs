namespace Tavi.Game.Onboarding;

/// <summary>Regular play: the end of the basic tutorial, and the watch for the player's readiness for each feature lesson.</summary>
public sealed partial class OnboardingSystem
{
    public const int BoosterShopLevel = 5;
    public const int WheelOfFortuneLevel = 8;
    public const int OfferWallLevel = 10;

    /// <summary>Seconds of regular play before the offerwall lesson may start.</summary>
    public const float OfferWallWait = 5f;

    /// <summary>Raises <see cref="onboardingComplete"/> on every entry, then resumes a power-move lesson left unfinished.</summary>
    private void EnterRegularGameplay()
    {
        enableDropItems?.Invoke(true);
        offerwallStamp = Now;
        if (!Board.completedBasicTutorial)
        {
            Board.completedBasicTutorial = true;
            SaveBoard();
        }
        HidePointer();
        enableHeroListScroll?.Invoke(true);
        onboardingComplete?.Invoke();
        var moves = LoadedData.PowerMovesData;
        if (moves.IsOnboarding && GetPowerMoveDescriptor((Battle.Gestures.PowerMoves)moves.CurrentPowerMove()) is { } descriptor)
        {
            TeachPowerMove(descriptor);
        }
    }

    private void UpdateRegularGameplay()
    {
        if (!LoadedData.onboardingData.completedBasicTutorial)
        {
            return;
        }
        var level = GetCurrentLevel();
        var busy = IsShopShown() || IsWheelOfFortuneShown() || IsBoosterShopShown();
        if (!Board.purchaseChest && level >= BoosterShopLevel)
        {
            fsm.ChangeState(State.OpenBoosterShop);
        }
        else if (!Board.spinnedWheel && level >= WheelOfFortuneLevel && !busy)
        {
            fsm.ChangeState(State.PointWheelOfFortune);
        }
        else if (!Board.showOfferWall && level >= OfferWallLevel && !busy && Now - offerwallStamp > OfferWallWait)
        {
            fsm.ChangeState(State.IntroOfferWall);
        }
    }
}
