/*
 * Turns the in-memory preferences into JSON bytes and back. The constructor calls Load, which
 * parses the file into the shared values dictionary; Save calls Serialize and hands the bytes to
 * AtomicFile. Parsing is all or nothing: one bad group or value rejects the whole file, which is
 * then set aside while the game goes on with empty preferences.
 */
using System.Globalization;
using System.Text.Json;

namespace Tavi.Engine.App;

/// <summary>
/// The file: a JSON object with up to three groups, each mapping keys to values of one kind:
/// <c>{"ints": {"rounds": 3}, "floats": {"volume": 0.5}, "strings": {"name": "Tavi"}}</c>.
/// Keys are written in ordinal order so that the same preferences give the same file.
/// </summary>
public sealed partial class Preferences
{
    private const string IntsGroup = "ints";
    private const string FloatsGroup = "floats";
    private const string StringsGroup = "strings";
    private const string CorruptMarker = ".corrupt-";

    /// <summary>
    /// Fills values directly rather than through Set, so the dirty flag stays false and loading
    /// alone never causes a write. It relies on FilePath, files and log, which the constructor must
    /// assign first.
    /// </summary>
    private void Load()
    {
        byte[] content;
        try
        {
            if (!files.FileExists(FilePath))
            {
                // A missing file is the normal first start: values stays empty and nothing is
                // logged.
                return;
            }
            content = files.ReadAllBytes(FilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be read from {FilePath}: {error.Message}");
            // A failed read says nothing about the content, so the file is not marked corrupt or
            // moved.
            return;
        }
        try
        {
            Parse(content);
        }
        // The parser checks structure only: a name or text that is not valid UTF-8 or UTF-16 fails
        // with InvalidOperationException when it is read.
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            // Parse stores entries as it goes, so a fault in "floats" would otherwise leave the
            // "ints" already read in place.
            values.Clear();
            SetAside(error.Message);
        }
    }

    private void Parse(byte[] content)
    {
        using var document = JsonDocument.Parse(content);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file is not a JSON object");
        }
        foreach (var group in root.EnumerateObject())
        {
            // Group names are matched exactly, including case; "Ints" counts as unknown and
            // rejects the file.
            var kind = group.Name switch
            {
                IntsGroup => PreferenceKind.Int,
                FloatsGroup => PreferenceKind.Float,
                StringsGroup => PreferenceKind.String,
                _ => throw new FormatException($"unknown group \"{group.Name}\""),
            };
            if (group.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"group \"{group.Name}\" is not an object");
            }
            foreach (var entry in group.Value.EnumerateObject())
            {
                // Keys share one dictionary across groups, so the last one read wins: {"ints":
                // {"a": 1}, "floats": {"a": 0.5}} leaves only the float 0.5.
                values[entry.Name] = ReadValue(kind, entry);
            }
        }
    }

    private static PreferenceValue ReadValue(PreferenceKind kind, JsonProperty entry)
    {
        var element = entry.Value;
        switch (kind)
        {
            // The ValueKind test comes first because TryGetInt32 throws on anything but a number.
            // For a number such as 2.5 or 3000000000 it returns false, and the default case then
            // rejects the file.
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number):
                return new PreferenceValue(kind, number, 0f, null);
            // A number beyond float's range, such as 1e39, can come out as infinity; it is refused
            // here just as SetFloat refuses it.
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var real) && float.IsFinite(real):
                return new PreferenceValue(kind, 0, real, null);
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String:
                return new PreferenceValue(kind, 0, 0f, element.GetString());
            default:
                throw new FormatException($"\"{entry.Name}\" is not a valid {kind.ToString().ToLowerInvariant()}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteGroup(writer, IntsGroup, PreferenceKind.Int);
            WriteGroup(writer, FloatsGroup, PreferenceKind.Float);
            WriteGroup(writer, StringsGroup, PreferenceKind.String);
            writer.WriteEndObject();
        }
        // The writer is disposed by now, which flushes its buffered JSON into the stream; reading
        // the bytes inside its using block could miss the end.
        return buffer.ToArray();
    }

    private void WriteGroup(Utf8JsonWriter writer, string name, PreferenceKind kind)
    {
        // Dictionary order is not guaranteed, so the keys are sorted by ordinal value, which does
        // not depend on the machine's culture.
        var keys = values.Where(pair => pair.Value.Kind == kind).Select(pair => pair.Key).Order(StringComparer.Ordinal).ToList();
        // A kind without keys gets no group at all; with no preferences the file is an empty
        // object, which Parse accepts.
        if (keys.Count == 0)
        {
            return;
        }
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PreferenceKind.Float:
                    writer.WriteNumber(key, value.Float);
                    break;
                default:
                    writer.WriteString(key, value.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>Keeps an unreadable file for a person to look at, under a name no later save touches.</summary>
    private void SetAside(string reason)
    {
        var stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = FilePath + CorruptMarker + stamp;
        // The stamp only resolves seconds, so a second corrupt file within the same second gets
        // "-1" after it, the next one "-2".
        for (var n = 1; files.FileExists(target); n++)
        {
            target = FilePath + CorruptMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            // Moving the file frees FilePath for the next save, and refusing to overwrite protects
            // an earlier file that was set aside.
            files.Move(FilePath, target, overwrite: false);
            log.Error($"Preferences file {FilePath} is corrupt ({reason}); it was moved to {Path.GetFileName(target)} and defaults are used.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A failed move is only logged, so the constructor still completes with empty
            // preferences.
            log.Error($"Preferences file {FilePath} is corrupt ({reason}) and could not be moved aside ({error.Message}); defaults are used.");
        }
    }
}
