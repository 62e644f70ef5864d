using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Particles;

/// <summary>A point of a trail in world space, with the width and colour its age gives it.</summary>
public struct TrailPoint
{
    public Vector2 Position;
    public float Age;
    public float Width;
    public Color Color;
}
