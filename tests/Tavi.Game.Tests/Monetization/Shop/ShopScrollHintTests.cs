using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>The tutorial's scroll hint in the diamond shop: only a list that goes on is nudged, once, for a second.</summary>
public sealed class ShopScrollHintTests
{
    [Fact]
    public void A_list_taller_than_the_shop_slides_down_for_a_second_and_then_counts_as_scrolled()
    {
        using var scene = new ShopScene();
        var panel = GameSystems.Get<UISystem>().GetView<ShopPanelView>();
        var viewport = RectTransform.Create("List", panel.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(600, 400), new Vector2(0.5f, 0));
        var content = RectTransform.Create("Content", viewport.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(600, 1400), new Vector2(0.5f, 0));
        var area = viewport.GameObject.AddComponent<ScrollArea>(s => s.Content = content);
        panel.Show();
        scene.Frames(30);
        Assert.True(panel.HasScrolled());

        panel.scrollArea = area;
        Assert.False(panel.HasScrolled());
        panel.Scroll();
        scene.Frames(30);
        var halfway = area.NormalizedPosition;
        scene.Frames(60);
        var moved = 1f - area.NormalizedPosition;
        panel.Scroll();
        scene.Frames(30);

        // Each frame moves it by 0.008 of the list times the eased second: about 0.008 × 60 × 2/3 in all.
        Assert.InRange(moved, 0.28f, 0.36f);
        Assert.InRange(1f - halfway, 0.02f, moved / 2f);
        Assert.True(panel.HasScrolled());
        Assert.Equal(moved, 1f - area.NormalizedPosition, 4);
    }
}
