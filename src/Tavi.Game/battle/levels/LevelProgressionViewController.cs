namespace Tavi.Game.Battle.Levels;

/// <summary>Shows the level on the strip and animates each level change; held alive by its subscription.</summary>
public sealed class LevelProgressionViewController
{
    public LevelProgressionViewController(ILevelSystem levelSystem, LevelProgressionView view)
    {
        view.SetLevelTexts(levelSystem.CurrentLevel);
        levelSystem.LevelChanged += view.PlayLevelSwitch;
    }
}
