using Tavi.Engine.Routines;

namespace Tavi.Game.Shell.Boot;

/// <summary>The main screen's advanced interface, which a new game shows from the start.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>
    /// No tutorial holds the bottom menu and its buttons back yet, so every screen they lead to can
    /// be reached from the start. One frame on, so that the views' own start steps (the bottom menu
    /// hides itself) have run.
    /// </summary>
    private IEnumerator<Wait?> ShowAdvancedInterface()
    {
        yield return null;
        uiSystem.ShowAdvancedUI(true);
    }
}
