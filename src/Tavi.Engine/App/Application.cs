namespace Tavi.Engine.App;

/// <summary>
/// What the program offers the game about itself: where its data lives, who it is, and the few
/// settings the host applies (frame rate, vertical sync, screen sleep). The host reads the settings
/// each frame and carries out a quit request after the frame.
/// </summary>
public sealed class Application
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public Application(string persistentDataPath, string version = "1.0.0", string identifier = "com.brindle.tavi")
    {
        PersistentDataPath = persistentDataPath;
        Version = version;
        Identifier = identifier;
    }

    public string PersistentDataPath { get; }
    public string Version { get; }
    public string Identifier { get; }

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool VSync { get; set; } = true;

    /// <summary><see cref="NeverSleep"/> or <see cref="SystemSetting"/>.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Whether the window covers the screen; the host switches it when this changes.</summary>
    public bool FullScreen { get; set; }

    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; internal set; }
    public bool IsFocused { get; internal set; } = true;

    public void Quit() => QuitRequested = true;
}
