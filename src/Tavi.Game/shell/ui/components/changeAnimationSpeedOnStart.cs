using Tavi.Engine.Animation;
using Tavi.Engine.Core;

namespace Tavi.Game.Shell.UI.Components;

/// <summary>Sets an animation player's playback speed when the object starts.</summary>
public sealed class changeAnimationSpeedOnStart : Component
{
    public float Speed { get; set; } = 1f;

    public Animator? animator { get; set; }

    protected override void Start()
    {
        if (animator is not null)
        {
            animator.Speed = Speed;
        }
    }
}
