using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Particles;

/// <summary>
/// A ribbon left behind by a moving object. In its late step (after movement) the points age, those
/// older than <see cref="Lifetime"/> drop off, and a new point is added where the object is once it
/// has moved <see cref="MinVertexDistance"/> from the newest one. Width and colour run from their start
/// values at a new point to their end values at the end of a point's life, so colour changes show on
/// the whole trail at once. The point buffer is allocated once; no frame allocates.
/// </summary>
public sealed class Trail : Component
{
    private TrailPoint[] points = new TrailPoint[128];
    private int first;
    private int count;

    public float Lifetime { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.05f;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>When false, no new points are added; the old ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Drawn over the figures and particles instead of under them (a finger's trail, not an object's).</summary>
    public bool InFront { get; set; }

    /// <summary>The most points kept; when full the oldest is dropped first.</summary>
    public int MaxPoints
    {
        get => points.Length;
        set
        {
            var capacity = Math.Max(2, value);
            if (capacity == points.Length)
            {
                return;
            }
            var kept = Math.Min(count, capacity);
            var resized = new TrailPoint[capacity];
            Array.Copy(points, first + count - kept, resized, 0, kept);
            points = resized;
            first = 0;
            count = kept;
        }
    }

    /// <summary>Oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => points.AsSpan(first, count);

    public int PointCount => count;

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    protected internal override void LateUpdate()
    {
        var delta = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Age(delta);
        if (Emitting)
        {
            AddIfMoved(Transform.Position);
        }
        Shade();
    }

    private void Age(float delta)
    {
        for (var i = first; i < first + count; i++)
        {
            points[i].Age += delta;
        }
        // Points are added in time order, so the ones past their life are all at the front.
        while (count > 0 && points[first].Age >= Lifetime)
        {
            first++;
            count--;
        }
        if (count == 0)
        {
            first = 0;
        }
    }

    private void AddIfMoved(Vector2 position)
    {
        if (count > 0 && Vector2.Distance(points[first + count - 1].Position, position) < MinVertexDistance)
        {
            return;
        }
        if (count == points.Length)
        {
            first++;
            count--;
        }
        if (first + count == points.Length)
        {
            Array.Copy(points, first, points, 0, count);
            first = 0;
        }
        points[first + count] = new TrailPoint { Position = position };
        count++;
    }

    private void Shade()
    {
        for (var i = first; i < first + count; i++)
        {
            var t = Lifetime > 0f ? Math.Clamp(points[i].Age / Lifetime, 0f, 1f) : 1f;
            points[i].Width = StartWidth + ((EndWidth - StartWidth) * t);
            points[i].Color = Color.Lerp(StartColor, EndColor, t);
        }
    }
}
