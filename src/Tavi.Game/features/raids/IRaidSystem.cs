namespace Tavi.Game.Features.Raids;

/// <summary>The running raid as its views and controllers see it.</summary>
public interface IRaidSystem
{
    /// <summary>The scene is wired; the introduction may show.</summary>
    event Action? OnRaidReady;

    event Action? OnRaidStarted;

    /// <summary>Every change of <see cref="RaidTime"/>, the clock's ticks included.</summary>
    event Action? OnRaidTimeChanged;

    /// <summary>A kill moved the raid on by one stage.</summary>
    event Action? OnStageChanged;

    /// <summary>A monster's health reached zero; its points are counted.</summary>
    event Action? OnMonsterKilled;

    /// <summary>The time of a kill was added to the clock.</summary>
    event Action? OnRaidTimeAdded;

    /// <summary>The clock ran out.</summary>
    event Action? OnRaidFinished;

    /// <summary>The stage being fought, 1 at the start.</summary>
    int Stage { get; }

    /// <summary>Every <c>stagesPerFloor</c> stages make a floor, counted from 0.</summary>
    int Floor { get; }

    int Points { get; }

    /// <summary>Seconds left on the clock.</summary>
    float RaidTime { get; }

    float InitialRaidTime { get; }

    float RaidTimePerKill { get; }

    void StartRaid();

    void ContinueRaid();

    void LeaveRaid();
}
