/*
 * Checks contact events and layer filtering by letting bodies fall onto static ground. A test
 * builds a PhysicsStage, adds bodies, subscribes to ContactBegan where it needs the event, and
 * then steps the simulation before it reads the outcome. Several listeners change the world from
 * inside the callback by creating, destroying or disabling bodies, which fixes when such changes
 * take effect.
 */
using System.Numerics;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Physics;

namespace Tavi.Engine.Tests.Physics;

public sealed class PhysicsContactTests
{
    [Fact]
    public void Contact_begin_reaches_both_bodies_once_naming_the_other_one()
    {
        using var stage = new PhysicsStage();
        var ground = stage.Ground();
        var ball = stage.Ball(new Vector2(0, 3));
        // This ball starts 30 units up and is still in the air when the 1.5 s end, so an event
        // that reached it would belong to the other pair.
        var bystander = stage.Ball(new Vector2(8, 30));
        var ballContacts = new List<Contact2D>();
        var groundContacts = new List<Contact2D>();
        var bystanderContacts = 0;
        ball.ContactBegan += ballContacts.Add;
        ground.ContactBegan += groundContacts.Add;
        bystander.ContactBegan += _ => bystanderContacts++;

        stage.StepSeconds(1.5f);

        var seenByBall = Assert.Single(ballContacts);
        Assert.Same(ground, seenByBall.Other);
        Assert.Same(ball.Colliders[0], seenByBall.Collider);
        Assert.Same(ground.Colliders[0], seenByBall.OtherCollider);
        Assert.Equal(0f, seenByBall.Normal.X, 3);
        // The normal points from the other body towards the one that hears the event: up for the
        // ball, down for the ground.
        Assert.Equal(1f, seenByBall.Normal.Y, 3);
        Assert.Equal(0f, seenByBall.Point.X, 1);
        Assert.Equal(0f, seenByBall.Point.Y, 1);
        var seenByGround = Assert.Single(groundContacts);
        Assert.Same(ball, seenByGround.Other);
        Assert.Equal(-1f, seenByGround.Normal.Y, 3);
        Assert.Equal(0, bystanderContacts);
    }

    [Fact]
    public void A_failing_contact_listener_is_logged_and_the_other_body_still_hears_of_the_contact()
    {
        // The listener below throws on purpose. With rethrow off, the exception ends up in the
        // harness log, where the test can read it.
        using var stage = new PhysicsStage(rethrow: false);
        var ground = stage.Ground();
        var ball = stage.Ball(new Vector2(0, 2));
        var groundContacts = new List<RigidBody2D>();
        ball.ContactBegan += _ => throw new InvalidOperationException("landing broke");
        ground.ContactBegan += contact => groundContacts.Add(contact.Other);

        stage.StepSeconds(1.5f);

        Assert.Equal([ball], groundContacts);
        var entry = Assert.Single(stage.Harness.LogEntries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("landing broke", entry.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_body_created_in_a_contact_listener_takes_part_after_the_step()
    {
        using var stage = new PhysicsStage();
        stage.Ground();
        var ball = stage.Ball(new Vector2(0, 2));
        RigidBody2D? shelf = null;
        ball.ContactBegan += _ =>
            shelf ??= stage.AddBody("Shelf", new Vector2(10, 3), 0, b =>
            {
                b.BodyType = RigidBodyType.Static;
                b.AddBox(4f, 0.5f);
            });

        stage.Harness.StepUntil(() => shelf is not null, maxFrames: 300);

        Assert.True(shelf!.IsInWorld);
        Assert.Contains(shelf, stage.World.Bodies);
        Assert.Same(shelf, stage.World.OverlapPoint(new Vector2(10, 3))?.Body);
        var faller = stage.Ball(new Vector2(10, 6));
        stage.StepSeconds(2f);
        // The shelf is 0.5 high and centred at y = 3, so its top is at 3.25 and a ball of radius
        // 0.5 comes to rest at 3.75.
        Assert.InRange(faller.Transform.Position.Y, 3.7f, 3.8f);
    }

    [Fact]
    public void A_body_destroyed_in_a_contact_listener_leaves_the_world_at_the_end_of_the_frame()
    {
        using var stage = new PhysicsStage();
        var ground = stage.Ground();
        var coin = stage.Ball(new Vector2(-2, 2));
        // The coin is destroyed while its own contact is being reported, so the world must cope
        // with losing a body it is still handling.
        coin.ContactBegan += _ => GameObject.Destroy(coin.GameObject);

        stage.StepSeconds(2f);

        Assert.True(coin.IsDestroyed);
        Assert.False(coin.IsInWorld);
        Assert.Equal([ground], stage.World.Bodies);
    }

    [Fact]
    public void A_body_disabled_by_the_first_listener_of_a_contact_does_not_hear_it()
    {
        using var stage = new PhysicsStage();
        var ground = stage.Ground();
        // Box makes static bodies by default; this one has to be dynamic to fall onto the ground.
        var box = stage.Box(new Vector2(2, 2), type: RigidBodyType.Dynamic);
        var heard = new List<RigidBody2D>();
        void Listener(RigidBody2D self, Contact2D contact)
        {
            heard.Add(self);
            // Whichever body is told first disables the other, which must then miss its own
            // callback. The test does not depend on which of the two comes first.
            contact.Other.Enabled = false;
        }
        ground.ContactBegan += c => Listener(ground, c);
        box.ContactBegan += c => Listener(box, c);

        stage.StepSeconds(2f);

        var first = Assert.Single(heard);
        var other = first == ground ? box : ground;
        Assert.False(other.IsInWorld);
        Assert.True(first.IsInWorld);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layers_collide_only_when_the_matrix_says_so(bool collide)
    {
        using var stage = new PhysicsStage();
        stage.World.SetLayersCollide(3, 5, collide);
        stage.Ground(layer: 5);
        var ball = stage.Ball(new Vector2(0, 2), layer: 3);
        var contacts = 0;
        ball.ContactBegan += _ => contacts++;

        stage.StepSeconds(2f);

        // The layers are asked for in the opposite order from the one they were set in, so the
        // matrix must be symmetric.
        Assert.Equal(collide, stage.World.LayersCollide(5, 3));
        Assert.Equal(collide ? 1 : 0, contacts);
        // Without the collision the ball falls through the edge and ends below 0.
        Assert.Equal(collide, ball.Transform.Position.Y > 0f);
    }

    [Fact]
    public void Changing_an_objects_layer_applies_from_the_next_step()
    {
        using var stage = new PhysicsStage();
        stage.World.SetLayersCollide(1, 2, false);
        stage.Ground(layer: 2);
        var ball = stage.Ball(new Vector2(0, 2), layer: 1);

        // The ball is created on layer 1, which passes through the ground's layer 2. Resting at
        // about 0.5, its radius, shows that the new layer is the one in force.
        ball.GameObject.Layer = 2;
        stage.StepSeconds(2f);

        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.52f);
    }
}
