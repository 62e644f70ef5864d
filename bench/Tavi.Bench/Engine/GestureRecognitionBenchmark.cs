using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Engine.Gestures;

namespace Tavi.Bench.Engine;

/// <summary>
/// One recognition of a 120-point drawn stroke against a set of eight patterns (the game holds about
/// two patterns per power move): resampling, normalization and the greedy cloud matching.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GestureRecognitionBenchmark
{
    private readonly PointCloudRecognizer recognizer = new();
    private readonly List<Vector2> stroke = [];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 8; i++)
        {
            var turns = 1 + i;
            recognizer.AddPattern(new GesturePattern($"zigzag{turns}", $"z{turns}", ZigZag(turns)));
        }
        var random = new Random(1);
        for (var i = 0; i <= 120; i++)
        {
            var angle = MathF.Tau * i / 120f;
            stroke.Add(new Vector2(MathF.Cos(angle) * 200f, MathF.Sin(angle) * 200f) + new Vector2(random.NextSingle() * 6f, random.NextSingle() * 6f));
        }
    }

    [Benchmark]
    public float Recognize() => recognizer.Recognize(stroke).Score;

    private static List<Vector2> ZigZag(int turns)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= turns + 1; i++)
        {
            points.Add(new Vector2(i, i % 2 == 0 ? 1 : -1));
        }
        return points;
    }
}
