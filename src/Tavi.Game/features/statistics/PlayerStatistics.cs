using System.Numerics;

namespace Tavi.Game.Features.Statistics;

/// <summary>The player's lifetime figures, as kept in <c>statistics.json</c> in the data folder.</summary>
public sealed class PlayerStatistics
{
    public double SecondsPlayed { get; set; }
    public long Taps { get; set; }
    public long MonstersSlain { get; set; }
    public long BossesSlain { get; set; }
    public long BossesLost { get; set; }

    /// <summary>All gold ever received, written as a whole number (it outgrows 64 bits).</summary>
    public string GoldEarned { get; set; } = "0";

    /// <summary>The highest level reached (shown from 1).</summary>
    public long HighestLevel { get; set; }

    public long ItemsFound { get; set; }
    public long ItemsFused { get; set; }
    public long PowerMovesPerformed { get; set; }

    public BigInteger GoldEarnedValue
    {
        get => BigInteger.TryParse(GoldEarned, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var gold) ? gold : BigInteger.Zero;
        set => GoldEarned = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
