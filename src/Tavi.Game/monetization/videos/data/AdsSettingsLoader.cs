namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>Reads and checks the video settings file; every problem is reported together.</summary>
public static class AdsSettingsLoader
{
    public const string AssetPath = "data/ads.json";

    public static AdsSettings LoadFromAssets(string assetsFolder) => Load(Path.Combine(assetsFolder, AssetPath));

    public static AdsSettings Load(string path) => Parse(VideoDataFile.Read(path), Path.GetFileName(path));

    public static AdsSettings Parse(string json, string fileName)
    {
        var settings = VideoDataFile.Parse<AdsSettings>(json, fileName, "video settings");
        var problems = new List<string>();
        if (string.IsNullOrWhiteSpace(settings.GameId))
        {
            problems.Add("gameId: missing");
        }
        Positive(settings.AnswerTimeoutSeconds, "answerTimeoutSeconds", problems);
        Positive(settings.SponsorClipSeconds, "sponsorClipSeconds", problems);
        if (!(settings.SponsorClipLoadSeconds >= 0 && float.IsFinite(settings.SponsorClipLoadSeconds)))
        {
            problems.Add($"sponsorClipLoadSeconds: {settings.SponsorClipLoadSeconds} is not a number of seconds, at least 0");
        }
        return problems.Count > 0 ? throw new VideoDataException(fileName, problems) : settings;
    }

    private static void Positive(float value, string name, List<string> problems)
    {
        if (!(value > 0 && float.IsFinite(value)))
        {
            problems.Add($"{name}: {value} is not a number of seconds above 0");
        }
    }
}
