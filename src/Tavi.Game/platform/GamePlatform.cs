namespace Tavi.Game.Platform;

/// <summary>The services the host hands the game when it registers the game's scenes.</summary>
public sealed class GamePlatform
{
    public GamePlatform(IAudioManager audio, DebugCommands? debugCommands = null)
    {
        Audio = audio;
        DebugCommands = debugCommands;
    }

    public IAudioManager Audio { get; }

    /// <summary>Where systems register their developer commands; only in development mode, else none.</summary>
    public DebugCommands? DebugCommands { get; }

    /// <summary>A platform that plays nothing, for headless runs and tests.</summary>
    public static GamePlatform Silent() => new(new SilentAudioManager());
}
