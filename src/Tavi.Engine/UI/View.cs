using Tavi.Engine.Core;
using Tavi.Engine.Tweens;

namespace Tavi.Engine.UI;

/// <summary>
/// A panel that shows and hides with a short scale-and-fade (cubic ease-out, real time, so it runs
/// while the game is paused). <see cref="Showing"/> and <see cref="Hiding"/> are raised when the
/// animation starts, <see cref="ShowFinished"/> and <see cref="HideFinished"/> when it ends. A
/// hidden view's object is inactive. The view drives the <see cref="CanvasGroup"/> on its object
/// (adding one if needed): while hiding it takes no input, once hidden it lets the pointer through.
/// </summary>
public sealed class View : Component
{
    public const float DefaultDuration = 0.2f;

    private CanvasGroup? group;
    private System.Numerics.Vector2 restScale = System.Numerics.Vector2.One;
    private float progress = 1f;

    public event Action<View>? Showing;
    public event Action<View>? Hiding;
    public event Action<View>? ShowFinished;
    public event Action<View>? HideFinished;

    public float Duration { get; set; } = DefaultDuration;

    /// <summary>Scale at the hidden end of the animation, relative to the object's own scale.</summary>
    public float HiddenScale { get; set; } = 0.85f;

    /// <summary>Whether the view is shown or on its way to being shown.</summary>
    public bool IsShown { get; private set; } = true;

    public bool IsAnimating => IsShown ? progress < 1f : progress > 0f;

    public void Show()
    {
        Init();
        if (IsShown)
        {
            return;
        }
        IsShown = true;
        if (!GameObject.ActiveSelf)
        {
            progress = 0f;
            GameObject.SetActive(true);
        }
        Apply();
        Showing?.Invoke(this);
        FinishIfInstant();
    }

    public void Hide()
    {
        Init();
        if (!IsShown)
        {
            return;
        }
        IsShown = false;
        Apply();
        Hiding?.Invoke(this);
        FinishIfInstant();
    }

    public void Show(bool show)
    {
        if (show)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    /// <summary>Jumps to shown, without animation or notifications (initial states).</summary>
    public void ShowImmediately()
    {
        Init();
        IsShown = true;
        progress = 1f;
        GameObject.SetActive(true);
        Apply();
    }

    /// <summary>
    /// Jumps to hidden, without animation or notifications (initial states). While the object's
    /// creation batch is still running it only turns invisible and deactivates on its first frame,
    /// so the rest of the batch still gets its creation hooks.
    /// </summary>
    public void HideImmediately()
    {
        Init();
        IsShown = false;
        progress = 0f;
        Apply();
        if (Awoken)
        {
            GameObject.SetActive(false);
        }
    }

    protected internal override void Awake() => Init();

    protected internal override void Update()
    {
        if (!IsShown && progress <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!IsAnimating)
        {
            return;
        }
        var step = Duration > 0f ? Time.UnscaledDeltaTime / Duration : 1f;
        progress = Math.Clamp(progress + (IsShown ? step : -step), 0f, 1f);
        Apply();
        if (!IsAnimating)
        {
            Finish();
        }
    }

    private void FinishIfInstant()
    {
        if (Duration <= 0f)
        {
            progress = IsShown ? 1f : 0f;
            Apply();
            Finish();
        }
    }

    private void Finish()
    {
        if (IsShown)
        {
            ShowFinished?.Invoke(this);
            return;
        }
        GameObject.SetActive(false);
        HideFinished?.Invoke(this);
    }

    private void Init()
    {
        if (group is not null)
        {
            return;
        }
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        restScale = Transform.LocalScale;
    }

    private void Apply()
    {
        var eased = Ease.Cubic.Out(progress);
        Transform.LocalScale = restScale * (HiddenScale + ((1f - HiddenScale) * eased));
        group!.Alpha = eased;
        group.Interactable = IsShown;
        group.BlocksRaycasts = IsShown || progress > 0f;
    }
}
