/*
 * Turns the promoted games' JSON into a `VideoOfferData` after checking both of its lists. `Load`
 * and `Parse` pass the two-parameter `Check` to `DesignerDataLoader`, and it walks the offer
 * buttons first, then the playback offers. `Common` holds the rules that both kinds share, while
 * the three-parameter `Check` records a failed condition and carries on, so one entry can add
 * several problems.
 */
using System.Text.Json;
using Brindle.Data;

namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>Reads and checks the promoted games' data file through the designer data loader; every problem is reported together, each naming its entry.</summary>
public static class VideoOffersLoader
{
    public const string AssetPath = "data/videooffers.json";

    private const string Kind = "offer data";

    /// <summary>The designer data settings with this file's generated reader.</summary>
    internal static readonly JsonSerializerOptions Reading = DesignerDataLoader.ReadingWith(VideoDataJsonContext.Default);

    public static VideoOfferData LoadFromAssets(string assetsFolder) => Load(Path.Combine(assetsFolder, AssetPath));

    public static VideoOfferData Load(string path) => DesignerDataLoader.Load<VideoOfferData, VideoOfferData>(path, Kind, Check, Reading);

    public static VideoOfferData Parse(string json, string fileName) => DesignerDataLoader.Parse<VideoOfferData, VideoOfferData>(json, fileName, Kind, Check, Reading);

    private static VideoOfferData Check(VideoOfferData offers, List<string> problems)
    {
        for (var i = 0; i < offers.VideoOffers.Count; i++)
        {
            var offer = offers.VideoOffers[i];
            // The index counts from 0 and still identifies the entry when its product name is
            // blank.
            var at = $"videoOffers[{i}] ({offer.productName})";
            Common(at, offer.productName, offer.linkFormat, problems);
            // A base reward of 0 is accepted; only negative amounts are reported.
            Check(offer.rewardAmount >= 0, $"{at}: rewardAmount {offer.rewardAmount} is below 0", problems);
            Check(offer.specialOfferMultiplier > 0 && float.IsFinite(offer.specialOfferMultiplier), $"{at}: specialOfferMultiplier must be above 0", problems);
        }
        for (var i = 0; i < offers.PlaybackOffers.Count; i++)
        {
            var offer = offers.PlaybackOffers[i];
            var at = $"playbackOffers[{i}] ({offer.productName})";
            Common(at, offer.productName, offer.linkFormat, problems);
            Check(offer.extraRewardAmount >= 0, $"{at}: extraRewardAmount {offer.extraRewardAmount} is below 0", problems);
            Check(offer.factor > 0 && float.IsFinite(offer.factor), $"{at}: factor must be above 0", problems);
            Check(Engine.Graphics.Color.TryParseHex(offer.banner, out _), $"{at}: banner \"{offer.banner}\" is not a colour", problems);
            // A null clip fails the pattern, and `&&` then skips the tests that read `clip`.
            // Infinity satisfies `> 0`, so the length needs the separate finite test.
            Check(offer.videoClip is { LengthSeconds: > 0, Width: > 0, Height: > 0 } clip && float.IsFinite(clip.LengthSeconds) && !string.IsNullOrWhiteSpace(clip.Name),
                $"{at}: videoClip needs a name, a length above 0 s and a width and height above 0", problems);
        }
        return offers;
    }

    private static void Common(string at, string name, string linkFormat, List<string> problems)
    {
        Check(!string.IsNullOrWhiteSpace(name), $"{at}: productName is missing", problems);
        // The doubled braces print as literal {0} and {1} in the message.
        Check(FormatsAsWebLink(linkFormat), $"{at}: linkFormat must be an http or https address with the slots {{0}} and {{1}} at most", problems);
    }

    private static bool FormatsAsWebLink(string format)
    {
        try
        {
            // Formatting with two sample arguments tries the slots out: a format using {2} or an
            // unclosed brace throws `FormatException` and is refused, while one with no slots
            // passes.
            var sample = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, "campaign", "id");
            // The scheme test is needed because other absolute addresses, such as file paths, also
            // parse.
            return Uri.TryCreate(sample, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static void Check(bool holds, string problem, List<string> problems)
    {
        if (!holds)
        {
            problems.Add(problem);
        }
    }
}
