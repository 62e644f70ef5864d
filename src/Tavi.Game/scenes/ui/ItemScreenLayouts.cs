using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// What the inventory and fusion screens share: a cream panel over the stage between the counters
/// and the bottom menu, with a title ribbon and a close button, and a scrolling grid of item tiles.
/// </summary>
public static class ItemScreenLayouts
{
    public const string PanelName = "Panel";
    public const string GridName = "Grid";
    public const float GridSpacing = 12f;

    /// <summary>Room the screens leave for the counters above and the bottom menu below.</summary>
    public const float Top = 250f;
    public const float Bottom = 280f;

    /// <summary>Makes <paramref name="root"/> the screen and returns its panel; the view starts hidden.</summary>
    public static RectTransform Panel(GameObject root, string title, out Button close)
    {
        root.AddComponent<RectTransform>().Stretch(UiStyle.ScreenMargin, Top, UiStyle.ScreenMargin, Bottom);
        var panel = UiBuilder.Card(root.Transform, PanelName, UiStyle.Cream, UiStyle.RadiusPanel).Stretch(0, 60, 0, 0);
        // The panel takes presses itself, so nothing on the stage behind it is hit through it.
        panel.RaycastTarget = true;
        var ribbon = UiBuilder.Card(root.Transform, "Ribbon", UiStyle.Sunny, UiStyle.RadiusButton, UiStyle.SunnyDeep)
            .Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(560, 124), new Vector2(0.5f, 0));
        UiBuilder.Text(ribbon.Transform, PopupFrame.TitleName, title, UiStyle.TextTitle, UiStyle.LightText).Stretch(24, 8, 24, 14);
        close = UiBuilder.Button(root.Transform, PopupFrame.CloseName, "X", UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextHeading, UiBuilder.Round(108));
        close.RectTransform.Place(new Vector2(1, 0), new Vector2(24, 30), new Vector2(108, 108), new Vector2(1, 0));
        return panel;
    }

    /// <summary>
    /// A scrolling grid of tiles, <paramref name="columns"/> to a line, in the panel below
    /// <paramref name="top"/>; returns the container the tiles go into.
    /// </summary>
    public static Transform Grid(RectTransform panel, float top, int columns)
    {
        var well = UiBuilder.Card(panel.Transform, "Well", UiStyle.CreamDeep, UiStyle.RadiusCard, outline: 0f, shadow: false).Stretch(28, top, 28, 28);
        var area = RectTransform.Create("Scroll", well.Transform).Stretch(8, 12, 8, 12);
        area.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create(GridName, area.Transform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<GridLayoutGroup>(grid =>
        {
            grid.CellSize = ItemTileLayouts.TileSize;
            grid.Spacing = new Vector2(GridSpacing, GridSpacing + 8);
            grid.Columns = columns;
            grid.ChildAlignment = UIAlignment.UpperCenter;
            grid.Padding = new RectOffset(0, 0, 18, 18);
            grid.FitContent = true;
        });
        area.GameObject.AddComponent<ScrollArea>(scroll => scroll.Content = content);
        return content.Transform;
    }

    /// <summary>An empty place for a tile, <paramref name="x"/> from the panel's centre, with a caption under it.</summary>
    public static RectTransform Slot(Transform parent, string name, float x, float y, string caption)
    {
        var slot = UiBuilder.Card(parent, name, UiStyle.CreamDeep, UiStyle.RadiusCard, UiStyle.CreamDeep, UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 0), new Vector2(x, y), ItemTileLayouts.TileSize, new Vector2(0.5f, 0));
        if (caption.Length > 0)
        {
            UiBuilder.Text(parent, name + "Caption", caption, UiStyle.TextCaption - 4, UiStyle.MutedText)
                .Place(new Vector2(0.5f, 0), new Vector2(x, y + ItemTileLayouts.TileSize.Y + 6), new Vector2(ItemTileLayouts.TileSize.X + 20, 40), new Vector2(0.5f, 0));
        }
        return slot;
    }
}
