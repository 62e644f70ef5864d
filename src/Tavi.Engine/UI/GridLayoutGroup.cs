/*
 * Lays out children in equal cells and reports how much room they need. Arrange and ContentSize
 * both go from column count to row count to block size, so the measured size matches the cells
 * placed. Fitting changes only the height, which leaves the width that sets the column count
 * alone.
 */
using System.Numerics;

namespace Tavi.Engine.UI;

/// <summary>
/// Children in cells of one size, row by row from the top-left; <see cref="Columns"/> fixes the row
/// length, 0 fits as many cells as the width takes (at least one). The grid grows downwards.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private int columns;

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetLayoutValue(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => SetLayoutValue(ref spacing, value);
    }

    public int Columns
    {
        get => columns;
        set => SetLayoutValue(ref columns, value);
    }

    protected override int GrowAxis => 1;

    protected override void Arrange(List<RectTransform> items, Rect rect)
    {
        var inner = Padding.Shrink(rect);
        var columns = ColumnCount(inner, items.Count);
        var rows = RowCount(items.Count, columns);
        var block = BlockSize(columns, rows);
        // The whole block is aligned, not each row, so a short last row starts at the block's left
        // edge.
        var origin = inner.Min + ((inner.Size - block) * new Vector2(ChildAlignment.Horizontal(), ChildAlignment.Vertical()));
        for (var i = 0; i < items.Count; i++)
        {
            var cell = origin + (new Vector2(i % columns, i / columns) * (CellSize + Spacing));
            Set(items[i], rect, new Rect(cell.X, cell.Y, CellSize.X, CellSize.Y));
        }
    }

    protected override Vector2 ContentSize(List<RectTransform> items, Rect rect)
    {
        var columns = ColumnCount(Padding.Shrink(rect), items.Count);
        var block = BlockSize(columns, RowCount(items.Count, columns));
        return block + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }

    private int ColumnCount(Rect inner, int count)
    {
        if (Columns > 0)
        {
            return Columns;
        }
        // The last cell needs no gap after it, so one spacing is added to the width: 320 wide with
        // cells of 100 and spacing 10 gives 330 / 110 = 3.
        var fit = (int)MathF.Floor((inner.Width + Spacing.X) / MathF.Max(1e-3f, CellSize.X + Spacing.X));
        // At least one column keeps RowCount from dividing by zero, even with no items.
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    /// <summary>
    /// Rounds up: 7 items in 3 columns give 9 / 3 = 3 rows, and no items give 0.
    /// </summary>
    private static int RowCount(int count, int columns) => (count + columns - 1) / columns;

    private Vector2 BlockSize(int columns, int rows) =>
        rows == 0
            ? Vector2.Zero
            : new Vector2((columns * CellSize.X) + ((columns - 1) * Spacing.X), (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
}
