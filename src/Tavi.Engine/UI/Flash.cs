using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>
/// Marks an element as a flash (a burst of light over the screen or a button): each time it
/// appears, its group's opacity is set from the engine's <see cref="Motion"/>, so reduced motion
/// shows it dimmed. The element's own looks and animations are left as they are.
/// </summary>
public sealed class Flash : Component
{
    private CanvasGroup? group;

    protected internal override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected internal override void OnEnable()
    {
        if (group is not null)
        {
            group.Alpha = Engine.Motion.FlashAlpha;
        }
    }
}
