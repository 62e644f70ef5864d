namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// Where two recorded frames differ. The things both frames draw the same, in the same order, are
/// matched up; every pixel that any other thing of either frame can touch is changed. Outside those
/// pixels the same things are drawn in the same order, so the frames are identical there.
/// </summary>
internal static class FrameDiff
{
    /// <summary>How far ahead a thing is looked for when the two frames stop matching (something was added or removed).</summary>
    public const int LookAhead = 24;

    /// <summary>
    /// Adds the bounds of what changed from <paramref name="before"/> to <paramref name="after"/> to
    /// <paramref name="changed"/>; false when the frames cannot be compared (another window size or
    /// stage layout), and everything must be drawn.
    /// </summary>
    public static bool Find(FrameRecord before, FrameRecord after, List<PixelRect> changed)
    {
        if (before.Layout != after.Layout || before.Screen != after.Screen || before.Screen.IsEmpty)
        {
            return false;
        }
        var old = before.Items;
        var now = after.Items;
        int i = 0, j = 0;
        while (i < old.Length && j < now.Length)
        {
            if (after.Same(j, before, i))
            {
                i++;
                j++;
                continue;
            }
            var removed = Ahead(before, i + 1, after, j);
            var added = Ahead(after, j + 1, before, i);
            if (removed > 0 && (added < 0 || removed - i <= added - j))
            {
                for (; i < removed; i++)
                {
                    changed.Add(old[i].Bounds);
                }
            }
            else if (added > 0)
            {
                for (; j < added; j++)
                {
                    changed.Add(now[j].Bounds);
                }
            }
            else
            {
                changed.Add(old[i++].Bounds);
                changed.Add(now[j++].Bounds);
            }
        }
        for (; i < old.Length; i++)
        {
            changed.Add(old[i].Bounds);
        }
        for (; j < now.Length; j++)
        {
            changed.Add(now[j].Bounds);
        }
        return true;
    }

    /// <summary>The index in <paramref name="within"/>, from <paramref name="from"/> and not past the look-ahead, of a thing like <paramref name="other"/>'s item <paramref name="index"/>; -1 if none.</summary>
    private static int Ahead(FrameRecord within, int from, FrameRecord other, int index)
    {
        var end = Math.Min(within.ItemCount, from + LookAhead);
        for (var k = from; k < end; k++)
        {
            if (within.Same(k, other, index))
            {
                return k;
            }
        }
        return -1;
    }
}
