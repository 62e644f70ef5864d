/*
 * Checks how a trail collects points behind a moving object, fades them and drops them again. The
 * constructor loads a scene with one configured trail, and MoveTo places the object and runs one
 * frame of 0.1 s, so a point's age follows from the number of later steps. Points are read oldest
 * first.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.Particles;

public sealed class TrailTests : IDisposable
{
    private readonly EngineHarness harness = new(frameDelta: 0.1f);
    private readonly Trail trail;

    public TrailTests()
    {
        Trail? created = null;
        harness.LoadScene(scene => created = new GameObject("Gesture", scene).AddComponent<Trail>(t =>
        {
            t.Lifetime = 0.45f;
            t.MinVertexDistance = 0.5f;
            t.StartWidth = 1f;
            t.EndWidth = 0f;
            t.StartColor = Color.White;
            t.EndColor = Color.Black;
        }));
        trail = created!;
    }

    public void Dispose() => harness.Dispose();

    private void MoveTo(float x)
    {
        // The position is set before the step, so this frame's update already sees the new place.
        trail.Transform.Position = new Vector2(x, 0f);
        harness.Step();
    }

    [Fact]
    public void Points_are_added_as_the_object_moves_far_enough()
    {
        MoveTo(0f);
        // 0.2 is closer to the last point than the minimum distance of 0.5, so it adds none.
        MoveTo(0.2f);
        MoveTo(1f);
        MoveTo(2f);

        Assert.Equal([0f, 1f, 2f], trail.Points.ToArray().Select(p => p.Position.X));
    }

    [Fact]
    public void Points_age_out_after_their_lifetime()
    {
        for (var i = 0; i < 4; i++)
        {
            MoveTo(i);
        }
        Assert.Equal(4, trail.PointCount);

        // Resting at 3 adds no points, while the ages grow to 0.6, 0.5, 0.4 and 0.3 s. With a
        // lifetime of 0.45 s only the last two remain.
        for (var i = 0; i < 3; i++)
        {
            MoveTo(3f);
        }

        Assert.Equal([2f, 3f], trail.Points.ToArray().Select(p => p.Position.X));
        trail.Emitting = false;
        // Ageing goes on after emitting is switched off, so the trail still empties.
        harness.Step(5);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end_with_age()
    {
        MoveTo(0f);
        MoveTo(1f);
        MoveTo(2f);

        var points = trail.Points.ToArray();
        // The oldest point is 0.2 s old, which gives a width of 1 - 0.2 / 0.45, about 0.556.
        Assert.Equal(1f - (0.2f / 0.45f), points[0].Width, 4);
        Assert.Equal(1f, points[2].Width);
        Assert.Equal(Color.White, points[2].Color);
        Assert.Equal(1f - (0.2f / 0.45f), points[0].Color.R, 4);

        trail.StartColor = Color.Red;
        trail.EndColor = Color.Red;
        // Existing points take on the new colours after one frame, so colour is not fixed when a
        // point is added.
        harness.Step();
        Assert.All(trail.Points.ToArray(), p => Assert.Equal(Color.Red, p.Color));
    }

    [Fact]
    public void Clear_empties_the_trail_and_it_starts_again_where_the_object_is()
    {
        MoveTo(0f);
        MoveTo(1f);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        MoveTo(5f);

        Assert.Equal([5f], trail.Points.ToArray().Select(p => p.Position.X));
    }

    [Fact]
    public void Not_emitting_adds_nothing_and_a_full_trail_drops_its_oldest_point()
    {
        // The long lifetime rules out ageing, so only the limit of three can remove points 0 and
        // 1.
        trail.Lifetime = 100f;
        trail.MaxPoints = 3;
        for (var i = 0; i < 5; i++)
        {
            MoveTo(i);
        }
        Assert.Equal([2f, 3f, 4f], trail.Points.ToArray().Select(p => p.Position.X));

        trail.Emitting = false;
        MoveTo(10f);

        Assert.Equal([2f, 3f, 4f], trail.Points.ToArray().Select(p => p.Position.X));
    }
}
