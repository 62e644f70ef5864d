using System.Numerics;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// The portrait stage (1080×1920 stage pixels, the UI canvas's reference size) fitted into a window
/// of any size: scaled uniformly and centred, with bars on the long side.
/// </summary>
public readonly record struct StageLayout(float Scale, Vector2 Origin, Vector2 WindowSize)
{
    public const float StageWidth = 1080f;
    public const float StageHeight = 1920f;

    public static Vector2 StageSize => new(StageWidth, StageHeight);

    public static StageLayout Fit(float windowWidth, float windowHeight)
    {
        var width = MathF.Max(windowWidth, 1);
        var height = MathF.Max(windowHeight, 1);
        var scale = MathF.Min(width / StageWidth, height / StageHeight);
        var origin = new Vector2((width - (StageWidth * scale)) / 2, (height - (StageHeight * scale)) / 2);
        return new StageLayout(scale, origin, new Vector2(width, height));
    }

    public Vector2 WindowToStage(Vector2 window) => (window - Origin) / Scale;

    public Vector2 StageToWindow(Vector2 stage) => Origin + (stage * Scale);

    public bool Contains(Vector2 window)
    {
        var stage = WindowToStage(window);
        return stage.X >= 0 && stage.Y >= 0 && stage.X <= StageWidth && stage.Y <= StageHeight;
    }
}
