using System.Numerics;

namespace Tavi.Engine.Physics;

/// <summary>
/// A contact that began, as seen by one of its two bodies. <see cref="Normal"/> points from the other
/// body towards this one (up, for a ball landing on a floor).
/// </summary>
public readonly record struct Contact2D(
    RigidBody2D Other,
    Collider2D Collider,
    Collider2D OtherCollider,
    Vector2 Point,
    Vector2 Normal);
