/*
 * Checks ray and point queries against a fixed row of boxes, along with the layer and tag filters
 * and the lookup of layer names. Most tests start from Row, whose unit boxes cover x from -0.5 to
 * 0.5, 2.5 to 3.5 and 5.5 to 6.5, and compare the result with distances worked out from those
 * faces. The layer name test uses an empty stage.
 */
using System.Numerics;
using Tavi.Engine.Physics;

namespace Tavi.Engine.Tests.Physics;

public sealed class PhysicsQueryTests
{
    private const int Throwable = 8;
    private const int Scenery = 2;

    [Theory]
    [InlineData(-10f, 1f, null, null, "A", 9.5f)]
    [InlineData(-10f, 1f, Scenery, null, "B", 12.5f)]
    [InlineData(10f, -1f, null, null, "C", 3.5f)]
    [InlineData(10f, -1f, Throwable, "LootBox", "A", 9.5f)]
    [InlineData(10f, -1f, Scenery, "LootBox", null, 0f)]
    public void A_ray_reports_the_nearest_shape_that_passes_the_layer_and_tag_filters(
        float originX, float directionX, int? layer, string? tag, string? expected, float expectedDistance)
    {
        using var stage = Row();
        // A null layer becomes a null mask, which leaves the layers unfiltered.
        var mask = layer is { } l ? LayerMask.Of(l) : (LayerMask?)null;

        var found = stage.World.Raycast(new Vector2(originX, 0), new Vector2(directionX, 0), 100f, out var hit, mask, tag);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Body.GameObject.Name);
            Assert.Equal(expectedDistance, hit.Distance, 3);
            // The normal of the face that was hit points back against the ray.
            Assert.Equal(-directionX, hit.Normal.X, 3);
        }
    }

    [Fact]
    public void A_ray_stops_at_its_length()
    {
        using var stage = Row();

        // A's left face at -0.5 is 9.5 away, so a length of 9 falls short and 9.6 reaches it.
        Assert.False(stage.World.Raycast(new Vector2(-10, 0), Vector2.UnitX, 9f, out _));
        Assert.True(stage.World.Raycast(new Vector2(-10, 0), Vector2.UnitX, 9.6f, out _));
    }

    [Fact]
    public void RaycastAll_lists_every_crossed_shape_nearest_first()
    {
        using var stage = Row();
        var hits = new List<RaycastHit2D>();

        // The ray also crosses B, but the mask leaves it out. C comes before A because the ray
        // starts on the right.
        var count = stage.World.RaycastAll(new Vector2(10, 0), -Vector2.UnitX, 100f, hits, LayerMask.Of(Throwable));

        Assert.Equal(2, count);
        Assert.Equal(["C", "A"], hits.ConvertAll(h => h.Body.GameObject.Name));
        Assert.True(hits[0].Distance < hits[1].Distance);
    }

    [Theory]
    [InlineData(0f, null, null, "A")]
    [InlineData(0.4f, Throwable, "LootBox", "A")]
    [InlineData(0f, Scenery, null, null)]
    [InlineData(6f, Throwable, "LootBox", null)]
    [InlineData(6f, Throwable, null, "C")]
    [InlineData(1.5f, null, null, null)]
    public void A_point_query_and_a_ray_without_direction_find_the_shape_under_the_point(float x, int? layer, string? tag, string? expected)
    {
        using var stage = Row();
        var mask = layer is { } l ? LayerMask.Of(l) : (LayerMask?)null;
        var point = new Vector2(x, 0.2f);

        var overlap = stage.World.OverlapPoint(point, mask, tag);
        // With a zero direction the ray acts as a point test, whatever its length, and must agree
        // with OverlapPoint under the same filters.
        var rayFound = stage.World.Raycast(point, Vector2.Zero, 10000f, out var hit, mask, tag);

        Assert.Equal(expected, overlap?.Body.GameObject.Name);
        Assert.Equal(expected is not null, rayFound);
        if (rayFound)
        {
            Assert.Same(overlap, hit.Collider);
            Assert.Equal(point, hit.Point);
        }
    }

    [Fact]
    public void OverlapPointAll_finds_overlapping_shapes_of_the_mask()
    {
        using var stage = Row();
        // D covers -0.2 to 0.8 and so overlaps A at x = 0.2. It is found without another step
        // after it was added.
        stage.Box(new Vector2(0.3f, 0), Scenery, "Other").GameObject.Name = "D";
        var found = new List<Collider2D>();

        Assert.Equal(2, stage.World.OverlapPointAll(new Vector2(0.2f, 0), found));
        // Emptying the list makes sure that found[0] below comes from the second query.
        found.Clear();
        Assert.Equal(1, stage.World.OverlapPointAll(new Vector2(0.2f, 0), found, LayerMask.Of(Scenery)));
        Assert.Equal("D", found[0].Body.GameObject.Name);
    }

    [Fact]
    public void Layer_names_give_masks_and_unknown_names_fail()
    {
        using var stage = new PhysicsStage();
        stage.World.DefineLayer("Throwable", Throwable);

        Assert.Equal(Throwable, stage.World.NameToLayer("Throwable"));
        // An unknown name gives -1 here, while GetMask throws for it.
        Assert.Equal(-1, stage.World.NameToLayer("Nope"));
        Assert.Equal(LayerMask.Of(Throwable), stage.World.GetMask("Throwable"));
        Assert.Throws<KeyNotFoundException>(() => stage.World.GetMask("Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.World.DefineLayer("Far", LayerMask.MaxLayer + 1));
    }

    /// <summary>Unit boxes at x = 0 ("A", throwable loot), 3 ("B", scenery) and 6 ("C", throwable, untagged).</summary>
    private static PhysicsStage Row()
    {
        var stage = new PhysicsStage();
        stage.Box(new Vector2(0, 0), Throwable, "LootBox").GameObject.Name = "A";
        stage.Box(new Vector2(3, 0), Scenery, "Other").GameObject.Name = "B";
        stage.Box(new Vector2(6, 0), Throwable).GameObject.Name = "C";
        // Box makes static bodies by default, so this step leaves them exactly in place.
        stage.StepSeconds(0.05f);
        return stage;
    }
}
