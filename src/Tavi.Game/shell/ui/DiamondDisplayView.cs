using System.Globalization;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>The diamond counter: the diamond icon over the balance, always in full.</summary>
public sealed class DiamondDisplayView : AbstractView
{
    public Label? text { get; set; }

    public void SetDiamonds(long diamonds)
    {
        if (text is not null)
        {
            text.Text = string.Format(CultureInfo.CurrentCulture, "<sprite=2>\n{0}", diamonds);
        }
    }
}
