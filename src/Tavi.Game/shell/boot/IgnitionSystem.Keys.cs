/*
 * Adds the key component to the boot's object and gives it the popups and callbacks it needs to
 * press power moves and close the hero panel, all taken from the UI system, which must be fetched
 * first.
 */
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Shell.Keys;

namespace Tavi.Game.Shell.Boot;

/// <summary>The desktop's keys, beside the boot: the key list, the power-move keys, full screen, and the question before quitting.</summary>
public sealed partial class IgnitionSystem
{
    private void CreateKeyShortcuts()
    {
        var quit = uiSystem.quitPopup;
        quit.QuitConfirmed += Engine.Application.Quit;
        var powerMoves = uiSystem.GetView<PowerMovesView>();
        var heroPanel = uiSystem.GetView<HeroPanelView>();
        var keys = GameObject.AddComponent<KeyShortcuts>(k =>
        {
            k.keyList = uiSystem.keyListPopup;
            k.quitPopup = quit;
            k.pressPowerMove = index =>
            {
                // An index past the last progressor, or one without a descriptor, does nothing:
                // with three progressors, index 3 is ignored.
                if (index < powerMoves.Progressors.Count && powerMoves.Progressors[index].descriptor is { } move)
                {
                    powerMoves.Press(move.moveType);
                }
            };
            k.closeOpenPanel = () =>
            {
                // The answer tells the caller whether a panel was actually closed.
                if (!heroPanel.IsShown)
                {
                    return false;
                }
                heroPanel.Hide();
                return true;
            };
        });
        if (uiSystem.popupManager is { } popups)
        {
            popups.EscapeWithNothingShown += keys.OnEscapeWithNothingShown;
        }
    }
}
