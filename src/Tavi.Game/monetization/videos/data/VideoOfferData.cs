namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>The promoted games of the data file: offer buttons and videos the game plays itself.</summary>
public sealed class VideoOfferData
{
    public List<VideoOfferDescriptor> VideoOffers { get; init; } = [];

    public List<VideoPlaybackOfferDescriptor> PlaybackOffers { get; init; } = [];
}
