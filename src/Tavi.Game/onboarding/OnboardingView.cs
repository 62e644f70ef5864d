using System.Numerics;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Onboarding;

/// <summary>A view that carries only the tutorial's finger, with the same pointing as <see cref="OnboardingPopUp"/>.</summary>
public sealed class OnboardingView : AbstractView
{
    public FingerPointer? fingerPointer { get; set; }

    public void ShowPointer(Vector2 position, float rotation) => fingerPointer?.Show(position, rotation);

    public void HidePointer() => fingerPointer?.Hide();

    protected override void Start() => fingerPointer?.GameObject.SetActive(false);
}
