using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Tavi.Engine.Physics;

/// <summary>
/// Point and ray queries. Each takes an optional layer mask (null: every layer) and an optional tag
/// that the hit body's object must carry. Results come in a fixed order for the same world.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float PointQueryMargin = 1e-4f;

    private QueryReportFixtureDelegate? pointReport;
    private RayCastReportFixtureDelegate? nearestRayReport;
    private LayerMask? queryMask;
    private string? queryTag;
    private nkast.Aether.Physics2D.Common.Vector2 pointTarget;
    private List<Collider2D>? pointResults;
    private Collider2D? pointFound;
    private float rayDistance;
    private RaycastHit2D? rayNearest;

    /// <summary>The first shape that contains <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask? mask = null, string? tag = null)
    {
        QueryPoint(point, mask, tag, results: null);
        var found = pointFound;
        pointFound = null;
        return found;
    }

    /// <summary>Adds every shape that contains <paramref name="point"/> to <paramref name="results"/>; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, LayerMask? mask = null, string? tag = null)
    {
        var before = results.Count;
        QueryPoint(point, mask, tag, results);
        return results.Count - before;
    }

    /// <summary>
    /// The nearest shape along the ray within <paramref name="distance"/>. A ray with no direction tests
    /// the origin point alone (the tap test of a treasure box), reporting the origin as the hit point.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, LayerMask? mask = null, string? tag = null)
    {
        if (!TryRayEnd(origin, direction, distance, out var end))
        {
            var collider = OverlapPoint(origin, mask, tag);
            hit = collider is null ? default : new RaycastHit2D(collider, origin, Vector2.Zero, 0f);
            return collider is not null;
        }
        (queryMask, queryTag, rayDistance, rayNearest) = (mask, tag, distance, null);
        world.RayCast(nearestRayReport ??= ReportNearestRayHit, origin.ToAether(), end.ToAether());
        var nearest = rayNearest;
        (queryTag, rayNearest) = (null, null);
        hit = nearest ?? default;
        return nearest is not null;
    }

    /// <summary>Adds every shape the ray crosses to <paramref name="results"/>, nearest first; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, LayerMask? mask = null, string? tag = null)
    {
        if (!TryRayEnd(origin, direction, distance, out var end))
        {
            var start = results.Count;
            var colliders = new List<Collider2D>();
            OverlapPointAll(origin, colliders, mask, tag);
            foreach (var collider in colliders)
            {
                results.Add(new RaycastHit2D(collider, origin, Vector2.Zero, 0f));
            }
            return results.Count - start;
        }
        var found = new List<(RaycastHit2D Hit, int Order)>();
        world.RayCast(
            (fixture, point, normal, fraction) =>
            {
                if (Accepts(fixture, mask, tag, out var collider))
                {
                    found.Add((new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * distance), found.Count));
                }
                return 1f;
            },
            origin.ToAether(),
            end.ToAether());
        found.Sort(static (x, y) => x.Hit.Distance != y.Hit.Distance ? x.Hit.Distance.CompareTo(y.Hit.Distance) : x.Order.CompareTo(y.Order));
        foreach (var (hit, _) in found)
        {
            results.Add(hit);
        }
        return found.Count;
    }

    private static bool TryRayEnd(Vector2 origin, Vector2 direction, float distance, out Vector2 end)
    {
        var length = direction.Length();
        if (length <= 0f || !float.IsFinite(length) || !(distance > 0f))
        {
            end = origin;
            return false;
        }
        end = origin + (direction / length * distance);
        return true;
    }

    // Queries run on the main thread and never nest, so their state lives in fields and the callbacks
    // are made once: a tap's point test allocates nothing.
    private void QueryPoint(Vector2 point, LayerMask? mask, string? tag, List<Collider2D>? results)
    {
        (queryMask, queryTag, pointTarget, pointResults, pointFound) = (mask, tag, point.ToAether(), results, null);
        var box = new AABB(
            new nkast.Aether.Physics2D.Common.Vector2(point.X - PointQueryMargin, point.Y - PointQueryMargin),
            new nkast.Aether.Physics2D.Common.Vector2(point.X + PointQueryMargin, point.Y + PointQueryMargin));
        world.QueryAABB(pointReport ??= ReportPointFixture, ref box);
        (queryTag, pointResults) = (null, null);
    }

    private bool ReportPointFixture(Fixture fixture)
    {
        if (!Accepts(fixture, queryMask, queryTag, out var collider) || !fixture.TestPoint(ref pointTarget))
        {
            return true;
        }
        if (pointResults is null)
        {
            pointFound = collider;
            return false;
        }
        pointResults.Add(collider);
        return true;
    }

    private float ReportNearestRayHit(Fixture fixture, nkast.Aether.Physics2D.Common.Vector2 point, nkast.Aether.Physics2D.Common.Vector2 normal, float fraction)
    {
        if (!Accepts(fixture, queryMask, queryTag, out var collider))
        {
            return -1f;
        }
        rayNearest = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * rayDistance);
        return fraction;
    }

    private static bool Accepts(Fixture fixture, LayerMask? mask, string? tag, out Collider2D collider)
    {
        collider = (Collider2D)fixture.Tag;
        var owner = collider.Body.GameObject;
        return (mask is not { } m || m.Contains(owner.Layer)) && (tag is null || owner.CompareTag(tag));
    }
}
