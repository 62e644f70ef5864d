namespace Tavi.Game.Platform.Video;

/// <summary>A local video clip: its name, its length in seconds and its picture's proportions.</summary>
public sealed record VideoClip(string Name, float LengthSeconds, int Width, int Height)
{
    public float AspectRatio => Height > 0 ? (float)Width / Height : 1f;
}
