using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace VantroIntegration;

/// <summary>
/// A balance of its own for the offerwall integration standing alone, without the game: a gem count
/// shown on a label, always at level 0. The game hands the integration its real balance instead.
/// </summary>
public sealed class GameBalanceProxy : Component, IGameBalanceProxy
{
    public const string GemsFormat = "Gems: ";

    /// <summary>Designer-set.</summary>
    public int currentGems { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? gemsLabel { get; set; }

    public long CurrentLevel => 0;

    public long Gems => currentGems;

    public void IncreaseGems(int gems)
    {
        currentGems += gems;
        if (gemsLabel is not null)
        {
            gemsLabel.Text = GemsFormat + currentGems;
        }
    }
}
