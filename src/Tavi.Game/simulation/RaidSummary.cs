using System.Text.Json;

namespace Tavi.Game.Simulation;

/// <summary>How far one simulated raid went, and how long it took in game time and on the machine.</summary>
public sealed record RaidSummary(int Stage, int Floor, int Points, double DurationSeconds, long Taps, long Frames, double RealSeconds)
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);
}
