using System.Numerics;
using Brindle;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>The gold counter: the coin icon and the balance in its short form.</summary>
public sealed class CoinDisplayView : AbstractView
{
    public Label? text { get; set; }

    public void SetCoins(BigInteger coins)
    {
        if (text is not null)
        {
            text.Text = "<sprite=0> " + coins.Format();
        }
    }
}
