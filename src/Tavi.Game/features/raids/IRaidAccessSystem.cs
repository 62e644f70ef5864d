namespace Tavi.Game.Features.Raids;

/// <summary>Whether the player may enter a raid, and when the next one comes.</summary>
public interface IRaidAccessSystem
{
    /// <summary>Relayed from the daily reset's clock, every frame.</summary>
    event Action? OnTimeChanged;

    event Action? OnAccessChanged;

    TimeSpan TimeUntilRaid { get; }

    TimeSpan TimeBetweenRaids { get; }

    bool HasAccessToRaid { get; }

    /// <summary>Enters the raid scene, using up the access; nothing without access.</summary>
    void StartRaidMode();
}
