/*
 * Checks the two mappings used for drawing: StageLayout between window and stage points, and
 * WorldView between world and stage points. The expected numbers belong to a stage of 1080 by 1920
 * whose Y runs downward, while world Y runs upward.
 */
using System.Numerics;
using Tavi.Desktop.Rendering;

namespace Tavi.Desktop.Tests;

public sealed class StageLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(1000, 960, 0.5f, 230, 0)]
    [InlineData(540, 1200, 0.5f, 0, 120)]
    [InlineData(360, 640, 1f / 3f, 0, 0)]
    public void Stage_fits_centred_with_bars_on_the_long_side(float width, float height, float scale, float originX, float originY)
    {
        // The smaller of the two ratios sets the scale. For 1000 by 960 these are 0.926 and 0.5,
        // so the stage is 540 wide and the remaining 460 is split into two bars of 230.
        var layout = StageLayout.Fit(width, height);

        Assert.Equal(scale, layout.Scale, 4);
        Assert.Equal(originX, layout.Origin.X, 3);
        Assert.Equal(originY, layout.Origin.Y, 3);
    }

    [Fact]
    public void Window_and_stage_points_convert_both_ways()
    {
        var layout = StageLayout.Fit(1000, 960);
        var stage = new Vector2(300, 1500);

        var window = layout.StageToWindow(stage);

        Assert.Equal(stage, layout.WindowToStage(window));
        Assert.True(layout.Contains(window));
        // The left bar covers x from 0 to 230, so x = 100 is outside the stage.
        Assert.False(layout.Contains(new Vector2(100, 400)), "a point on the left bar is off the stage");
    }

    [Fact]
    public void A_window_without_size_still_gives_a_usable_layout()
    {
        // A zero size must not lead to a zero or infinite scale, which would break converting back
        // to stage points.
        var layout = StageLayout.Fit(0, 0);

        Assert.True(layout.Scale > 0 && float.IsFinite(layout.Scale));
    }

    [Fact]
    public void World_view_puts_its_centre_mid_stage_with_y_up()
    {
        var view = new WorldView(new Vector2(1, 2), 5);
        var toStage = view.WorldToStage;

        // The view reaches 5 world units up from its centre, so 960 stage units cover 5 and one
        // unit is 192. World (1, 7) therefore lands on the top edge, and (3, -1) at (924, 1536).
        Assert.Equal(new Vector2(540, 960), Vector2.Transform(new Vector2(1, 2), toStage));
        Assert.Equal(new Vector2(540, 0), Vector2.Transform(new Vector2(1, 7), toStage));
        Assert.Equal(new Vector2(3, -1), view.StageToWorld(Vector2.Transform(new Vector2(3, -1), toStage)));
    }
}
