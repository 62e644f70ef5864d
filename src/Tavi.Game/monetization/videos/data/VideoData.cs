namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>The rewarded videos' designer data: the network's settings and the promoted games.</summary>
public sealed record VideoData(AdsSettings Settings, VideoOfferData Offers)
{
    public static VideoData LoadFromAssets(string assetsFolder) =>
        new(AdsSettingsLoader.LoadFromAssets(assetsFolder), VideoOffersLoader.LoadFromAssets(assetsFolder));
}
