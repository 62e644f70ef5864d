using System.Numerics;
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Statistics;

/// <summary>The player's lifetime figures, one row each, opened from the settings.</summary>
public sealed class StatisticsPopup : AbstractPopup
{
    public const string TimePlayedFormat = "{0}h {1:00}m {2:00}s";

    /// <summary>Each row's caption, in the order shown.</summary>
    public static IReadOnlyList<string> Captions { get; } =
    [
        "Time played", "Taps", "Monsters slain", "Bosses slain", "Bosses lost", "Gold earned",
        "Highest level", "Items found", "Items fused", "Power moves performed",
    ];

    /// <summary>The value labels, one per caption (designer-set).</summary>
    public IReadOnlyList<Label> values { get; set; } = [];

    /// <summary>Whole hours, then minutes and seconds: "26h 03m 09s".</summary>
    public static string TimePlayed(double seconds)
    {
        var whole = (long)Math.Max(0, seconds);
        return Format.Text(TimePlayedFormat, whole / 3600, whole / 60 % 60, whole % 60);
    }

    /// <summary>The texts of the rows for <paramref name="figures"/>, in the order of <see cref="Captions"/>.</summary>
    public static IReadOnlyList<string> Texts(PlayerStatistics figures) =>
    [
        TimePlayed(figures.SecondsPlayed),
        Count(figures.Taps),
        Count(figures.MonstersSlain),
        Count(figures.BossesSlain),
        Count(figures.BossesLost),
        figures.GoldEarnedValue.Format(),
        Count(figures.HighestLevel),
        Count(figures.ItemsFound),
        Count(figures.ItemsFused),
        Count(figures.PowerMovesPerformed),
    ];

    public void SetStatistics(PlayerStatistics figures)
    {
        var texts = Texts(figures);
        for (var i = 0; i < values.Count && i < texts.Count; i++)
        {
            values[i].Text = texts[i];
        }
    }

    protected override void OnRegistered()
    {
    }

    private static string Count(long count) => new BigInteger(count).Format();
}
