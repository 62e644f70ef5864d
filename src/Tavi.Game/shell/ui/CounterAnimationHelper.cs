using System.Globalization;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>A counter whose value an animation drives: each frame writes <see cref="DiamondAmount"/> into the text.</summary>
public sealed class CounterAnimationHelper : Component
{
    private int? written;

    public int DiamondAmount { get; set; }

    public Label? text { get; set; }

    /// <summary>The text is only rebuilt when the value moved, so a resting counter allocates nothing.</summary>
    protected override void Update()
    {
        if (text is not null && written != DiamondAmount)
        {
            text.Text = DiamondAmount.ToString(CultureInfo.CurrentCulture);
            written = DiamondAmount;
        }
    }
}
