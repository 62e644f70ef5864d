using System.Numerics;

namespace Tavi.Engine.Physics;

/// <summary>Where a ray met a shape; <see cref="Distance"/> is measured from the ray's origin.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public RigidBody2D Body => Collider.Body;
}
