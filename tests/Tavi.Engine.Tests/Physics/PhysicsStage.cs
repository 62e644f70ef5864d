/*
 * Sets up the physics tests: the constructor creates a harness, loads an empty scene and takes the
 * physics world from it. Ground, Ball and Box then add bodies through AddBody, and StepSeconds
 * advances the simulation. Disposing the stage disposes the harness it owns.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Physics;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.Physics;

/// <summary>A headless scene with a physics world and helpers to put bodies into it.</summary>
internal sealed class PhysicsStage : IDisposable
{
    public PhysicsStage(bool rethrow = true)
    {
        Harness = new EngineHarness(rethrow: rethrow);
        Scene = Harness.LoadScene(_ => { });
        World = Scene.GetModule<PhysicsWorld>();
    }

    public EngineHarness Harness { get; }
    public Scene Scene { get; }
    public PhysicsWorld World { get; }

    public RigidBody2D Ground(float y = 0f, float restitution = 0f, int layer = 0)
    {
        var body = AddBody("Ground", new Vector2(0, y), layer, b =>
        {
            b.BodyType = RigidBodyType.Static;
            // The edge is relative to the body, so y is the height of the surface. It ends at x =
            // -20 and 20, and bodies beyond that fall past it.
            b.AddEdge(new Vector2(-20, 0), new Vector2(20, 0)).Restitution = restitution;
        });
        return body;
    }

    public RigidBody2D Ball(Vector2 position, float radius = 0.5f, float restitution = 0f, int layer = 0, string tag = GameObject.Untagged) =>
        AddBody("Ball", position, layer, b => b.AddCircle(radius).Restitution = restitution, tag);

    public RigidBody2D Box(Vector2 position, int layer = 0, string tag = GameObject.Untagged, RigidBodyType type = RigidBodyType.Static) =>
        AddBody("Box", position, layer, b =>
        {
            b.BodyType = type;
            b.AddBox(1f, 1f);
        }, tag);

    public RigidBody2D AddBody(string name, Vector2 position, int layer, Action<RigidBody2D> configure, string tag = GameObject.Untagged)
    {
        // Layer, tag and position are set before the component is added, so the body starts out
        // with them and configure can rely on them.
        var owner = new GameObject(name, Scene) { Layer = layer, Tag = tag };
        owner.Transform.Position = position;
        return owner.AddComponent(configure);
    }

    public void StepSeconds(float seconds) => Harness.StepSeconds(seconds);

    public void Dispose() => Harness.Dispose();
}
