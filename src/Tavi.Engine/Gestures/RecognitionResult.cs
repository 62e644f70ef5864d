namespace Tavi.Engine.Gestures;

/// <summary>The best-matching pattern of a drawing and how well it matched, from 0 to 1; no pattern for a tap.</summary>
public readonly record struct RecognitionResult(GesturePattern? Pattern, float Score)
{
    public static RecognitionResult None => default;

    public bool HasPattern => Pattern is not null;
}
