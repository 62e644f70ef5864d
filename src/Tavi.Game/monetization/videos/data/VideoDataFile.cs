using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>Reading a video data file: JSON with comments, unknown members refused, every failure a <see cref="VideoDataException"/> naming the file.</summary>
internal static class VideoDataFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's text; a file that cannot be read is refused.</summary>
    public static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new VideoDataException(Path.GetFileName(path), [$"cannot be read from {path}: {exception.Message}"], exception);
        }
    }

    /// <summary>The document of <paramref name="json"/>; text that is not one (<paramref name="what"/>) or is empty is refused.</summary>
    public static T Parse<T>(string json, string fileName, string what)
        where T : class
    {
        T? document;
        try
        {
            document = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException exception)
        {
            throw new VideoDataException(fileName, [$"is not valid {what}: {exception.Message}"], exception);
        }
        return document ?? throw new VideoDataException(fileName, ["is empty"]);
    }
}
