namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>The video network's settings and the desktop sponsor clip's timing, as the data file gives them.</summary>
public sealed record AdsSettings
{
    public string GameId { get; init; } = "";

    public bool TestMode { get; init; }

    public float AnswerTimeoutSeconds { get; init; } = AdSystem.DefaultAnswerTimeoutSeconds;

    public float SponsorClipSeconds { get; init; } = 8f;

    public float SponsorClipLoadSeconds { get; init; } = 0.5f;
}
