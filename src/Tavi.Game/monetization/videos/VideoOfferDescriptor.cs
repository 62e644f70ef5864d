namespace Tavi.Game.Monetization.Videos;

/// <summary>A promoted game to install and play for five minutes in exchange for diamonds (designer data).</summary>
public sealed class VideoOfferDescriptor
{
    public string productName { get; set; } = "";

    /// <summary>Base diamonds of the offer.</summary>
    public long rewardAmount { get; set; }

    /// <summary>Composite format of the store link: {0} the campaign text, {1} the advertising id.</summary>
    public string linkFormat { get; set; } = "";

    public string genre { get; set; } = "";

    /// <summary>A few words about the game, for its store page.</summary>
    public string about { get; set; } = "";

    public string trackingId { get; set; } = "";

    /// <summary>The factor of a special offer.</summary>
    public float specialOfferMultiplier { get; set; } = 3f;

    /// <summary>The diamonds of a special offer: the multiplier times the base, rounded to the nearest whole diamond.</summary>
    public long SpecialReward => (long)Math.Round(specialOfferMultiplier * (double)rewardAmount, MidpointRounding.AwayFromZero);
}
