/*
 * Turns the offerwall's JSON settings into an OfferwallSettings, from a file on disk or from text
 * already in memory. LoadFromAssets only builds the path for Load; Load and Parse give
 * DesignerDataLoader the same kind name, reader options and Check. Check adds an entry to the
 * problem list for each broken rule instead of throwing, so one pass collects them all.
 */
using System.Text.Json;
using Brindle.Data;

namespace Tavi.Game.Monetization.Offerwall.Data;

/// <summary>Reads and checks the offerwall settings file through the designer data loader; every problem is reported together.</summary>
public static class OfferwallSettingsLoader
{
    public const string AssetPath = "data/offerwall.json";

    private const string Kind = "offerwall settings";

    /// <summary>The designer data settings with this file's generated reader.</summary>
    internal static readonly JsonSerializerOptions Reading = DesignerDataLoader.ReadingWith(OfferwallJsonContext.Default);

    public static OfferwallSettings LoadFromAssets(string assetsFolder) => Load(Path.Combine(assetsFolder, AssetPath));

    public static OfferwallSettings Load(string path) => DesignerDataLoader.Load<OfferwallSettings, OfferwallSettings>(path, Kind, Check, Reading);

    public static OfferwallSettings Parse(string json, string fileName) => DesignerDataLoader.Parse<OfferwallSettings, OfferwallSettings>(json, fileName, Kind, Check, Reading);

    /// <summary>
    /// Returns the instance it was given, problems or not; no value is corrected here.
    /// </summary>
    private static OfferwallSettings Check(OfferwallSettings settings, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(settings.SdkKey))
        {
            problems.Add("sdkKey: missing");
        }
        // Zero passes; only a negative time is reported.
        if (settings.SandboxAnswerMilliseconds < 0)
        {
            problems.Add($"sandboxAnswerMilliseconds: {settings.SandboxAnswerMilliseconds} is below 0");
        }
        // An empty list passes. The index in a message counts from zero: a second game with 0
        // coins is reported as "sandboxGames[1].coins".
        for (var i = 0; i < settings.SandboxGames.Count; i++)
        {
            var game = settings.SandboxGames[i];
            if (string.IsNullOrWhiteSpace(game.Name))
            {
                problems.Add($"sandboxGames[{i}].name: missing");
            }
            if (game.PlaySeconds <= 0)
            {
                problems.Add($"sandboxGames[{i}].playSeconds: {game.PlaySeconds} is not a number of seconds above 0");
            }
            if (game.Coins <= 0)
            {
                problems.Add($"sandboxGames[{i}].coins: {game.Coins} is not a number of coins above 0");
            }
        }
        return settings;
    }
}
