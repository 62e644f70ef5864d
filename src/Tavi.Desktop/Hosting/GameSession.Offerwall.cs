/*
 * Builds the sandbox offerwall while the session is put together, from the settings in the game's
 * assets and the mode the options chose. In a development run it also registers a command whose
 * handler holds on to that same offerwall and changes its mode while the game runs.
 */
using Tavi.Desktop.Offerwall;
using Tavi.Engine;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;

namespace Tavi.Desktop.Hosting;

/// <summary>The sandbox offerwall of a run, with its made-up games, and its developer command.</summary>
public sealed partial class GameSession
{
    public const string OfferwallModeCommand = "OfferwallMode";
    public static readonly string OfferwallModeCommandDescription = $"Sets how the sandbox offerwall starts next time ({SandboxOfferwallModes.List}); OfferwallInit starts it again.";

    private static SandboxOfferwall CreateOfferwall(GameEngine engine, string dataPath, SandboxOfferwallMode mode, DebugCommands? commands)
    {
        var settings = OfferwallSettingsLoader.LoadFromAssets(MainScene.DefaultAssetsFolder);
        var offerwall = new SandboxOfferwall(engine, dataPath, settings.SandboxGames, settings.SandboxAnswerMilliseconds) { Mode = mode };
        // The command list is null outside development, and then nothing is registered.
        commands?.Register<string>(OfferwallModeCommand, OfferwallModeCommandDescription, text =>
        {
            if (!SandboxOfferwallModes.TryParse(text, out var chosen))
            {
                // Thrown before the mode is touched, so a mistyped word leaves the earlier one in
                // force.
                throw new FormatException($"\"{text}\" is not a mode of the sandbox offerwall; use one of {SandboxOfferwallModes.List}.");
            }
            offerwall.Mode = chosen;
            engine.Log.Info($"Sandbox offerwall: it now starts {text.Trim().ToLowerInvariant()}.");
        });
        return offerwall;
    }
}
