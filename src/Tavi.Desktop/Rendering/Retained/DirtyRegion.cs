namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// Turns the many small bounds of what changed into a few rectangles to draw again: the bounds mark
/// tiles of a grid, runs of marked tiles become rectangles, and the pair that wastes the fewest pixels
/// is joined while there are too many. Past a share of the screen the whole screen is simpler.
/// </summary>
internal sealed class DirtyRegion
{
    public const int TileSize = 32;
    public const int MaxRectangles = 6;

    /// <summary>Beyond this many runs they are not joined pair by pair (that grows with the cube) but all at once.</summary>
    private const int MaxRunsToPair = 48;

    /// <summary>Above this share of the screen everything is drawn.</summary>
    public const float WholeScreenShare = 0.6f;

    private readonly List<PixelRect> runs = [];
    private bool[] marked = [];

    /// <summary>Fills <paramref name="cover"/> with at most <see cref="MaxRectangles"/> rectangles that cover every changed pixel within the screen.</summary>
    public void Cover(List<PixelRect> changed, PixelRect screen, List<PixelRect> cover)
    {
        cover.Clear();
        var columns = (screen.Width + TileSize - 1) / TileSize;
        var rows = (screen.Height + TileSize - 1) / TileSize;
        if (marked.Length < columns * rows)
        {
            marked = new bool[columns * rows];
        }
        Array.Clear(marked, 0, columns * rows);
        var any = false;
        foreach (var rect in changed)
        {
            var inside = rect.Intersect(screen);
            if (inside.IsEmpty)
            {
                continue;
            }
            any = true;
            var right = (inside.Right - screen.X - 1) / TileSize;
            var bottom = (inside.Bottom - screen.Y - 1) / TileSize;
            for (var row = (inside.Y - screen.Y) / TileSize; row <= bottom; row++)
            {
                for (var column = (inside.X - screen.X) / TileSize; column <= right; column++)
                {
                    marked[(row * columns) + column] = true;
                }
            }
        }
        if (!any)
        {
            return;
        }
        CollectRuns(screen, columns, rows, cover);
        JoinWhileTooMany(cover);
        long area = 0;
        for (var i = 0; i < cover.Count; i++)
        {
            cover[i] = cover[i].Intersect(screen);
            area += cover[i].Area;
        }
        if (area > screen.Area * WholeScreenShare)
        {
            cover.Clear();
            cover.Add(screen);
        }
    }

    /// <summary>Each row's runs of marked tiles, a run extended down while the next row has the same run.</summary>
    private void CollectRuns(PixelRect screen, int columns, int rows, List<PixelRect> cover)
    {
        runs.Clear();
        for (var row = 0; row < rows; row++)
        {
            var column = 0;
            while (column < columns)
            {
                if (!marked[(row * columns) + column])
                {
                    column++;
                    continue;
                }
                var start = column;
                while (column < columns && marked[(row * columns) + column])
                {
                    column++;
                }
                var run = new PixelRect(screen.X + (start * TileSize), screen.Y + (row * TileSize), (column - start) * TileSize, TileSize);
                var extended = false;
                for (var i = 0; i < runs.Count; i++)
                {
                    var open = runs[i];
                    if (open.X == run.X && open.Width == run.Width && open.Bottom == run.Y)
                    {
                        runs[i] = open with { Height = open.Height + TileSize };
                        extended = true;
                        break;
                    }
                }
                if (!extended)
                {
                    runs.Add(run);
                }
            }
        }
        cover.AddRange(runs);
    }

    private static void JoinWhileTooMany(List<PixelRect> cover)
    {
        if (cover.Count > MaxRunsToPair)
        {
            var all = cover[0];
            foreach (var rect in cover)
            {
                all = all.Union(rect);
            }
            cover.Clear();
            cover.Add(all);
            return;
        }
        while (cover.Count > MaxRectangles)
        {
            var bestA = 0;
            var bestB = 1;
            var bestWaste = long.MaxValue;
            for (var a = 0; a < cover.Count; a++)
            {
                for (var b = a + 1; b < cover.Count; b++)
                {
                    var waste = cover[a].Union(cover[b]).Area - cover[a].Area - cover[b].Area;
                    if (waste < bestWaste)
                    {
                        (bestA, bestB, bestWaste) = (a, b, waste);
                    }
                }
            }
            cover[bestA] = cover[bestA].Union(cover[bestB]);
            cover.RemoveAt(bestB);
        }
    }
}
