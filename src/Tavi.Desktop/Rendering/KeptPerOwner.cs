using System.Diagnostics.CodeAnalysis;

namespace Tavi.Desktop.Rendering;

/// <summary>What a renderer's cache keeps for one drawn thing, with the frame it was last used in.</summary>
internal abstract class KeptEntry
{
    public long LastUsed;
}

/// <summary>
/// A renderer's cache of one entry per drawn thing (a figure part, a panel, a label, a picture's
/// owner), found by the thing itself rather than by its value. As frames end, now and then, the
/// entries of things not drawn for <see cref="KeepFrames"/> are let go, each handed first to the
/// release given, if any.
/// </summary>
internal sealed class KeptPerOwner<TOwner, TEntry>
    where TOwner : class
    where TEntry : KeptEntry, new()
{
    private readonly Dictionary<TOwner, TEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TEntry>? release;

    public KeptPerOwner(int keepFrames, Action<TEntry>? release = null)
    {
        KeepFrames = keepFrames;
        this.release = release;
    }

    public int KeepFrames { get; }

    /// <summary>Frames ended since the cache was made.</summary>
    public long Frame { get; private set; }

    public int Count => entries.Count;

    public Dictionary<TOwner, TEntry>.ValueCollection Entries => entries.Values;

    /// <summary>The entry of <paramref name="owner"/>, made now when it has none (<paramref name="added"/>), marked as used this frame.</summary>
    public TEntry Use(TOwner owner, out bool added)
    {
        added = !entries.TryGetValue(owner, out var entry);
        if (entry is null)
        {
            entry = new TEntry();
            entries.Add(owner, entry);
        }
        entry.LastUsed = Frame;
        return entry;
    }

    public bool TryGet(TOwner owner, [MaybeNullWhen(false)] out TEntry entry) => entries.TryGetValue(owner, out entry);

    public void EndFrame()
    {
        Frame++;
        if (Frame % KeepFrames != 0)
        {
            return;
        }
        foreach (var (owner, entry) in entries)
        {
            if (Frame - entry.LastUsed > KeepFrames)
            {
                release?.Invoke(entry);
                entries.Remove(owner);
            }
        }
    }

    public void Clear() => entries.Clear();
}
