namespace Tavi.Game.Battle.Levels;

/// <summary>Plays the world transition on every world change and swaps the worlds at its midpoint.</summary>
public sealed class LevelTransitionViewController
{
    public LevelTransitionViewController(ILevelSystem levelSystem, LevelTransitionView view)
    {
        levelSystem.WorldChanged += view.PlayTransition;
        view.OnAnimationThresholdReached += levelSystem.SwapWorlds;
    }
}
