using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// Base of every view: wraps the engine's <see cref="View"/> on the same object and registers with
/// its engine's running <see cref="UISystem"/> under its concrete class. A view created before the UI
/// system has registered does not register (it tries once, at creation).
/// </summary>
public abstract class AbstractView : Component
{
    /// <summary>
    /// The running systems of the engine that owns this view. Inside a view,
    /// <c>GameSystems.Get&lt;T&gt;()</c> names this registry rather than the static front door of the same name.
    /// </summary>
    protected SystemsRegistry GameSystems => GameContext.Of(Engine).Systems;

    /// <summary>The engine view on the same object, or none.</summary>
    public View? viewComponent { get; private set; }

    /// <summary>Raised when the view starts to show.</summary>
    public event Action? Shown;

    /// <summary>Raised when the view starts to hide.</summary>
    public event Action? Hidden;

    public bool IsShown => viewComponent?.IsShown ?? false;

    /// <summary>Animated show; nothing without an engine view.</summary>
    public virtual void Show() => viewComponent?.Show();

    /// <summary>Animated hide; nothing without an engine view.</summary>
    public virtual void Hide() => viewComponent?.Hide();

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

    protected override void Awake()
    {
        viewComponent = GetComponent<View>();
        if (viewComponent is not null)
        {
            viewComponent.Showing += OnViewShowing;
            viewComponent.Hiding += OnViewHiding;
        }
        if (GameSystems.TryGet<UISystem>(out var ui))
        {
            ui!.AddView(this);
        }
    }

    private void OnViewShowing(View view)
    {
        if (view == viewComponent)
        {
            Shown?.Invoke();
        }
    }

    private void OnViewHiding(View view)
    {
        if (view == viewComponent)
        {
            Hidden?.Invoke();
        }
    }
}
