using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Particles;

/// <summary>One live particle as the renderer draws it: a round dot of <see cref="Size"/> across.</summary>
public struct Particle
{
    /// <summary>In world space, or in the emitter's local space when it simulates locally.</summary>
    public Vector2 Position;

    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color Color;

    /// <summary>Fraction of its life that has passed, from 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
