using Tavi.Engine.Core;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Analytics;
using Tavi.Game.Shell.Cheats;
using Tavi.Game.Shell.Console;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Scenes;

/// <summary>
/// The settings, cheats and analytics systems of the main scene, tied to the host's mixer, command
/// registry and analytics services.
/// </summary>
public static class ShellSystems
{
    public static void Build(Scene scene, GamePlatform platform)
    {
        new GameObject(nameof(SettingsSystem), scene).AddComponent<SettingsSystem>(settings => settings.MasterMixer = platform.Audio);
        var analytics = new GameObject(nameof(AnalyticsSystem), scene);
        analytics.AddComponent<AnalyticsReporter>(reporter =>
        {
            reporter.Service = platform.Analytics;
            reporter.Attribution = platform.Attribution;
        });
        analytics.AddComponent<AnalyticsSystem>();
        new GameObject(nameof(CheatsSystem), scene).AddComponent<CheatsSystem>(cheats =>
        {
            cheats.DebugConsole = platform.DebugCommands;
            cheats.DevelopmentBuild = platform.DebugCommands is not null;
            cheats.InGameConsole = scene.Engine.Scenes.Persistent.FindComponent<DebugConsole>()?.Panel;
        });
    }
}
