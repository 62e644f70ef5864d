using System.Text.Json;

namespace Tavi.Game.Simulation;

/// <summary>
/// What a balance run reached. <see cref="LevelReached"/> is the level as the screen shows it (from 1);
/// <see cref="GoldEarned"/> is the gold credited by arriving coins, written out in full.
/// </summary>
public sealed record SimulationSummary(
    double MinutesSimulated,
    long Frames,
    long Taps,
    long LevelReached,
    long Kills,
    long BossesWon,
    long BossesLost,
    string GoldEarned,
    long TapLevel,
    long TapLevelsBought,
    long SavesWritten,
    double RealSeconds,
    double TimesFasterThanRealTime)
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);
}
