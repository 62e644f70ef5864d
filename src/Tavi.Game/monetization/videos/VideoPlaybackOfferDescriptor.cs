using Tavi.Game.Platform.Video;

namespace Tavi.Game.Monetization.Videos;

/// <summary>A promoted-game video as the designer describes it.</summary>
public sealed class VideoPlaybackOfferDescriptor
{
    /// <summary>The promoted game's icon (one of the renderer's icons).</summary>
    public string icon { get; set; } = "star";

    /// <summary>The colour of the game's banner, as "#RRGGBB".</summary>
    public string banner { get; set; } = "#5B3A7A";

    public string productName { get; set; } = "";

    /// <summary>Factor of the diamonds paid on top after an install (designer-set).</summary>
    public float factor { get; set; } = 3f;

    /// <summary>Base of the diamonds paid on top after an install.</summary>
    public long extraRewardAmount { get; set; }

    /// <summary>Composite format of the store link: {0} the campaign text, {1} the advertising id.</summary>
    public string linkFormat { get; set; } = "";

    public string genre { get; set; } = "";

    /// <summary>A few words about the game, for its store page.</summary>
    public string about { get; set; } = "";

    public string trackingId { get; set; } = "";

    /// <summary>The local clip the popup plays.</summary>
    public VideoClip? videoClip { get; set; }

    /// <summary>
    /// The diamonds an install pays on top: <see cref="factor"/> × <see cref="extraRewardAmount"/>,
    /// rounded to the nearest whole diamond (halves up). The result popup shows this figure and the
    /// install's payout must pay it, so that what is promised is what is paid.
    /// </summary>
    public long ExtraReward => (long)Math.Round(factor * (double)extraRewardAmount, MidpointRounding.AwayFromZero);
}
