using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>The floor the raid has reached, as a plain number.</summary>
public sealed class RaidFloorIndicatorView : AbstractView
{
    /// <summary>Designer-set.</summary>
    public Label? textFloorCount { get; set; }

    public void SetFloor(int floor)
    {
        if (textFloorCount is not null)
        {
            textFloorCount.Text = floor.ToString(System.Globalization.CultureInfo.CurrentCulture);
        }
    }
}
