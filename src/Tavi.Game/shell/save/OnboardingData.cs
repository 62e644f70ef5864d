namespace Tavi.Game.Shell.Save;

/// <summary>Tutorial milestones, all false for a new player.</summary>
public sealed class OnboardingData
{
    public bool killedFirstMonster;
    public bool tapDamageUpgrade;
    public bool upgradedFewTimes;
    public bool purchaseHero;
    public bool upgradedItem;
    public bool completedBasicTutorial;
    public bool purchaseChest;
    public bool showOfferWall;
    public bool spinnedWheel;
}
