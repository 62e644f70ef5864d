using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Tavi.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavi.Engine.Physics;

/// <summary>
/// The scene's 2D physics (<c>scene.GetModule&lt;PhysicsWorld&gt;()</c>), stepped once per fixed step.
/// A step runs in this order:
/// <list type="number">
/// <item>transforms moved by game code since the last step move their bodies; layer changes apply;</item>
/// <item>the simulation advances by the fixed delta;</item>
/// <item>dynamic and kinematic bodies write their pose to their transforms;</item>
/// <item>contact-begin events are raised, in the order the contacts began, first to one body, then to
/// the other (if both are still in the world).</item>
/// </list>
/// The simulation itself is locked while it runs (bodies cannot be added or removed then), so contacts
/// are only collected during the step and announced after it: a listener may create, destroy, enable or
/// disable bodies, and those take part from the next step on. The same inputs give the same results.
/// </summary>
public sealed partial class PhysicsWorld : ISceneModule
{
    private readonly World world = new(new AVector2(0f, -9.81f));
    private readonly List<RigidBody2D> bodies = [];
    private readonly List<PendingContact> pendingContacts = [];

    public PhysicsWorld()
    {
        world.ContactManager.BeginContact = OnBeginContact;
        Array.Fill(collisionMasks, LayerMask.AllBits);
    }

    public Scene? Scene { get; private set; }

    /// <summary>Metres per second squared; (0, -9.81) unless set.</summary>
    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    public IReadOnlyList<RigidBody2D> Bodies => bodies;

    public void Attach(Scene scene) => Scene = scene;

    public void FixedStep(float deltaTime)
    {
        foreach (var body in bodies)
        {
            body.PullTransformIfMoved(this);
        }
        world.Step(deltaTime);
        foreach (var body in bodies)
        {
            body.WriteTransform();
        }
        RaiseContacts();
    }

    public void Dispose()
    {
        for (var i = bodies.Count - 1; i >= 0; i--)
        {
            Remove(bodies[i]);
        }
        pendingContacts.Clear();
    }

    internal void Add(RigidBody2D body)
    {
        if (body.World == this)
        {
            return;
        }
        bodies.Add(body);
        world.Add(body.Body);
        body.Attach(this);
    }

    internal void Remove(RigidBody2D body)
    {
        if (body.World != this)
        {
            return;
        }
        bodies.Remove(body);
        world.Remove(body.Body);
        body.Detach();
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            contact.GetWorldManifold(out var normal, out var points);
            pendingContacts.Add(new PendingContact(a, b, points[0].ToNumerics(), normal.ToNumerics()));
        }
        return true;
    }

    private void RaiseContacts()
    {
        // A listener may take either body out of the world: check before each announcement.
        try
        {
            for (var i = 0; i < pendingContacts.Count; i++)
            {
                var (a, b, point, normal) = pendingContacts[i];
                if (a.Body.World == this && b.Body.World == this)
                {
                    Announce(a.Body, new Contact2D(b.Body, a, b, point, -normal));
                }
                if (a.Body.World == this && b.Body.World == this)
                {
                    Announce(b.Body, new Contact2D(a.Body, b, a, point, normal));
                }
            }
        }
        finally
        {
            pendingContacts.Clear();
        }
    }

    /// <summary>A listener is game code, like a component's hook: its failure is logged and the other announcements go on.</summary>
    private void Announce(RigidBody2D body, in Contact2D contact)
    {
        try
        {
            body.RaiseContactBegan(contact);
        }
        catch (Exception error) when (Scene is { Engine.Options.RethrowExceptions: false } scene)
        {
            scene.Engine.Log.Error($"Contact listener on {body.GameObject.Name} failed: {error}");
        }
    }

    private readonly record struct PendingContact(Collider2D A, Collider2D B, Vector2 Point, Vector2 Normal);
}
