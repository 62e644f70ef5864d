using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Shell.Keys;

namespace Tavi.Game.Shell.Boot;

/// <summary>The desktop's keys, beside the boot: the key list, the power-move keys, full screen, and the question before quitting.</summary>
public sealed partial class IgnitionSystem
{
    private void CreateKeyShortcuts()
    {
        var quit = uiSystem.GetPopup<QuitPopup>();
        quit.QuitConfirmed += Engine.Application.Quit;
        var keys = GameObject.AddComponent<KeyShortcuts>(k =>
        {
            k.keyList = uiSystem.GetPopup<KeyListPopup>();
            k.quitPopup = quit;
            k.powerMoves = uiSystem.GetView<PowerMovesView>();
            k.heroPanel = uiSystem.GetView<HeroPanelView>();
        });
        if (uiSystem.popupManager is { } popups)
        {
            popups.EscapeWithNothingShown += keys.OnEscapeWithNothingShown;
        }
    }
}
