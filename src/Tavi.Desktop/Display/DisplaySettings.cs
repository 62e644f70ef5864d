using Tavi.Engine.App;

namespace Tavi.Desktop.Display;

/// <summary>
/// The window's own settings, kept in the preferences (prefs.json in the data folder) and overridden
/// for one run from the command line: anti-aliasing, and the frame rate while the window is not focused.
/// A value the file holds that cannot be used is logged and replaced by the default.
/// </summary>
public sealed record DisplaySettings(AntiAliasing AntiAliasing, int UnfocusedFrameRate)
{
    public const string AntiAliasingKey = "AntiAliasing";
    public const string UnfocusedFrameRateKey = "UnfocusedFrameRate";
    public const int DefaultUnfocusedFrameRate = 10;

    /// <summary>
    /// The lowest unfocused rate: below it a frame is longer than the fixed steps one frame may run,
    /// and the physics would fall behind game time.
    /// </summary>
    public const int MinimumUnfocusedFrameRate = 10;

    public const int MaximumFrameRate = 240;

    public static readonly DisplaySettings Default = new(AntiAliasing.Auto, DefaultUnfocusedFrameRate);

    public static bool IsUsableFrameRate(int rate) => rate is >= MinimumUnfocusedFrameRate and <= MaximumFrameRate;

    public static bool TryParseAntiAliasing(string text, out AntiAliasing value) =>
        Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value) && !int.TryParse(text, out _);

    public static DisplaySettings Read(Preferences preferences, Logger log)
    {
        var settings = Default;
        if (preferences.HasKey(AntiAliasingKey))
        {
            var text = preferences.GetString(AntiAliasingKey);
            if (TryParseAntiAliasing(text, out var antiAliasing))
            {
                settings = settings with { AntiAliasing = antiAliasing };
            }
            else
            {
                log.Error($"The preference {AntiAliasingKey} \"{text}\" is not auto, on or off; anti-aliasing is chosen by the renderer.");
            }
        }
        if (preferences.HasKey(UnfocusedFrameRateKey))
        {
            var rate = preferences.GetInt(UnfocusedFrameRateKey, -1);
            if (IsUsableFrameRate(rate))
            {
                settings = settings with { UnfocusedFrameRate = rate };
            }
            else
            {
                log.Error($"The preference {UnfocusedFrameRateKey} must be a whole number of frames a second from {MinimumUnfocusedFrameRate} to {MaximumFrameRate}; using {DefaultUnfocusedFrameRate}.");
            }
        }
        return settings;
    }

    /// <summary>Whether to multisample on the renderer named <paramref name="renderer"/> (GL_RENDERER).</summary>
    public bool WantsMultisampling(string renderer) => AntiAliasing switch
    {
        AntiAliasing.On => true,
        AntiAliasing.Off => false,
        _ => !IsSoftwareRenderer(renderer),
    };

    /// <summary>Mesa's llvmpipe and softpipe, the older swrast, and Windows' GDI fallback draw on the processor.</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);
}
