/*
 * Lays out the gallery's widgets with fixed numbers. Box creates each element under the canvas at
 * an offset and size relative to its parent, and Panel, Text and GalleryButton put graphics on
 * what Box returns. BuildUi makes the canvas and the main panel, then passes the panel's transform
 * on, so the coordinates in BuildToggle and BuildScrollArea count from the panel and not from the
 * screen. Widgets come after the graphics they drive, because each needs a reference: the bar to
 * its fill, the toggle to its knob, the button to its image, the scroll area to its content.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using P = Tavi.Desktop.Scenes.GalleryPalette;

namespace Tavi.Desktop.Scenes;

/// <summary>The gallery's screen layer: text styles, rich text with icons, images, buttons, a toggle, progress bars, a scroll area and a faded group.</summary>
public static partial class GalleryScene
{
    private static void BuildUi(Scene scene)
    {
        var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
        var root = canvas.Transform;
        var title = Text(root, "Title", 0, 4, 1080, 90, "<b>Tavi</b> gallery", 64, P.Ink);
        title.Alignment = UIAlignment.MiddleCenter;

        // 24 + 1032 = 1056, which leaves the same margin of 24 on the right of the 1080 width used
        // for the title.
        var panel = Box(root, "Panel", 24, 1190, 1032, 706);
        Panel(panel, P.Panel, 36);
        // Lower-case p is the panel's transform, the parent for the rows below; upper-case P is
        // the palette alias.
        var p = panel.Transform;
        Text(p, "Sizes", 30, 14, 980, 80, "<size=28>Aa 28</size>  <size=40>Aa 40</size>  <size=60>Aa 60</size>  <b>Bold</b> ★★★", 44, P.Ink);
        Text(p, "Rich", 30, 92, 980, 70, "<color=#FF5C8A>Colour</color>, <size=+10>size</size>, <b>bold</b>: <sprite=0>250 <sprite=2>12 <sprite=7>3", 40, P.Ink);

        for (var i = 0; i < 8; i++)
        {
            // A step of 122 leaves 26 between icons; the last starts at 894 and ends at 990,
            // inside the panel's 1032.
            var icon = Box(p, "Icon" + i, 40 + (i * 122), 172, 96, 96).GameObject.AddComponent<Image>();
            // Icons are chosen by text, here "0" to "7"; the invariant culture keeps that text
            // independent of the machine's settings.
            icon.Icon = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        GalleryButton(p, "Play", 30, 292, 300, 110, "PLAY", new ImageGradient(Color.Hex("#7EF0A8"), Color.Hex("#2FBF71")), true);
        GalleryButton(p, "Shop", 350, 292, 300, 110, "<sprite=2> SHOP", new ImageGradient(Color.Hex("#FF9CC2"), Color.Hex("#FF5C8A")), true);
        GalleryButton(p, "Locked", 670, 292, 180, 110, "OFF", new ImageGradient(Color.Hex("#D9D2E6"), Color.Hex("#A99DBD")), false);
        BuildToggle(p, 870, 312);

        var bar = Box(p, "Progress", 30, 428, 560, 56);
        Panel(bar, Color.Hex("#E9DFF5"), 28);
        // The fill is made as large as its track; the share on show is left to the ProgressBar.
        var fill = Box(bar.Transform, "Fill", 0, 0, 560, 56).GameObject.AddComponent<Image>(image =>
        {
            image.Gradient = new ImageGradient(P.Sun, P.Orange, GradientDirection.Horizontal);
            image.CornerRadius = 28;
        });
        // Fill is assigned in the callback and Value on the returned component, so the bar knows
        // its graphic before the value arrives. The caption below is plain text and must be
        // changed along with this number.
        bar.GameObject.AddComponent<ProgressBar>(progress => progress.Fill = fill).Value = 0.65f;
        Text(bar.Transform, "Value", 0, 0, 560, 56, "<b>65%</b>", 34, P.Ink);
        // This image and the column's fill need no ProgressBar: FillAmount is set on the image
        // itself.
        var radial = Box(p, "Radial", 620, 412, 90, 90).GameObject.AddComponent<Image>(image =>
        {
            image.Color = P.Sky;
            image.FillMethod = ImageFillMethod.Radial;
            image.FillAmount = 0.7f;
        });
        radial.GameObject.Name = "Radial";
        var column = Box(p, "Column", 740, 412, 44, 90);
        Panel(column, Color.Hex("#E9DFF5"), 12);
        Box(column.Transform, "Fill", 0, 0, 44, 90).GameObject.AddComponent<Image>(image =>
        {
            image.Color = P.Mint;
            image.CornerRadius = 12;
            image.FillMethod = ImageFillMethod.Vertical;
            image.FillAmount = 0.4f;
        });

        BuildScrollArea(p, 30, 510, 600, 176);
        var faded = Box(p, "Faded", 660, 510, 340, 176);
        // The group's alpha dims the whole box, so the panel and label below keep their full
        // colours.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.45f;
        Panel(faded, P.Violet, 24);
        Text(faded.Transform, "Label", 0, 0, 340, 176, "<b>Group</b>\nalpha 0.45", 38, Color.White);
    }

    private static void BuildToggle(Transform parent, float x, float y)
    {
        var toggle = Box(parent, "Toggle", x, y, 130, 70);
        Panel(toggle, P.Mint, 35);
        // The knob sits at the right end for the "on" state: 130 - 58 - 6 = 66, with the same
        // margin of 6 above and below. Its corner radius of 29 is half its size, which makes it a
        // circle.
        var knob = Box(toggle.Transform, "Knob", 66, 6, 58, 58);
        knob.GameObject.AddComponent<Image>(image =>
        {
            image.Color = Color.White;
            image.CornerRadius = 29;
            image.OutlineWidth = 5;
            image.OutlineColor = P.Ink;
        });
        // OnGraphic is set in the callback, before IsOn, so the toggle already has its knob when
        // it is switched on.
        toggle.GameObject.AddComponent<Toggle>(t => t.OnGraphic = knob.GameObject).IsOn = true;
    }

    private static void BuildScrollArea(Transform parent, float x, float y, float width, float height)
    {
        var area = Box(parent, "Scroll", x, y, width, height);
        Panel(area, Color.Hex("#EFE6FA"), 20);
        // Clips the content, which is 480 high, to the visible 176; the other 304 is reached by
        // scrolling.
        area.GameObject.AddComponent<RectMask>();
        // The 8 must match the number of rows below, and the 60 their step. The last row starts at
        // 8 + 7 * 60 = 428 and ends at 480, exactly the content's height.
        var content = Box(area.Transform, "Content", 0, 0, width, 60 * 8);
        string[] rows = ["<sprite=0> Gold  1.2K", "<sprite=2> Diamonds  45", "<sprite=4> Chest", "<sprite=5> Booster x2", "<sprite=6> Raid points", "<sprite=1> Boss", "<sprite=3> Video", "<sprite=7> Stars"];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Box(content.Transform, "Row" + i, 12, 8 + (i * 60), width - 24, 52);
            Panel(row, i % 2 == 0 ? Color.White : Color.Hex("#FFF4E0"), 14);
            // The row is width - 24 wide, and 16 of padding on each side gives width - 56: for
            // 600, a row of 576 and a label of 544.
            var label = Text(row.Transform, "Label", 16, 0, width - 56, 52, rows[i], 32, P.Ink);
            label.Alignment = UIAlignment.MiddleLeft;
        }
        area.GameObject.AddComponent<ScrollArea>(scroll => scroll.Content = content);
    }

    private static void GalleryButton(Transform parent, string name, float x, float y, float width, float height, string caption, ImageGradient gradient, bool interactable)
    {
        var element = Box(parent, name, x, y, width, height);
        var image = element.GameObject.AddComponent<Image>(i =>
        {
            i.Gradient = gradient;
            i.CornerRadius = 30;
            i.OutlineWidth = 6;
            i.OutlineColor = P.Ink;
        });
        element.GameObject.AddComponent<Button>(b =>
        {
            // The image is created first because the button refers to it as its target graphic.
            b.TargetGraphic = image;
            b.Interactable = interactable;
        });
        Text(element.Transform, "Caption", 0, 0, width, height, "<b>" + caption + "</b>", 46, Color.White);
    }

    /// <summary>
    /// A radius of half the height gives fully rounded ends, as with 35 for the toggle's 70 and 28
    /// for the progress track's 56.
    /// </summary>
    private static void Panel(RectTransform element, Color color, float radius) =>
        element.GameObject.AddComponent<Image>(image =>
        {
            image.Color = color;
            image.CornerRadius = radius;
            image.OutlineWidth = 5;
            image.OutlineColor = P.Ink;
        });

    /// <summary>
    /// Returns the Label and not its RectTransform, so that callers can still set the alignment.
    /// </summary>
    private static Label Text(Transform parent, string name, float x, float y, float width, float height, string text, float size, Color color) =>
        Box(parent, name, x, y, width, height).GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Color = color;
        });

    private static RectTransform Box(Transform parent, string name, float x, float y, float width, float height) =>
        RectTransform.Create(name, parent).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
}
