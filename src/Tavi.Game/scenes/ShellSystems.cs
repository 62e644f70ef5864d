/*
 * Creates one object per shell system in the given scene and connects each to the matching service
 * of the platform. Build is the only step: every component gets its services in its own setup
 * callback, and none depends on another made here.
 */
using Tavi.Engine.Core;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Analytics;
using Tavi.Game.Shell.Cheats;
using Tavi.Game.Shell.Console;
using Tavi.Game.Shell.Notifications;
using Tavi.Game.Shell.Rating;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Scenes;

/// <summary>
/// The settings, cheats, analytics, reminder and rating systems of the main scene, tied to the host's
/// mixer, command registry, analytics services, notifications and links.
/// </summary>
public static class ShellSystems
{
    public static void Build(Scene scene, GamePlatform platform)
    {
        new GameObject(nameof(SettingsSystem), scene).AddComponent<SettingsSystem>(settings => settings.MasterMixer = platform.Audio);
        // The reporter and the analytics system share one object, and the reporter is added first.
        var analytics = new GameObject(nameof(AnalyticsSystem), scene);
        analytics.AddComponent<AnalyticsReporter>(reporter =>
        {
            reporter.Service = platform.Analytics;
            reporter.Attribution = platform.Attribution;
        });
        analytics.AddComponent<AnalyticsSystem>();
        new GameObject(nameof(NotificationSystem), scene).AddComponent<NotificationSystem>(n => n.CreatePlatform = platform.Notifications);
        new GameObject(nameof(RateUsSystem), scene).AddComponent<RateUsSystem>(rating =>
        {
            rating.Links = platform.Links;
            rating.StorePage = platform.StorePage;
        });
        new GameObject(nameof(CheatsSystem), scene).AddComponent<CheatsSystem>(cheats =>
        {
            cheats.DebugConsole = platform.DebugCommands;
            // The presence of a command registry decides this: without one, the cheats are told
            // that this is not a development build.
            cheats.DevelopmentBuild = platform.DebugCommands is not null;
            // Both panels are looked up in the persistent scene, not in this one, and stay null
            // when their component is not there.
            cheats.InGameConsole = scene.Engine.Scenes.Persistent.FindComponent<DebugConsole>()?.Panel;
            cheats.DebugInfo = scene.Engine.Scenes.Persistent.FindComponent<DebugInfoPanel>()?.Panel;
        });
    }
}
