using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Onboarding;

/// <summary>
/// Tavi's speech bubble. While it is up, a press anywhere on the screen lands on its full-screen
/// overlay and raises <see cref="Click"/>; the tutorial points at <see cref="pivot"/> to say so.
/// </summary>
public sealed class TaviDialog : Component
{
    public Label? dialogText { get; set; }

    /// <summary>The anchor the tutorial's pointer points at.</summary>
    public RectTransform? pivot { get; set; }

    /// <summary>The full-screen button behind the bubble.</summary>
    public Button? overlay { get; set; }

    /// <summary>The overlay was pressed.</summary>
    public event Action? Click;

    public bool IsShown => GameObject.ActiveInHierarchy;

    /// <summary>Sets the bubble's text.</summary>
    public void Display(string message) => dialogText?.Text = message;

    protected override void Start()
    {
        if (overlay is not null)
        {
            overlay.Clicked += () => Click?.Invoke();
        }
    }
}
