namespace Tavi.Game.Monetization.Offerwall.Data;

/// <summary>The offerwall's key and the desktop sandbox's answer time and games, as the data file gives them.</summary>
public sealed record OfferwallSettings
{
    public string SdkKey { get; init; } = "";

    public int SandboxAnswerMilliseconds { get; init; } = 400;

    public IReadOnlyList<SandboxGame> SandboxGames { get; init; } = [];
}

/// <summary>A made-up game on the sandbox's wall: its name and genre, the play it asks for (seconds) and the coins it pays for it.</summary>
public sealed record SandboxGame
{
    public string Name { get; init; } = "";

    public string Genre { get; init; } = "";

    public int PlaySeconds { get; init; }

    public int Coins { get; init; }
}
