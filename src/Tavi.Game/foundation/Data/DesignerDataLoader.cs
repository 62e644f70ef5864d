using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brindle.Data;

/// <summary>
/// The one way designer data files are loaded: the text is read, parsed strictly into the file's
/// document type (unknown fields are refused, comments and trailing commas allowed), then checked,
/// every problem collected. A file that fails at any step stops the start with one
/// <see cref="DesignerDataException"/> that names the file and each problem, so that one round of
/// fixes is enough.
/// </summary>
public static class DesignerDataLoader
{
    /// <summary>How every designer file is parsed, its documents read by reflection.</summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The same settings with the readers generated for an area's documents (its
    /// <see cref="JsonSerializerContext"/>), so that reading them builds nothing by reflection.
    /// </summary>
    public static JsonSerializerOptions ReadingWith(IJsonTypeInfoResolver readers) => new(Options) { TypeInfoResolver = readers };

    /// <summary>
    /// Reads the file at <paramref name="path"/>, then parses and checks it as
    /// <see cref="Parse{TDocument, TResult}"/> does.
    /// </summary>
    public static TResult Load<TDocument, TResult>(string path, string kind, Func<TDocument, List<string>, TResult> check, JsonSerializerOptions? reading = null)
        where TDocument : class => Parse(Read(path), Path.GetFileName(path), kind, check, reading);

    /// <summary>
    /// Parses <paramref name="json"/> into a <typeparamref name="TDocument"/> and hands it to
    /// <paramref name="check"/>, which adds a line for each problem it finds and builds the result;
    /// the result is returned only when no problem was added.
    /// </summary>
    /// <param name="kind">What the file holds, for the message about text that does not parse ("item data").</param>
    /// <param name="reading">The settings with the area's generated readers (<see cref="ReadingWith"/>); by reflection without.</param>
    public static TResult Parse<TDocument, TResult>(string json, string fileName, string kind, Func<TDocument, List<string>, TResult> check, JsonSerializerOptions? reading = null)
        where TDocument : class
    {
        var document = Deserialize<TDocument>(json, fileName, kind, reading ?? Options);
        var problems = new List<string>();
        var result = check(document, problems);
        return problems.Count > 0 ? throw new DesignerDataException(fileName, problems) : result;
    }

    /// <summary>The file's text; a file that cannot be read is reported with its path.</summary>
    public static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DesignerDataException(Path.GetFileName(path), [$"cannot be read from {path}: {exception.Message}"], exception);
        }
    }

    private static TDocument Deserialize<TDocument>(string json, string fileName, string kind, JsonSerializerOptions options)
        where TDocument : class
    {
        try
        {
            return JsonSerializer.Deserialize<TDocument>(json, options)
                ?? throw new DesignerDataException(fileName, ["is empty"]);
        }
        catch (JsonException exception)
        {
            throw new DesignerDataException(fileName, [$"is not valid {kind}: {exception.Message}"], exception);
        }
    }
}
