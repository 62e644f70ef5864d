using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Desktop.Rendering.Sprites;
using Tavi.Engine;
using Tavi.Engine.Text;
using Tavi.Engine.UI;
using Color = Tavi.Engine.Graphics.Color;
using Image = Tavi.Engine.UI.Image;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Draws the screen layer: each canvas's graphics in their draw order, as laid out by the engine's
/// UI model (screen pixels are stage pixels here), clipped by masks. Images are rounded rectangles
/// with flat colour or gradient, inner outline, fill amount and optional icon; labels are rich text.
/// Sibling images drawn one after another form a group, which is drawn from its kept picture while it
/// moves but keeps its look (a pointing hand).
/// It is also the font measure the UI model lays text out with.
/// </summary>
internal sealed class UiRenderer : IFontMetrics
{
    public const float LineSpacing = 1.2f;
    private readonly List<Canvas> canvases = [];
    private readonly ShapePainter painter;
    private readonly TextPainter text;
    private readonly IconPainter icons;
    private readonly PanelPainter panels;
    private readonly FrameRecorder recorder;
    private readonly UiGroupSprites? groups;
    private Rect? activeClip;

    public UiRenderer(ShapePainter painter, TextPainter text, IconPainter icons, FrameRecorder recorder, UiGroupSprites? groups = null)
    {
        this.recorder = recorder;
        this.groups = groups;
        this.painter = painter;
        this.text = text;
        this.icons = icons;
        panels = new PanelPainter(painter);
    }

    /// <summary>The kept triangles of the UI's images.</summary>
    public MeshCache<Image, PanelShapeKey> Panels => panels.Meshes;

    /// <summary>The kept glyphs and icons of the UI's labels.</summary>
    public LabelSteps Labels { get; } = new();

    /// <summary>Ends a frame: kept panels and labels no longer drawn are let go now and then.</summary>
    public void EndFrame()
    {
        panels.Meshes.EndFrame();
        Labels.EndFrame();
    }

    public float Measure(ReadOnlySpan<char> characters, float size, bool bold) => text.Measure(characters, size, Weight(bold));

    public float LineHeight(float size) => size * LineSpacing;

    public float SpriteWidth(float size) => size * 1.1f;

