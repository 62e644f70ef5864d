using System.Globalization;
using System.Text.Json;
using Tavi.Engine.App;

namespace Tavi.Desktop.Services;

/// <summary>
/// What the desktop's sandboxes share: their own record in the data folder as JSON (an unreadable
/// one is kept aside as <c>.corrupt-&lt;UTC time&gt;</c> and the record starts empty; a write goes
/// beside the file, then is renamed over it), and answers given later, on a worker thread.
/// Each message starts with the owner's name ("Sandbox store").
/// </summary>
public static class SandboxFile
{
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    public static T Read<T>(string path, Logger log, string owner)
        where T : new()
    {
        if (!File.Exists(path))
        {
            return new T();
        }
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path)) ?? new T();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
            log.Error($"{owner}: {path} cannot be read ({exception.Message}); it is kept as {aside} and the record starts empty.");
            try
            {
                File.Move(path, aside);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"{owner}: {path} could not be set aside: {moveError.Message}");
            }
            return new T();
        }
    }

    /// <summary>Replaces the record whole: written beside it, then renamed over it.</summary>
    public static void Write<T>(string path, T record, Logger log, string owner)
    {
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(record, JsonOptions));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"{owner}: the record {path} cannot be written: {exception.Message}");
        }
    }

    /// <summary>Runs <paramref name="answer"/> on a worker thread after <paramref name="delayMilliseconds"/>; a failing answer is logged.</summary>
    public static void Later(int delayMilliseconds, Logger log, string owner, Action answer) => _ = Task.Run(async () =>
    {
        await Task.Delay(delayMilliseconds).ConfigureAwait(false);
        try
        {
            answer();
        }
        catch (Exception exception)
        {
            log.Error($"{owner}: the answer failed: {exception.Message}");
        }
    });
}
