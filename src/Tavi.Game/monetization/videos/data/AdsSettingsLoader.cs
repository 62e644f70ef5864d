using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>Reads and checks the video settings file; every problem is reported together.</summary>
public static class AdsSettingsLoader
{
    public const string AssetPath = "data/ads.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static AdsSettings LoadFromAssets(string assetsFolder) => Load(Path.Combine(assetsFolder, AssetPath));

    public static AdsSettings Load(string path)
    {
        var fileName = Path.GetFileName(path);
        try
        {
            return Parse(File.ReadAllText(path), fileName);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new VideoDataException(fileName, [$"cannot be read from {path}: {exception.Message}"], exception);
        }
    }

    public static AdsSettings Parse(string json, string fileName)
    {
        AdsSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<AdsSettings>(json, Options);
        }
        catch (JsonException exception)
        {
            throw new VideoDataException(fileName, [$"is not valid video settings: {exception.Message}"], exception);
        }
        if (settings is null)
        {
            throw new VideoDataException(fileName, ["is empty"]);
        }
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
