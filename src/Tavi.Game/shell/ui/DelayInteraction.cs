using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// An invisible touch catcher over a popup (it should fill the popup and be its last child, so it is
/// hit before the popup's buttons). While it blocks, every press on the popup lands on it and does
/// nothing; it draws nothing.
/// </summary>
public sealed class DelayInteraction : Component
{
    public const float DefaultDelaySeconds = 2f;

    private RectTransform? rectTransform;
    private Routine? pendingRelease;

    /// <summary>Whether the guard is active at all.</summary>
    public bool enableBlocking { get; set; }

    /// <summary>Also block each time the object is enabled.</summary>
    public bool blockOnEnable { get; set; }

    /// <summary>How long touches are swallowed, in seconds of game time.</summary>
    public float delaySeconds { get; set; } = DefaultDelaySeconds;

    public bool IsBlocking => RectTransform.RaycastTarget;

    private RectTransform RectTransform =>
        rectTransform ??= GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{Name} has a {nameof(DelayInteraction)} but no RectTransform.");

    /// <summary>Swallows touches for <see cref="delaySeconds"/>, restarting the timer if one runs.</summary>
    public void BlockTemporarily()
    {
        if (!enableBlocking)
        {
            return;
        }
        StopBlocking();
        RectTransform.RaycastTarget = true;
        // A guard whose object is inactive cannot run the timer; it is released when enabled or disabled.
        if (IsActiveAndEnabled)
        {
            pendingRelease = StartRoutine(ReleaseAfterDelay());
        }
    }

    public void StopBlocking()
    {
        RectTransform.RaycastTarget = false;
        StopRoutine(pendingRelease);
        pendingRelease = null;
    }

    protected override void Awake() => StopBlocking();

    protected override void OnEnable()
    {
        if (blockOnEnable)
        {
            BlockTemporarily();
        }
    }

    protected override void OnDisable() => StopBlocking();

    private IEnumerator<Wait?> ReleaseAfterDelay()
    {
        yield return Wait.Seconds(delaySeconds);
        pendingRelease = null;
        StopBlocking();
    }
}
