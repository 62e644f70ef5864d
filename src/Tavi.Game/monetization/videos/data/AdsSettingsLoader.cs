/*
 * Turns the video settings JSON into an `AdsSettings` whose values have been checked.
 * `LoadFromAssets` only builds the path for `Load`; `Load` and `Parse` both hand `Check` and
 * `Reading` to `DesignerDataLoader`, so a file and a string meet the same rules. `Check` appends
 * to the shared problem list instead of throwing, which lets one pass gather several faults.
 */
using System.Text.Json;
using Brindle.Data;

namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>Reads and checks the video settings file through the designer data loader; every problem is reported together.</summary>
public static class AdsSettingsLoader
{
    public const string AssetPath = "data/ads.json";

    private const string Kind = "video settings";

    /// <summary>The designer data settings with this file's generated reader.</summary>
    internal static readonly JsonSerializerOptions Reading = DesignerDataLoader.ReadingWith(VideoDataJsonContext.Default);

    public static AdsSettings LoadFromAssets(string assetsFolder) => Load(Path.Combine(assetsFolder, AssetPath));

    public static AdsSettings Load(string path) => DesignerDataLoader.Load<AdsSettings, AdsSettings>(path, Kind, Check, Reading);

    public static AdsSettings Parse(string json, string fileName) => DesignerDataLoader.Parse<AdsSettings, AdsSettings>(json, fileName, Kind, Check, Reading);

    private static AdsSettings Check(AdsSettings settings, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(settings.GameId))
        {
            problems.Add("gameId: missing");
        }
        Positive(settings.AnswerTimeoutSeconds, "answerTimeoutSeconds", problems);
        Positive(settings.SponsorClipSeconds, "sponsorClipSeconds", problems);
        // Zero passes here, unlike the two durations above, so a clip may load without delay;
        // -0.5, NaN and infinity are reported.
        if (!(settings.SponsorClipLoadSeconds >= 0 && float.IsFinite(settings.SponsorClipLoadSeconds)))
        {
            problems.Add($"sponsorClipLoadSeconds: {settings.SponsorClipLoadSeconds} is not a number of seconds, at least 0");
        }
        return settings;
    }

    private static void Positive(float value, string name, List<string> problems)
    {
        // Negating the whole test also catches NaN, for which `value <= 0` would be false.
        if (!(value > 0 && float.IsFinite(value)))
        {
            problems.Add($"{name}: {value} is not a number of seconds above 0");
        }
    }
}
