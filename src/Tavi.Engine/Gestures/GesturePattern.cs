using System.Numerics;

namespace Tavi.Engine.Gestures;

/// <summary>
/// A template shape for the recognizer: a name (what results are matched by), an id (for logs and
/// analytics) and one stroke in y-up coordinates of any scale. Several patterns may share a name.
/// </summary>
public sealed class GesturePattern
{
    public GesturePattern(string name, string id, IEnumerable<Vector2> stroke)
    {
        Name = name;
        Id = id;
        Stroke = [.. stroke];
        Cloud = PointCloud.Normalize(Stroke)
            ?? throw new ArgumentException($"Gesture pattern {name} has no length.", nameof(stroke));
    }

    public string Name { get; }
    public string Id { get; }
    public IReadOnlyList<Vector2> Stroke { get; }

    internal Vector2[] Cloud { get; }

    public override string ToString() => $"{Name} ({Id})";
}
