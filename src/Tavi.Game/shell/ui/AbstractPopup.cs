using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// Base of every popup: wraps the engine's popup <see cref="View"/> on the same object and runs the
/// popup's own set-up when it is created. Showing starts the popup's input guard, hiding stops it.
/// </summary>
public abstract class AbstractPopup : Component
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
