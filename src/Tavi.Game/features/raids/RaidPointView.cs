using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>The raid points scored, behind the raid point icon.</summary>
public sealed class RaidPointView : AbstractView
{
    /// <summary>Designer-set.</summary>
    public Label? textPoints { get; set; }

    public void SetPoints(int points)
    {
        if (textPoints is not null)
        {
            textPoints.Text = Format.Text("<sprite=6>{0}", points);
        }
    }
}