    public void Draw(GameEngine engine, StageLayout layout)
    {
        Canvas.GetCanvases(engine, canvases);
        foreach (var canvas in canvases)
        {
            // Current for this screen: a resize or a teardown since the frame's late step shows at once.
            canvas.Refresh();
            var graphics = canvas.Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled)
                {
                    continue;
                }
                Clip(graphic.RectTransform.ClipRect, layout);
                if (groups is { Enabled: true } && UiGroupSprites.GroupEnd(graphics, i) is var end && end - i > 1 && graphic.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent)
                {
                    DrawGroup(parent, graphics, i, end);
                    i = end - 1;
                    continue;
                }
                switch (graphic)
                {
                    case Image image:
                        DrawImage(image);
                        break;
                    case Label label:
                        DrawLabel(label);
                        break;
                    case FigureImage figure:
                        DrawFigure(figure);
                        break;
                }
            }
        }
        Clip(null, layout);
    }

    private void DrawGroup(RectTransform parent, IReadOnlyList<Graphic> graphics, int start, int end)
    {
        switch (groups!.Use(parent, graphics, start, end))
        {
            case SpriteUse.Picture:
                return;
            case SpriteUse.Capture:
                groups.BeginCapture();
                DrawImages(graphics, start, end);
                groups.EndCapture(parent, parent.ScreenMatrix);
                return;
            default:
                DrawImages(graphics, start, end);
                return;
        }
    }

    private void DrawImages(IReadOnlyList<Graphic> graphics, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            DrawImage((Image)graphics[i]);
        }
    }

    private void DrawImage(Image image)
    {
        var color = image.DrawColor;
        var icon = IconNames.IndexOf(image.Icon);
        if (color.A <= 0 && (icon >= 0 || !PanelPainter.ShowsOutline(image)))
        {
            return;
        }
        var rect = PanelPainter.FilledRect(image);
        var toScreen = image.RectTransform.ScreenMatrix;
        if (icon >= 0)
        {
            var center = Vector2.Transform(rect.Center, toScreen);
            var size = MathF.Min(rect.Width, rect.Height) * ShapePainter.PixelScale(toScreen);
            icons.Draw(icon, center, size, color.A);
            return;
        }
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        panels.Draw(image, rect, toScreen);
    }

    private void DrawFigure(FigureImage image)
    {
        var color = image.DrawColor;
        if (image.Figure is not { } figure || color.A <= 0)
        {
            return;
        }
        var rect = image.RectTransform.Rect;
        var toScreen = image.RectTransform.ScreenMatrix;
        var size = MathF.Min(rect.Width, rect.Height) * ShapePainter.PixelScale(toScreen);
        icons.DrawFigure(figure, Vector2.Transform(rect.Center, toScreen), size, color);
    }

    private void DrawLabel(Label label)
    {
        var color = label.DrawColor;
        if (color.A <= 0)
        {
            return;
        }
        var look = new LabelLook(label.GetLayout(this), label.RectTransform.ScreenMatrix, label.RectTransform.Rect.Min, color, label.OutlineWidth, label.OutlineColor, text.ScreenScale);
        var steps = Labels.Get(label, look, out var lay);
        if (lay)
        {
            Lay(label, look, steps);
        }
        text.Draw(steps);
    }

    /// <summary>Lays out a label's lines, span by span: inline icons and text runs with their shadow or outline.</summary>
    private void Lay(Label label, in LabelLook look, List<TextStep> steps)
    {
        var block = look.Layout;
        var toScreen = look.ToScreen;
        var origin = look.Origin;
        var color = look.Color;
        // Index loops: the layout's lists are read through interfaces, whose enumerators would allocate.
        for (var l = 0; l < block.Lines.Count; l++)
        {
            var line = block.Lines[l];
            var spans = line.Spans;
            var tallest = 0f;
            for (var i = 0; i < spans.Count; i++)
            {
                tallest = MathF.Max(tallest, spans[i].Size);
            }
            var baselineRatio = text.Baseline(FontWeight.SemiBold);
            var baseline = line.Y + ((line.Height - tallest) / 2) + (tallest * baselineRatio);
            for (var i = 0; i < spans.Count; i++)
            {
                var span = spans[i];
                var spanColor = span.Color is { } own ? own.WithAlpha(own.A * color.A) : color;
                if (span.IsSprite)
                {
                    var center = origin + new Vector2(span.X + (span.Width / 2), baseline - (span.Size * 0.32f));
                    steps.Add(TextStep.ForIcon(span.Sprite, Vector2.Transform(center, toScreen), span.Size * ShapePainter.PixelScale(toScreen), color.A));
                    continue;
                }
                var weight = Weight(span.Bold);
                var top = origin + new Vector2(span.X, baseline - (span.Size * text.Baseline(weight)));
                var size = span.Size * ShapePainter.PixelScale(toScreen);
                var style = label.OutlineWidth > 0
                    ? Style(size, weight, spanColor) with { OutlineWidth = label.OutlineWidth * ShapePainter.PixelScale(toScreen), OutlineColor = label.OutlineColor.WithAlpha(label.OutlineColor.A * color.A) }
                    : Style(size, weight, spanColor);
                text.Lay(span.Text, Vector2.Transform(top, toScreen), style, steps);
            }
        }
    }

    /// <summary>Light text gets a soft ink drop shadow so it reads on the bright panels and buttons of the game.</summary>
    private static TextStyle Style(float size, FontWeight weight, Color color)
    {
        var luminance = (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B);
        return luminance < 0.8f
            ? new TextStyle(size, weight, color)
            : new TextStyle(size, weight, color) { ShadowColor = IconPainter.Ink.WithAlpha(0.45f * color.A), ShadowOffset = new Vector2(0, size * 0.07f) };
    }

    private static FontWeight Weight(bool bold) => bold ? FontWeight.Bold : FontWeight.SemiBold;

    /// <summary>Switches the clip to <paramref name="clip"/> (stage pixels) only when it changes.</summary>
    private void Clip(Rect? clip, StageLayout layout)
    {
        if (clip == activeClip)
        {
            return;
        }
        painter.Batch.Flush();
        if (clip is { } area)
        {
            var min = layout.StageToWindow(area.Min);
            var max = layout.StageToWindow(area.Max);
            recorder.Clip(new PixelRect((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y)));
        }
        else
        {
            recorder.Clip(SceneRenderer.StageRect(layout));
        }
        activeClip = clip;
    }
}
