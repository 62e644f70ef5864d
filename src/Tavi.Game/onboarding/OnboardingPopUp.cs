using Tavi.Game.Shell.UI;

namespace Tavi.Game.Onboarding;

/// <summary>The popup of the tutorial's dialogs; an empty panel until its content is built.</summary>
public sealed class OnboardingPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
