using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Shell.UI;

/// <summary>The power-move row's place on the main screen.</summary>
public sealed partial class UISystem
{
    /// <summary>Shows or hides the row of power-move buttons.</summary>
    public void ShowPowerMoves(bool show) => GetView<PowerMovesView>().Show(show);
}
