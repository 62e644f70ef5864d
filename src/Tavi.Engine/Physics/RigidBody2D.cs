using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Tavi.Engine.Core;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tavi.Engine.Physics;

/// <summary>
/// A 2D physics body on a scene object. While the component is enabled and its object active, the body
/// is in its scene's <see cref="PhysicsWorld"/>: before each physics step a transform moved by game code
/// moves the body, after the step a dynamic or kinematic body moves its transform. Disabling the
/// component (or hiding its object) takes the body out of the world; enabling it puts it back where the
/// transform is now, keeping its velocity.
/// Shapes are added with <see cref="AddCircle"/>, <see cref="AddBox"/> and <see cref="AddEdge"/>, usually
/// in the configure callback of <c>AddComponent</c>.
/// </summary>
public sealed class RigidBody2D : Component
{
    private readonly Body body = new();
    private readonly List<Collider2D> colliders = [];
    private float? massOverride;
    private int appliedLayer = -1;
    private RigidBodyType bodyType = RigidBodyType.Dynamic;

    public RigidBody2D()
    {
        body.Tag = this;
        body.BodyType = AetherBodyType.Dynamic;
    }

    /// <summary>A contact with another body began. Raised after the physics step, see <see cref="PhysicsWorld"/>.</summary>
    public event Action<Contact2D>? ContactBegan;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>The world the body is in; null while the component is disabled.</summary>
    public PhysicsWorld? World { get; private set; }

