namespace Tavi.Desktop.Display;

/// <summary>
/// Whether the window is multisampled: <see cref="Auto"/> chooses by the renderer the window reports
/// (on for a graphics card, off for a software renderer, where it doubles the processor's work and the
/// shapes' feathered rims already smooth the edges).
/// </summary>
public enum AntiAliasing
{
    Auto,
    On,
    Off,
}
