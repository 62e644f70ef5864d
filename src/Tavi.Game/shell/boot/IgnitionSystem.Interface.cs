using Tavi.Engine.Routines;

namespace Tavi.Game.Shell.Boot;

/// <summary>The main screen's advanced interface, which the tutorial holds back until the player is ready for it.</summary>
public sealed partial class IgnitionSystem
{
    private readonly List<Action> pendingInterfaceChanges = [];
    private bool viewsStarted;

    /// <summary>Hidden at every start; the tutorial shows it again as it goes and at its end.</summary>
    private void HideAdvancedInterface() => AfterViewsStarted(() => uiSystem.ShowAdvancedUI(false));

    /// <summary>
    /// Runs <paramref name="change"/> one frame on when the boot is still in its first frame, so that
    /// the views' own start steps (the bottom menu hides itself) have run and do not undo it; later
    /// changes run at once. Changes keep their order either way.
    /// </summary>
    private void AfterViewsStarted(Action change)
    {
        if (viewsStarted)
        {
            change();
            return;
        }
        pendingInterfaceChanges.Add(change);
        if (pendingInterfaceChanges.Count == 1)
        {
            StartRoutine(ApplyInterfaceChanges());
        }
    }

    private IEnumerator<Wait?> ApplyInterfaceChanges()
    {
        yield return null;
        viewsStarted = true;
        foreach (var change in pendingInterfaceChanges)
        {
            change();
        }
        pendingInterfaceChanges.Clear();
    }
}
