using nkast.Aether.Physics2D.Dynamics;

namespace Tavi.Engine.Physics;

/// <summary>
/// One shape of a <see cref="RigidBody2D"/> (a circle, a box or an edge) with its surface material.
/// Shapes are placed in the body's own frame and are not scaled by the object's transform.
/// </summary>
public sealed class Collider2D
{
    internal Collider2D(RigidBody2D body, Fixture fixture)
    {
        Body = body;
        Fixture = fixture;
        fixture.Tag = this;
    }

    public RigidBody2D Body { get; }

    /// <summary>Bounciness from 0 (none) to 1 (keeps all speed); contacts use the larger of the two.</summary>
    public float Restitution
    {
        get => Fixture.Restitution;
        set => Fixture.Restitution = value;
    }

    /// <summary>Surface friction; contacts use the geometric mean of the two. 0.2 unless set.</summary>
    public float Friction
    {
        get => Fixture.Friction;
        set => Fixture.Friction = value;
    }

    internal Fixture Fixture { get; }
}
