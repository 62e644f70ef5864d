using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>
/// Group settings for an element and everything under it: the alpha multiplies down the tree, and
/// either flag turned off holds for every element below, whatever their own groups say.
/// </summary>
public sealed class CanvasGroup : Component
{
    private protected override bool ShapesLayout => true;

    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => SetLayoutValue(ref alpha, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>When false, buttons and toggles below ignore presses (they still block the pointer).</summary>
    public bool Interactable
    {
        get => interactable;
        set => SetLayoutValue(ref interactable, value);
    }

    /// <summary>When false, the pointer passes through every element below.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => SetLayoutValue(ref blocksRaycasts, value);
    }
}
