/*
 * Checks the matching of strokes to gesture patterns by point cloud. Shapes supplies ideal
 * strokes, which the Recognizer helper turns into patterns, and noisy drawn versions to be
 * recognized. The tests look at scores against one threshold, at input that is no gesture, and at
 * PointCloud.Normalize, which brings a stroke to a fixed number of evenly spaced points, centred
 * and scaled, so that size, place and sampling do not affect the match.
 */
using System.Numerics;
using Tavi.Engine.Gestures;

namespace Tavi.Engine.Tests.Gestures;

public sealed class PointCloudRecognizerTests
{
    /// <summary>
    /// The line between a match and a miss: right shapes must score above it and wrong ones below.
    /// </summary>
    private const float Threshold = 0.6f;
    private const int DrawingsPerShape = 60;

    [Theory]
    [InlineData("line")]
    [InlineData("V")]
    [InlineData("circle")]
    [InlineData("zigzag")]
    public void Noisy_drawings_score_above_the_threshold_for_their_shape_only(string shape)
    {
        // A fixed seed per shape makes a failure repeatable. It comes from the name's length, so
        // "circle" and "zigzag", both of 6 letters, share one.
        var random = new Random(shape.Length * 7919);
        var all = Recognizer(Shapes.Names);
        // The full recognizer reports only its best match. One recognizer per shape also reveals
        // how close the wrong shapes come.
        var single = Shapes.Names.ToDictionary(name => name, name => Recognizer([name]));
        // Both start at the far end of the range, so the first score always replaces them or
        // equals them.
        var worstRight = 1f;
        var bestWrong = 0f;

        for (var i = 0; i < DrawingsPerShape; i++)
        {
            // Half of the drawings run backwards, since the direction of a stroke must not matter.
            var stroke = Shapes.Drawn(shape, random, reversed: i % 2 == 0);

            var result = all.Recognize(stroke);
            Assert.Equal(shape, result.Pattern?.Name);
            foreach (var (name, recognizer) in single)
            {
                var score = recognizer.Recognize(stroke).Score;
                if (name == shape)
                {
                    worstRight = MathF.Min(worstRight, score);
                }
                else
                {
                    bestWrong = MathF.Max(bestWrong, score);
                }
            }
        }

        Assert.True(worstRight > Threshold, $"a drawing of {shape} scored only {worstRight}");
        Assert.True(bestWrong < Threshold, $"a drawing of {shape} scored {bestWrong} against another shape");
    }

    [Fact]
    public void The_template_itself_scores_one_whatever_its_size_place_and_direction()
    {
        var recognizer = Recognizer(Shapes.Names);
        // Scaled by 123, moved and then reversed: normalizing must undo the first two, and the
        // matching must ignore the third.
        var v = Shapes.Ideal("V").ConvertAll(p => (p * 123f) + new Vector2(-40, 900));
        v.Reverse();

        var result = recognizer.Recognize(v);

        Assert.Equal("V", result.Pattern?.Name);
        Assert.Equal(1f, result.Score, 4);
    }

    [Fact]
    public void Orientation_counts_a_caret_is_not_a_V()
    {
        var recognizer = Recognizer(["V"]);
        var caret = Shapes.Ideal("V").ConvertAll(p => new Vector2(p.X, -p.Y));

        Assert.True(recognizer.Recognize(caret).Score < Threshold);
    }

    /// <summary>
    /// In order: no points, one point, a stroke of zero length, and coordinates that are not
    /// finite. None has a usable length to resample.
    /// </summary>
    public static TheoryData<Vector2[]> NotAGesture => new()
    {
        Array.Empty<Vector2>(),
        new[] { new Vector2(10, 10) },
        new[] { new Vector2(10, 10), new Vector2(10, 10), new Vector2(10, 10) },
        new[] { new Vector2(float.NaN, 3), new Vector2(float.NaN, 4) },
        new[] { new Vector2(5, 5), new Vector2(float.PositiveInfinity, 5), new Vector2(5, 5) },
    };

    [Theory]
    [MemberData(nameof(NotAGesture))]
    public void A_tap_or_a_dot_is_not_a_gesture(Vector2[] stroke)
    {
        var result = Recognizer(Shapes.Names).Recognize(stroke);

        Assert.False(result.HasPattern);
        Assert.Equal(0f, result.Score);
    }

    [Fact]
    public void Without_patterns_nothing_is_recognized()
    {
        var recognizer = new PointCloudRecognizer();

        Assert.Equal(RecognitionResult.None, recognizer.Recognize(Shapes.Ideal("circle")));
    }

    [Fact]
    public void A_pattern_needs_length_and_keeps_its_name_and_id()
    {
        // Two equal points have no length, so the pattern is refused when it is made and not when
        // it is matched.
        Assert.Throws<ArgumentException>(() => new GesturePattern("dot", "d", [Vector2.One, Vector2.One]));

        var pattern = new GesturePattern("Dash", "dash-1", Shapes.Ideal("line"));
        Assert.Equal("Dash", pattern.Name);
        Assert.Equal("dash-1", pattern.Id);
    }

    [Fact]
    public void A_normalized_cloud_has_32_points_around_the_origin_with_a_larger_side_of_one()
    {
        var cloud = PointCloud.Normalize(Shapes.Drawn("zigzag", new Random(3)))!;

        Assert.Equal(PointCloud.PointCount, cloud.Length);
        var centroid = cloud.Aggregate(Vector2.Zero, (sum, p) => sum + p) / cloud.Length;
        // Not exactly zero, because summing 32 floats leaves a rounding error.
        Assert.True(centroid.Length() < 1e-4f);
        var min = cloud.Aggregate(Vector2.Min);
        var max = cloud.Aggregate(Vector2.Max);
        // Only the larger side becomes one; the other keeps its proportion, so a flat stroke stays
        // flat.
        Assert.Equal(1f, MathF.Max(max.X - min.X, max.Y - min.Y), 4);
    }

    [Fact]
    public void Resampling_spaces_points_evenly_however_the_stroke_was_sampled()
    {
        // The gaps run from 0.1 to 5.9 over a length of 10. Resampled to 32 points and scaled to
        // one, neighbours must lie 1 / 31 apart, about 0.032.
        var cloud = PointCloud.Normalize([new(0, 0), new(1, 0), new(1.1f, 0), new(7, 0), new(7.2f, 0), new(10, 0)])!;

        Assert.Equal(PointCloud.PointCount, cloud.Length);
        // Evenly spaced points have their centroid in the middle, so the ends fall at -0.5 and
        // 0.5.
        Assert.Equal(-0.5f, cloud[0].X, 5);
        Assert.Equal(0.5f, cloud[^1].X, 5);
        Assert.All(cloud, p => Assert.Equal(0f, p.Y));
        foreach (var (a, b) in cloud.Zip(cloud.Skip(1)))
        {
            Assert.Equal(1f / (PointCloud.PointCount - 1), b.X - a.X, 4);
        }
    }

    /// <summary>
    /// Builds a recognizer that knows just the named shapes, with the ideal stroke as the pattern.
    /// </summary>
    private static PointCloudRecognizer Recognizer(IEnumerable<string> names)
    {
        var recognizer = new PointCloudRecognizer();
        foreach (var name in names)
        {
            recognizer.AddPattern(new GesturePattern(name, name + "-id", Shapes.Ideal(name)));
        }
        return recognizer;
    }
}
