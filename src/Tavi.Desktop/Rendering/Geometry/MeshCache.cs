using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// Keeps one <see cref="ShapeMesh"/> per drawn thing (a figure part, a panel), with the key of the
/// shape it was built for and a copy of its points: while both stay the same the mesh is reused; when
/// either changes the caller builds it again. Meshes of things not drawn for a while are let go.
/// </summary>
internal sealed class MeshCache<TOwner, TKey>
    where TOwner : class
    where TKey : IEquatable<TKey>
{
    /// <summary>Frames a mesh is kept after it was last drawn.</summary>
    public const int KeepFrames = 300;

    private readonly KeptPerOwner<TOwner, Entry> entries = new(KeepFrames);

    /// <summary>Meshes built (first time or again) since the cache was made.</summary>
    public long Builds { get; private set; }

    public int Count => entries.Count;

    /// <summary>
    /// The mesh kept for <paramref name="owner"/>; <paramref name="build"/> is true (and the mesh
    /// empty) when it must be built, because it is new or its key or points changed.
    /// </summary>
    public ShapeMesh Get(TOwner owner, in TKey key, IReadOnlyList<Vector2> points, out bool build)
    {
        var entry = entries.Use(owner, out var added);
        build = added || !entry.Key.Equals(key) || !SamePoints(entry.Points, points);
        if (build)
        {
            Builds++;
            entry.Key = key;
            entry.Mesh.Clear();
            CopyPoints(ref entry.Points, points);
        }
        return entry.Mesh;
    }

    /// <summary>Ends a frame; now and then lets go of meshes not drawn for <see cref="KeepFrames"/>.</summary>
    public void EndFrame() => entries.EndFrame();

    private static bool SamePoints(Vector2[] kept, IReadOnlyList<Vector2> points)
    {
        if (kept.Length != points.Count)
        {
            return false;
        }
        for (var i = 0; i < kept.Length; i++)
        {
            if (kept[i] != points[i])
            {
                return false;
            }
        }
        return true;
    }

    private static void CopyPoints(ref Vector2[] kept, IReadOnlyList<Vector2> points)
    {
        if (kept.Length != points.Count)
        {
            kept = points.Count == 0 ? [] : new Vector2[points.Count];
        }
        for (var i = 0; i < kept.Length; i++)
        {
            kept[i] = points[i];
        }
    }

    private sealed class Entry : KeptEntry
    {
        public TKey Key = default!;
        public Vector2[] Points = [];
        public ShapeMesh Mesh { get; } = new();
    }
}
