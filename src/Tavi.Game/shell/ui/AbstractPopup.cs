using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// Base of every popup: wraps the engine's popup <see cref="View"/> on the same object and runs the
/// popup's own set-up when it is created. Showing starts the popup's input guard, hiding stops it.
/// Closing a popup by its frame's close button or by Escape goes through <see cref="Dismiss"/>,
/// which each popup maps to what one of its own buttons means, so that nothing it holds (a reward,
/// a pending answer) is lost by closing it.
/// </summary>
public abstract class AbstractPopup : Component, IDismissible
{
    /// <summary>The engine popup view on the same object, or none.</summary>
    public View? popupComponent { get; private set; }

    /// <summary>The first input guard on the popup or under it (inactive ones included), or none.</summary>
    public DelayInteraction? delayInteraction { get; private set; }

    /// <summary>Raised when the popup starts to show.</summary>
    public event Action? Shown;

    /// <summary>Raised when the popup starts to hide.</summary>
    public event Action? Hidden;

    public bool IsShown => popupComponent?.IsShown ?? false;

    /// <summary>Animated show, then the input guard, then <see cref="OnShow"/>.</summary>
    public void Show()
    {
        popupComponent?.Show();
        delayInteraction?.BlockTemporarily();
        OnShow();
    }

    /// <summary>Animated hide, then the guard is released, then <see cref="OnHide"/>.</summary>
    public void Hide()
    {
        popupComponent?.Hide();
        delayInteraction?.StopBlocking();
        OnHide();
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

    /// <summary>
    /// A popup that must be answered with one of its own buttons: Escape leaves it open, and its
    /// frame has no close button.
    /// </summary>
    public virtual bool MustBeAnswered => false;

    /// <summary>
    /// The one way to close the popup without its own buttons. A hidden popup ignores it; a popup
    /// that must be answered ignores Escape; otherwise <see cref="OnDismiss"/> decides.
    /// </summary>
    public void Dismiss(PopupDismissal how)
    {
        if (!IsShown || (how == PopupDismissal.Escape && MustBeAnswered))
        {
            return;
        }
        OnDismiss();
    }

    void IDismissible.DismissByEscape() => Dismiss(PopupDismissal.Escape);

    /// <summary>
    /// What closing the popup means: by default it only hides. A popup that pays, answers or hands
    /// something back on close does what its own closing button does.
    /// </summary>
    protected virtual void OnDismiss() => Hide();

    /// <summary>The popup's own set-up, run once when it is created.</summary>
    protected abstract void OnRegistered();

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected override void Awake()
    {
        delayInteraction = GetComponentInChildren<DelayInteraction>(includeInactive: true);
        popupComponent = GetComponent<View>();
        if (popupComponent is not null)
        {
            popupComponent.Showing += OnPopupShowing;
            popupComponent.Hiding += OnPopupHiding;
        }
        OnRegistered();
    }

    private void OnPopupShowing(View view)
    {
        if (view == popupComponent)
        {
            Shown?.Invoke();
        }
    }

    private void OnPopupHiding(View view)
    {
        if (view == popupComponent)
        {
            Hidden?.Invoke();
        }
    }
}
