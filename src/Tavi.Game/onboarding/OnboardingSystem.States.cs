namespace Tavi.Game.Onboarding;

/// <summary>The states' registration and where a restarted game picks the tutorial up.</summary>
public sealed partial class OnboardingSystem
{
    /// <summary>Registered in this order; a step a state does not have is a no-operation.</summary>
    private void RegisterStates()
    {
        fsm.AddOnlyUpdateState(State.WaitForTermsOfServices, noop);
        fsm.AddState(State.KillFirstMonster, EnterKillFirstMonster, UpdateKillFirstMonster, ExitKillFirstMonster);
        fsm.AddState(State.CollectEnoughCoins, EnterCollectEnoughCoins, UpdateCollectEnoughCoins, ExitCollectEnoughCoins);
        fsm.AddState(State.TapDamageUpgrade, EnterTapDamageUpgrade, UpdateTapDamageUpgrade, ExitTapDamageUpgrade);
        fsm.AddState(State.LevelUpFewTimes, EnterLevelUpFewTimes, UpdateLevelUpFewTimes, ExitLevelUpFewTimes);
        fsm.AddState(State.CollectCoinsForHero, EnterCollectCoinsForHero, UpdateCollectCoinsForHero, ExitCollectCoinsForHero);
        fsm.AddState(State.PurchaseHero, EnterPurchaseHero, UpdatePurchaseHero, ExitPurchaseHero);
        fsm.AddState(State.RegularGameplay, EnterRegularGameplay, UpdateRegularGameplay, noop);
        fsm.AddState(State.DropFirstItem, EnterDropFirstItem, UpdateDropFirstItem, noop);
        fsm.AddEnterAndUpdateState(State.GuideToInventory, EnterGuideToInventory, UpdateGuideToInventory);
        fsm.AddEnterAndUpdateState(State.SelectUnequippedItem, EnterSelectUnequippedItem, UpdateSelectUnequippedItem);
        fsm.AddEnterAndUpdateState(State.EquipItem, EnterEquipItem, UpdateEquipItem);
        fsm.AddEnterAndUpdateState(State.SelectEquippedItem, EnterSelectEquippedItem, UpdateSelectEquippedItem);
        fsm.AddEnterAndUpdateState(State.UpgradeItem, EnterUpgradeItem, UpdateUpgradeItem);
        fsm.AddState(State.SelectPowerMove, HidePointer, UpdateSelectPowerMove, noop);
        fsm.AddState(State.PowerMoveDetails, EnterPowerMoveDetails, noop, CleanUIReactions);
        fsm.AddState(State.DoPowerMove, EnterDoPowerMove, noop, ExitDoPowerMove);
        fsm.AddState(State.OpenBoosterShop, EnterOpenBoosterShop, noop, ExitOpenBoosterShop);
        fsm.AddState(State.BuyBoosterChest, EnterBuyBoosterChest, noop, CleanUIReactions);
        fsm.AddState(State.IntroOfferWall, EnterIntroOfferWall, UpdateIntroOfferWall, ExitOfferWallDialog);
        fsm.AddState(State.ExplainOfferWall, EnterExplainOfferWall, UpdateExplainOfferWall, ExitOfferWallDialog);
        fsm.AddState(State.PointOfferWall, EnterPointOfferWall, noop, ExitPointOfferWall);
        fsm.AddState(State.OfferWallTutorial, EnterOfferWallTutorial, noop, ExitOfferWallTutorial);
        fsm.AddState(State.PointWheelOfFortune, EnterPointWheelOfFortune, noop, CleanUIReactions);
        fsm.AddState(State.SpinWheelOfFortune, EnterSpinWheelOfFortune, UpdateSpinWheelOfFortune, CleanUIReactions);
    }

    /// <summary>
    /// The first unfinished milestone, or none. A record that has every basic milestone but not the
    /// completion flag (the game stopped between the last item step and regular play) resumes in
    /// regular play, which sets the flag, rather than in the idle state 0 with no tutorial at all.
    /// </summary>
    private State? ResumeState()
    {
        if (Board.completedBasicTutorial)
        {
            return State.RegularGameplay;
        }
        if (!Board.killedFirstMonster)
        {
            return State.KillFirstMonster;
        }
        if (!Board.tapDamageUpgrade)
        {
            return State.TapDamageUpgrade;
        }
        if (!Board.upgradedFewTimes)
        {
            return State.LevelUpFewTimes;
        }
        if (!Board.purchaseHero)
        {
            return State.PurchaseHero;
        }
        if (!Board.upgradedItem)
        {
            return State.GuideToInventory;
        }
        return State.RegularGameplay;
    }
}
