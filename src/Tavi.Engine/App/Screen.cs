namespace Tavi.Engine.App;

/// <summary>The window's drawable size in pixels as the host reports it.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;

    /// <summary>Pixels per logical point (2 on a high-density display).</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Area free of notches and rounded corners, in pixels; the whole screen on a desktop.</summary>
    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, Width, Height);
}
