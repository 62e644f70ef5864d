using Tavi.Engine.Animation;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Levels;

/// <summary>
/// The world transition: the new world's name and picture sweep over the stage. The view sits next
/// to its animator, whose transition clip calls <see cref="SwapWorlds"/> at its midpoint, when the
/// old world is covered. All parts are designer-set.
/// </summary>
public sealed class LevelTransitionView : AbstractView
{
    public const string TransitionTrigger = "TriggerTransition";

    public event Action? OnAnimationThresholdReached;

    public Animator? animator { get; set; }

    public Label? levelName { get; set; }

    public Image? levelImage { get; set; }

    /// <summary>Shows the world's name and picture, then starts the transition.</summary>
    public void PlayTransition(World world)
    {
        if (levelName is not null)
        {
            levelName.Text = world.Name;
        }
        if (levelImage is not null)
        {
            levelImage.Icon = world.Background;
        }
        animator?.SetTrigger(TransitionTrigger);
    }

    /// <summary>Animation event at the transition's midpoint.</summary>
    public void SwapWorlds() => OnAnimationThresholdReached?.Invoke();
}