    /// <summary>Dynamic unless set; the library takes the type over when the body enters a world.</summary>
    public RigidBodyType BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (World is not null)
            {
                ApplyBodyType();
            }
        }
    }

    public Vector2 LinearVelocity
    {
        get => body.LinearVelocity.ToNumerics();
        set => body.LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body.AngularVelocity * AetherConvert.RadiansToDegrees;
        set => body.AngularVelocity = value * AetherConvert.DegreesToRadians;
    }

    /// <summary>Slows the body's movement down over time (the "drag" of a falling coin).</summary>
    public float LinearDamping
    {
        get => body.LinearDamping;
        set => body.LinearDamping = value;
    }

    public float AngularDamping
    {
        get => body.AngularDamping;
        set => body.AngularDamping = value;
    }

    public bool IgnoreGravity
    {
        get => body.IgnoreGravity;
        set => body.IgnoreGravity = value;
    }

    public bool FixedRotation
    {
        get => body.FixedRotation;
        set => body.FixedRotation = value;
    }

    /// <summary>
    /// Whether dynamic bodies that meet this static or kinematic body are swept against its shapes
    /// between steps, so that fast ones cannot pass through thin shapes (on by default; a dynamic
    /// body's own setting changes nothing). Off is cheaper, and safe for shapes thicker than any
    /// body travels in one step.
    /// </summary>
    public bool ContinuousCollision
    {
        get => !body.IgnoreCCD;
        set => body.IgnoreCCD = !value;
    }

    /// <summary>Mass in kilograms; from the shapes' densities unless set.</summary>
    public float Mass
    {
        get => body.Mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            massOverride = value;
            ApplyMass();
        }
    }

    /// <summary>Whether the body is simulated; a body at rest falls asleep until something touches or pushes it.</summary>
    public bool IsAwake => body.Awake;

    public bool IsInWorld => World is not null;

    /// <summary>The body's position in the world; setting it moves the transform as well.</summary>
    public Vector2 Position
    {
        get => body.Position.ToNumerics();
        set
        {
            Transform.Position = value;
            PushTransform();
        }
    }

    public Collider2D AddCircle(float radius, float density = 1f, Vector2 offset = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        return AddCollider(body.CreateCircle(radius, density, offset.ToAether()));
    }

    public Collider2D AddBox(float width, float height, float density = 1f, Vector2 offset = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return AddCollider(body.CreateRectangle(width, height, density, offset.ToAether()));
    }

    /// <summary>A line segment for floors and walls: massless, solid from both sides.</summary>
    public Collider2D AddEdge(Vector2 start, Vector2 end)
    {
        if (start == end)
        {
            throw new ArgumentException("An edge needs two different points.", nameof(end));
        }
        return AddCollider(body.CreateEdge(start.ToAether(), end.ToAether()));
    }

    public void ApplyImpulse(Vector2 impulse) => body.ApplyLinearImpulse(impulse.ToAether());

    public void ApplyImpulse(Vector2 impulse, Vector2 worldPoint) =>
        body.ApplyLinearImpulse(impulse.ToAether(), worldPoint.ToAether());

    /// <summary>An impulse that changes the spin, in kilogram square metres per second.</summary>
    public void ApplyAngularImpulse(float impulse) => body.ApplyAngularImpulse(impulse);

    /// <summary>A force for the next physics step (cleared after it).</summary>
    public void ApplyForce(Vector2 force) => body.ApplyForce(force.ToAether());

    protected internal override void OnEnable() => GameObject.Scene.GetModule<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => World?.Remove(this);

    internal Body Body => body;

    internal Vector2 SyncedPosition { get; private set; }
    internal float SyncedRotation { get; private set; }

    /// <summary>Called once the body is in <paramref name="world"/>.</summary>
    internal void Attach(PhysicsWorld world)
    {
        World = world;
        ApplyBodyType();
        PushTransform();
        ApplyLayer(world);
    }

    internal void Detach() => World = null;

    /// <summary>Before a step: carries a move of the transform by game code over to the body.</summary>
    internal void PullTransformIfMoved(PhysicsWorld world)
    {
        if (Transform.Position != SyncedPosition || Transform.Rotation != SyncedRotation)
        {
            PushTransform();
        }
        if (GameObject.Layer != appliedLayer)
        {
            ApplyLayer(world);
        }
    }

    /// <summary>After a step: the body moves its transform.</summary>
    internal void WriteTransform()
    {
        if (bodyType == RigidBodyType.Static)
        {
            return;
        }
        Transform.Position = body.Position.ToNumerics();
        Transform.Rotation = body.Rotation * AetherConvert.RadiansToDegrees;
        RememberTransform();
    }

    internal void ApplyLayer(PhysicsWorld world)
    {
        appliedLayer = GameObject.Layer;
        var category = (Category)LayerMask.Bit(appliedLayer);
        var collidesWith = (Category)world.CollisionMaskOf(appliedLayer);
        foreach (var collider in colliders)
        {
            collider.Fixture.CollisionCategories = category;
            collider.Fixture.CollidesWith = collidesWith;
        }
    }

    internal void RaiseContactBegan(in Contact2D contact) => ContactBegan?.Invoke(contact);

    private void PushTransform()
    {
        body.SetTransform(Transform.Position.ToAether(), Transform.Rotation * AetherConvert.DegreesToRadians);
        if (World is not null && bodyType != RigidBodyType.Static)
        {
            body.Awake = true;
        }
        RememberTransform();
    }

    private void RememberTransform()
    {
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
    }

    private Collider2D AddCollider(Fixture fixture)
    {
        var collider = new Collider2D(this, fixture);
        colliders.Add(collider);
        ApplyMass();
        if (World is not null)
        {
            ApplyLayer(World);
        }
        return collider;
    }

    private void ApplyBodyType()
    {
        var type = bodyType switch
        {
            RigidBodyType.Static => AetherBodyType.Static,
            RigidBodyType.Kinematic => AetherBodyType.Kinematic,
            _ => AetherBodyType.Dynamic,
        };
        if (body.BodyType != type)
        {
            body.BodyType = type;
        }
        ApplyMass();
    }

    private void ApplyMass()
    {
        if (massOverride is { } mass && bodyType == RigidBodyType.Dynamic && body.BodyType == AetherBodyType.Dynamic)
        {
            body.Mass = mass;
        }
    }
}
