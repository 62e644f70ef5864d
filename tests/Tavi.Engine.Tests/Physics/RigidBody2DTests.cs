/*
 * Drops, pushes, damps, disables and moves bodies on a small physics stage and checks where they
 * end up and how fast they go. Each test builds its own PhysicsStage, adds bodies through it,
 * advances it by seconds or until a condition holds, and then reads transforms, velocities and
 * world queries. Expected values come from hand-worked mechanics, with tolerances where the
 * simulation's discrete steps blur them. Only the determinism test compares complete simulation
 * results exactly.
 */
using System.Numerics;
using Tavi.Engine.Physics;

namespace Tavi.Engine.Tests.Physics;

public sealed class RigidBody2DTests
{
    /// <summary>
    /// The expected rebound is computed from this, so it has to agree with the gravity the stage
    /// applies.
    /// </summary>
    private const float Gravity = 9.81f;

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_dropped_ball_rebounds_as_high_as_its_restitution_allows_then_comes_to_rest(float restitution)
    {
        using var stage = new PhysicsStage();
        stage.Ground(restitution: restitution);
        var ball = stage.Ball(new Vector2(0, 5.5f), restitution: restitution);
        var contacts = 0;
        ball.ContactBegan += _ => contacts++;

        stage.Harness.StepUntil(() => contacts == 1, maxFrames: 600);
        // The centre falls from 5.5 to a resting height of about 0.5, a drop of 5, so it lands at
        // sqrt(2 * 9.81 * 5), about 9.9.
        var impactSpeed = MathF.Sqrt(2 * Gravity * 5f);
        var peak = 0f;
        // The condition also records the highest position each time it is evaluated, so the peak
        // covers just the flight between the first and second contact.
        stage.Harness.StepUntil(
            () =>
            {
                peak = MathF.Max(peak, ball.Transform.Position.Y);
                return contacts == 2;
            },
            maxFrames: 600);

        var reboundSpeed = restitution * impactSpeed;
        // Restitution scales the speed, so height scales with its square: 0.5 gives 0.5 + 0.25 * 5
        // = 1.75, accepted between 1.4 and 2.1.
        var expectedPeak = 0.5f + (reboundSpeed * reboundSpeed / (2 * Gravity));
        Assert.InRange(peak, expectedPeak * 0.8f, expectedPeak * 1.2f);

        stage.StepSeconds(15f);
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.52f);
        Assert.True(ball.LinearVelocity.Length() < 1e-3f, $"still moving at {ball.LinearVelocity}");
        Assert.False(ball.IsAwake);
    }

    [Fact]
    public void A_ball_without_restitution_stays_on_the_floor_after_landing()
    {
        using var stage = new PhysicsStage();
        stage.Ground();
        var ball = stage.Ball(new Vector2(0, 3f));
        var contacts = 0;
        ball.ContactBegan += _ => contacts++;

        stage.StepSeconds(3f);

        // A second contact would mean the ball had left the floor and landed again.
        Assert.Equal(1, contacts);
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.52f);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass()
    {
        using var stage = new PhysicsStage();
        var ball = stage.Ball(new Vector2(0, 10));
        ball.IgnoreGravity = true;
        ball.Mass = 2f;

        ball.ApplyImpulse(new Vector2(4, -6));

        // Velocity is read before any step, so the impulse must act at once: (4, -6) / 2 = (2,
        // -3). One second later the ball has gone from (0, 10) to about (2, 7).
        Assert.Equal(2f, ball.LinearVelocity.X, 4);
        Assert.Equal(-3f, ball.LinearVelocity.Y, 4);
        stage.StepSeconds(1f);
        Assert.Equal(2f, ball.Transform.Position.X, 1);
        Assert.Equal(7f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void Damping_slows_movement_and_spin()
    {
        using var stage = new PhysicsStage();
        var free = stage.Ball(new Vector2(0, 10));
        // The two balls start 20 apart so that they cannot touch and disturb each other's speed.
        var damped = stage.Ball(new Vector2(0, -10));
        foreach (var body in new[] { free, damped })
        {
            body.IgnoreGravity = true;
            body.LinearVelocity = new Vector2(5, 0);
            body.AngularVelocity = 360f;
        }
        damped.LinearDamping = 5f;
        damped.AngularDamping = 5f;

        stage.StepSeconds(1f);

        Assert.Equal(5f, free.LinearVelocity.X, 3);
        Assert.Equal(360f, free.AngularVelocity, 1);
        // Exponential decay at rate 5 leaves about 0.0067 of the start after one second, roughly
        // 0.034 and 2.4; the ranges leave room for stepwise integration.
        Assert.InRange(damped.LinearVelocity.X, 0.01f, 0.1f);
        Assert.InRange(damped.AngularVelocity, 1f, 10f);
        Assert.NotEqual(0f, damped.Transform.Rotation);
    }

    [Fact]
    public void A_disabled_body_leaves_the_world_and_comes_back_where_its_transform_is_with_its_velocity()
    {
        using var stage = new PhysicsStage();
        var ball = stage.Ball(new Vector2(0, 10));
        ball.IgnoreGravity = true;
        ball.LinearVelocity = new Vector2(1, 0);

        ball.Enabled = false;
        stage.StepSeconds(1f);

        Assert.False(ball.IsInWorld);
        Assert.DoesNotContain(ball, stage.World.Bodies);
        Assert.Equal(new Vector2(0, 10), ball.Transform.Position);
        Assert.Null(stage.World.OverlapPoint(new Vector2(0, 10)));

        // Moving the ball while it is out of the world shows which position wins on return: -3
        // plus one second at the kept speed of 1 gives -2.
        ball.Transform.Position = new Vector2(-3, 10);
        ball.Enabled = true;
        stage.StepSeconds(1f);

        Assert.True(ball.IsInWorld);
        Assert.Equal(-2f, ball.Transform.Position.X, 1);
    }

    [Fact]
    public void Hiding_the_object_takes_its_body_out_and_showing_it_puts_it_back()
    {
        using var stage = new PhysicsStage();
        var ground = stage.Ground();
        var ball = stage.Ball(new Vector2(0, 2));

        ground.GameObject.SetActive(false);
        stage.StepSeconds(1f);
        Assert.True(ball.Transform.Position.Y < 0f, "the ball fell through the hidden floor");

        ball.Transform.Position = new Vector2(0, 2);
        // The ball is still falling at this point, and without the reset it would carry that speed
        // into the second landing.
        ball.LinearVelocity = Vector2.Zero;
        ground.GameObject.SetActive(true);
        stage.StepSeconds(2f);
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.52f);
    }

    [Fact]
    public void Moving_a_static_body_by_its_transform_moves_its_shape()
    {
        using var stage = new PhysicsStage();
        var box = stage.Box(new Vector2(0, 0));
        stage.StepSeconds(0.05f);

        box.Transform.Position = new Vector2(5, 0);
        stage.StepSeconds(0.05f);

        Assert.Null(stage.World.OverlapPoint(Vector2.Zero));
        Assert.Same(box, stage.World.OverlapPoint(new Vector2(5, 0))?.Body);
    }

    [Fact]
    public void The_same_inputs_give_bit_identical_results()
    {
        static List<Vector2> Run()
        {
            using var stage = new PhysicsStage();
            stage.Ground(restitution: 0.4f);
            var balls = new List<RigidBody2D>();
            for (var i = 0; i < 12; i++)
            {
                // Neighbours start about 0.76 apart, clear of the 0.4 diameter, but their columns
                // overlap, so the falling balls can collide with each other as well as the ground.
                var ball = stage.Ball(new Vector2(i * 0.3f, 2 + (i * 0.7f)), radius: 0.2f, restitution: 0.4f);
                ball.ApplyImpulse(new Vector2((i % 3) - 1, i % 4));
                balls.Add(ball);
            }
            stage.StepSeconds(4f);
            return balls.ConvertAll(b => b.Transform.Position);
        }

        // Each run has a fresh stage, and positions are compared in creation order without
        // tolerance, so any drift between runs fails.
        Assert.Equal(Run(), Run());
    }
}
