/*
 * Builds one row per entry of StatisticsPopup.Captions and hands the figures' labels, still empty,
 * to the popup above the area in the same order as the captions, so an index means the same
 * statistic in both lists.
 */
using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Features.Statistics;

namespace Tavi.Game.Scenes.UI;

/// <summary>The statistics popup's rows: a caption on the left, its figure on the right.</summary>
public static class StatisticsLayouts
{
    public const string ValueName = "Value";
    private const float RowHeight = 84f;

    public static readonly Vector2 PopupSize = new(960, 1160);

    public static void PopupContent(RectTransform area)
    {
        // The lookup comes first, so an area outside the popup throws before any row is made.
        var popup = area.GetComponentInParent<StatisticsPopup>()
            ?? throw new InvalidOperationException($"This content belongs in a {nameof(StatisticsPopup)}.");
        var values = new List<Label>();
        var captions = StatisticsPopup.Captions;
        for (var i = 0; i < captions.Count; i++)
        {
            var row = UiBuilder.Card(area.Transform, captions[i], i % 2 == 0 ? UiStyle.Lilac.WithAlpha(0.18f) : UiStyle.Lilac.WithAlpha(0.08f), UiStyle.RadiusCard, shadow: false, outline: 0f);
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(1, 0);
            row.Pivot = new Vector2(0.5f, 0);
            row.OffsetMin = new Vector2(16, 0);
            row.OffsetMax = new Vector2(-16, 0);
            row.SizeDelta = new Vector2(-32, RowHeight - 8);
            // Rows hang from the area's top edge, y running down: each is 76 high on a step of 84,
            // leaving gaps of 8, so row 0 starts at 20 and row 2 at 188.
            row.AnchoredPosition = new Vector2(0, 20 + (i * RowHeight));
            UiBuilder.Text(row.Transform, "Caption", captions[i], UiStyle.TextCaption, UiStyle.DarkText, UIAlignment.MiddleLeft).Stretch(24, 0, 360, 0);
            var value = UiBuilder.Text(row.Transform, ValueName, string.Empty, UiStyle.TextCaption, UiStyle.Plum, UIAlignment.MiddleRight)
                .Stretch(420, 0, 24, 0).GetComponent<Label>()!;
            value.ShrinkToFit = true;
            values.Add(value);
        }
        popup.values = values;
    }
}
