/*
 * Checks where vertical, horizontal and grid layout groups put their children and how large a
 * fitted group becomes. Each test builds a box with a group, fills it through Rows, refreshes and
 * compares canvas rectangles with sums worked out by hand. Nothing is placed before the refresh,
 * so a changed size or a new row needs another one.
 */
using System.Numerics;
using Tavi.Engine.UI;
using static Tavi.Engine.Tests.UI.RectLayoutTests;

namespace Tavi.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_skips_inactive_ones()
    {
        using var ui = new UiScene();
        var list = ui.Box("List", 100, 100, 300, 600);
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // The offsets run left, top, right, bottom: the first row lands at 100 + 10 across and
            // 100 + 20 down.
            g.Padding = new RectOffset(10, 20, 10, 0);
            g.Spacing = 5;
        });
        var rows = Rows(list, 4, new Vector2(100, 50));
        rows[1].GameObject.SetActive(false);
        ui.Refresh();

        AssertRect(new Rect(110, 120, 100, 50), rows[0].CanvasRect);
        // The inactive row takes up neither height nor spacing, so row 2 follows row 0 directly at
        // 120 + 50 + 5 = 175.
        AssertRect(new Rect(110, 175, 100, 50), rows[2].CanvasRect);
        AssertRect(new Rect(110, 230, 100, 50), rows[3].CanvasRect);
    }

    [Fact]
    public void Controlled_sizes_fill_across_and_share_along_the_axis()
    {
        using var ui = new UiScene();
        var list = ui.Box("List", 0, 0, 300, 320);
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = RectOffset.All(10);
            g.Spacing = 10;
            g.ControlChildWidth = true;
            g.ControlChildHeight = true;
        });
        var rows = Rows(list, 3, new Vector2(50, 50));
        var bar = ui.Box("Bar", 0, 400, 330, 60);
        bar.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 15;
            g.ControlChildWidth = true;
        });
        var cells = Rows(bar, 3, new Vector2(40, 20));
        ui.Refresh();

        // Across, 300 less 20 of padding leaves 280. Along, 320 less 20 of padding and two gaps of
        // 10 leaves 280 for three rows, 93.33 each, so the last row starts at 10 + 2 × 103.33 =
        // 216.67.
        AssertRect(new Rect(10, 10, 280, 93.33f), rows[0].CanvasRect);
        AssertRect(new Rect(10, 216.67f, 280, 93.33f), rows[2].CanvasRect);
        // Three cells share 330 less two gaps of 15, which is 100 each. Height is not controlled
        // here, so the cells keep their 20 in a bar 60 high.
        AssertRect(new Rect(0, 400, 100, 20), cells[0].CanvasRect);
        AssertRect(new Rect(230, 400, 100, 20), cells[2].CanvasRect);
    }

    /// <summary>
    /// The two rows and their gap form a block of 100 by 150 in a group of 300 by 400. That leaves
    /// 200 by 250 free: centring takes half of it, (100, 125), and lower right takes it all.
    /// </summary>
    [Theory]
    [InlineData(UIAlignment.UpperLeft, 0, 0)]
    [InlineData(UIAlignment.MiddleCenter, 100, 125)]
    [InlineData(UIAlignment.LowerRight, 200, 250)]
    public void Child_alignment_places_the_block_inside_the_group(UIAlignment alignment, float x, float y)
    {
        using var ui = new UiScene();
        var list = ui.Box("List", 0, 0, 300, 400);
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.ChildAlignment = alignment;
            g.Spacing = 50;
        });
        var rows = Rows(list, 2, new Vector2(100, 50));
        ui.Refresh();

        AssertRect(new Rect(x, y, 100, 50), rows[0].CanvasRect);
        AssertRect(new Rect(x, y + 100, 100, 50), rows[1].CanvasRect);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_can_fit_its_height_to_the_content()
    {
        using var ui = new UiScene();
        var grid = ui.Box("Grid", 50, 50, 400, 10);
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 60);
            g.Spacing = new Vector2(10, 20);
            g.Padding = RectOffset.All(5);
            g.FitContent = true;
        });
        // The cells' own size of 1 by 1 gives way to CellSize. Inside the padding 390 is left:
        // three columns need 320 and four would need 430, so seven cells make three rows.
        var cells = Rows(grid, 7, new Vector2(1, 1));
        ui.Refresh();

        AssertRect(new Rect(55, 55, 100, 60), cells[0].CanvasRect);
        AssertRect(new Rect(275, 55, 100, 60), cells[2].CanvasRect);
        AssertRect(new Rect(55, 135, 100, 60), cells[3].CanvasRect);
        AssertRect(new Rect(165, 135, 100, 60), cells[4].CanvasRect);
        AssertRect(new Rect(55, 215, 100, 60), cells[6].CanvasRect);
        // Three rows, two gaps and the padding make 230, which replaces the 10 the grid was
        // created with.
        Assert.Equal(5 + 60 + 20 + 60 + 20 + 60 + 5, grid.CanvasRect.Height, 3);
    }

    [Fact]
    public void A_fitted_list_grows_with_its_rows()
    {
        using var ui = new UiScene();
        var list = ui.Box("List", 0, 0, 300, 10);
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(0, 10, 0, 10);
            g.Spacing = 5;
            g.FitContent = true;
        });
        Rows(list, 3, new Vector2(100, 40));
        ui.Refresh();
        Assert.Equal(10 + (3 * 40) + (2 * 5) + 10, list.CanvasRect.Height, 3);

        // Adds a fourth row to the three already there, so the fitted height must grow from 150 to
        // 195 on the next refresh.
        Rows(list, 1, new Vector2(100, 40));
        ui.Refresh();
        Assert.Equal(10 + (4 * 40) + (3 * 5) + 10, list.CanvasRect.Height, 3);
    }

    [Fact]
    public void A_fitted_group_inside_a_list_is_stacked_with_its_fitted_size_in_the_same_refresh()
    {
        using var ui = new UiScene();
        var list = ui.Box("List", 0, 0, 300, 900);
        list.GameObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 10);
        var section = UiScene.Box(list.Transform, "Section", 0, 0, 300, 10);
        section.GameObject.AddComponent<VerticalLayoutGroup>(g => g.FitContent = true);
        var entry = Rows(section, 1, new Vector2(100, 200))[0];
        var after = Rows(list, 1, new Vector2(100, 40))[0];
        ui.Refresh();

        // The section has to be fitted before the outer list stacks it. Placed with its initial
        // height of 10, the row after it would land at 20 instead of 200 + 10 = 210.
        AssertRect(new Rect(0, 0, 300, 200), section.CanvasRect);
        AssertRect(new Rect(0, 210, 100, 40), after.CanvasRect);

        // Shrinking works the same way from the inside out: the section drops to 120 and the row
        // after it moves up to 130.
        entry.SizeDelta = new Vector2(100, 120);
        ui.Refresh();

        AssertRect(new Rect(0, 0, 300, 120), section.CanvasRect);
        AssertRect(new Rect(0, 130, 100, 40), after.CanvasRect);
    }

    /// <summary>
    /// Children are created at (0, 0), so any offset a test sees comes from the group. Names start
    /// again at Row0 on every call, so a parent filled twice has children with the same name.
    /// </summary>
    private static List<RectTransform> Rows(RectTransform parent, int count, Vector2 size)
    {
        var rows = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            rows.Add(UiScene.Box(parent.Transform, "Row" + i, 0, 0, size.X, size.Y));
        }
        return rows;
    }
}
