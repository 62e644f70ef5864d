namespace Tavi.Game.Monetization.Videos;

/// <summary>
/// A promoted-game video as the designer describes it. The pictures and the clip itself join with
/// the video playback.
/// </summary>
public sealed class VideoPlaybackOfferDescriptor
{
    public string productName { get; set; } = "";

    /// <summary>Factor of the reward for watching (designer-set).</summary>
    public float factor { get; set; } = 3f;

    /// <summary>Diamonds paid on top after an install.</summary>
    public long extraRewardAmount { get; set; }

    /// <summary>Composite format of the store link: {0} the campaign text, {1} the advertising id.</summary>
    public string linkFormat { get; set; } = "";

    public string genre { get; set; } = "";

    public string trackingId { get; set; } = "";
}
