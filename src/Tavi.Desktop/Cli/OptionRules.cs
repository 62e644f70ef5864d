using System.CommandLine;

namespace Tavi.Desktop.Cli;

/// <summary>
/// Rules on option values. The parser runs an option's checks even when its text did not parse, and
/// reading the value then throws; a rule added here sees only values that parsed and leaves the
/// parser's own message ("Cannot parse argument …") for the rest.
/// </summary>
public static class OptionRules
{
    public static void Require<T>(Option<T> option, Func<T, bool> holds, string message) =>
        option.Validators.Add(result =>
        {
            T value;
            try
            {
                value = result.GetValueOrDefault<T>();
            }
            catch (InvalidOperationException)
            {
                return;
            }
            if (!holds(value))
            {
                result.AddError(message);
            }
        });

    /// <summary>
    /// A --data-dir given empty (an unset variable in a script) is refused: the data folder would
    /// otherwise fall back to the player's own, and a tool run would change the real save.
    /// </summary>
    public static void RequireFolder(Option<string?> option) =>
        Require(option, static path => path is null || !string.IsNullOrWhiteSpace(path), $"{option.Name} needs a folder; leave it out to use the per-user data folder.");
}
