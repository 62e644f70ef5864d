using System.Numerics;

namespace Tavi.Engine.Gestures;

/// <summary>
/// Matches a drawn stroke against the registered <see cref="GesturePattern"/>s and reports the closest
/// one with a score in [0, 1]. The score falls linearly with the mean matching distance of the
/// normalized clouds and reaches 0 at <see cref="ZeroScoreDistance"/>; that constant is tuned so that a
/// fair drawing of a pattern's shape scores above 0.6 and a drawing of another shape below.
/// </summary>
public sealed class PointCloudRecognizer
{
    /// <summary>Mean distance (in units of the larger side of the box) at which the score reaches 0.</summary>
    public const float ZeroScoreDistance = 0.225f;

    private readonly List<GesturePattern> patterns = [];

    public IReadOnlyList<GesturePattern> Patterns => patterns;

    public void AddPattern(GesturePattern pattern) => patterns.Add(pattern);

    public bool RemovePattern(GesturePattern pattern) => patterns.Remove(pattern);

    public void ClearPatterns() => patterns.Clear();

    /// <summary>
    /// The best pattern for <paramref name="stroke"/> (y up). A stroke without length, or no pattern at
    /// all, gives <see cref="RecognitionResult.None"/>. Ties go to the pattern registered first.
    /// </summary>
    public RecognitionResult Recognize(IEnumerable<Vector2> stroke)
    {
        if (patterns.Count == 0)
        {
            return RecognitionResult.None;
        }
        var cloud = PointCloud.Normalize(stroke);
        if (cloud is null)
        {
            return RecognitionResult.None;
        }
        GesturePattern? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var pattern in patterns)
        {
            var distance = PointCloud.Distance(cloud, pattern.Cloud);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = pattern;
            }
        }
        return new RecognitionResult(best, ScoreOf(bestDistance));
    }

    internal static float ScoreOf(float distance) => Math.Clamp(1f - (distance / ZeroScoreDistance), 0f, 1f);
}
