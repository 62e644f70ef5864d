using Tavi.Desktop.Display;
using Tavi.Desktop.Offerwall;
using Tavi.Desktop.Services;
using Tavi.Game.Platform.Ads;

namespace Tavi.Desktop.Cli;

/// <summary>How one run of the program was asked to go, after the command line was checked.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    public string? DataDirectory { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Development { get; init; }

    /// <summary>Console commands ("A; B 2") to run once the main scene has booted; development mode only.</summary>
    public string? ConsoleScript { get; init; }
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of frame time (unscaled, so a paused game still gets there) before the screenshot is taken.</summary>
    public float ScreenshotAfter { get; init; } = 1f;

    public bool Headless { get; init; }

    /// <summary>How the sponsor clips that stand in for video ads answer.</summary>
    public AdsMode AdsMode { get; init; } = AdsMode.Finish;

    /// <summary>How the sandbox offerwall starts.</summary>
    public SandboxOfferwallMode OfferwallMode { get; init; }

    /// <summary>How the sandbox store answers purchases: by default the game asks the player each time.</summary>
    public SandboxStoreMode StoreMode { get; init; } = SandboxStoreMode.Ask;

    /// <summary>Frames to run: the length of a headless run, or a limit on a window run (null: until closed).</summary>
    public int? Frames { get; init; }

    /// <summary>Counts managed allocations over this many frames after a warm-up, then exits.</summary>
    public int? MeasureAllocationFrames { get; init; }

    /// <summary>Times this many frames after a warm-up, and the start to the main scene, then exits.</summary>
    public int? MeasureFrames { get; init; }

    /// <summary>Anti-aliasing for this run; null follows the preference.</summary>
    public AntiAliasing? AntiAliasing { get; init; }

    /// <summary>Seed of the engine's random source; null draws one from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Draws every frame whole even where only what changed could be drawn again.</summary>
    public bool RedrawAll { get; init; }

    /// <summary>The frame rate while unfocused for this run; null follows the preference.</summary>
    public int? UnfocusedFrameRate { get; init; }

    /// <summary>The preferences' display settings with this run's overrides.</summary>
    public DisplaySettings Apply(DisplaySettings saved) => saved with
    {
        AntiAliasing = AntiAliasing ?? saved.AntiAliasing,
        UnfocusedFrameRate = UnfocusedFrameRate ?? saved.UnfocusedFrameRate,
    };
}
