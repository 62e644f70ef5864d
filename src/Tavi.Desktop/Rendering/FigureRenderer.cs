using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Sprites;
using Tavi.Engine.Graphics;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Draws the figures of a scene: by sorting order, each order's shadows first, then its figures, each
/// figure's parts by Z. Figures with the monster material draw through the dissolve look. A figure
/// that holds still but for its transform is drawn from its kept picture.
/// </summary>
internal sealed class FigureRenderer
{
    private readonly ShapePainter painter;
    private readonly DissolveShader dissolve;
    private readonly FigureSprites? sprites;
    private readonly FigureSprites? shadowSprites;
    private int[] order = new int[64];

    public FigureRenderer(ShapePainter painter, DissolveShader dissolve, FigureSprites? sprites = null, FigureSprites? shadowSprites = null)
    {
        this.painter = painter;
        this.dissolve = dissolve;
        this.sprites = sprites;
        this.shadowSprites = shadowSprites;
    }

    public int DrawnCount { get; private set; }

    /// <summary>Draws <paramref name="figures"/> (a scene's, in hierarchy order), which are sorted by sorting order in place.</summary>
    public void Draw(List<Figure> figures, in Matrix3x2 worldToStage, in FrameMapping mapping)
    {
        SortBySortingOrder(figures);
        DrawnCount = figures.Count;
        var start = 0;
        while (start < figures.Count)
        {
            var end = start;
            var sortingOrder = figures[start].SortingOrder;
            while (end < figures.Count && figures[end].SortingOrder == sortingOrder)
            {
                end++;
            }
            for (var i = start; i < end; i++)
            {
                DrawShadow(figures[i], worldToStage);
            }
            for (var i = start; i < end; i++)
            {
                DrawFigure(figures[i], worldToStage, mapping);
            }
            start = end;
        }
    }

    /// <summary>Draws one figure's parts with a transform from its local units to stage pixels (icons, previews).</summary>
    public void DrawParts(Figure figure, in Matrix3x2 localToStage)
    {
        var count = SortParts(figure.Parts);
        for (var i = 0; i < count; i++)
        {
            var part = figure.Parts[order[i]];
            if (!part.Visible)
            {
                continue;
            }
            var partToStage = PartMatrix(part) * localToStage;
            painter.DrawPart(part, partToStage, figure.Shade(part.Fill), figure.Shade(part.Outline), part.OutlineWidth);
        }
    }

    private void DrawFigure(Figure figure, in Matrix3x2 worldToStage, in FrameMapping mapping)
    {
        if (figure.Alpha <= 0 || figure.Tint.A <= 0)
        {
            return;
        }
        var localToStage = figure.Transform.WorldMatrix * worldToStage;
        var material = figure.SharedMaterial;
        var monster = material is not null && material.Shader == Material.MonsterShader && dissolve.IsValid;
        var state = monster ? material!.GetFloat(Material.StateProperty, 1f) : 1f;
        if (state <= 0)
        {
            return;
        }
        // A whole monster looks the same with the plain shader, and stays in the shared batch.
        if (state < DissolveShader.WholeState)
        {
            painter.Batch.Flush();
            var origin = mapping.StageToFramebuffer(Vector2.Transform(Vector2.Zero, localToStage));
            DrawParts(figure, localToStage);
            painter.Batch.Flush(ShapeLook.Dissolve(state, origin, ShapePainter.PixelScale(localToStage) * mapping.PixelsPerStagePixel));
            return;
        }
        switch (sprites?.Use(figure, localToStage))
        {
            case SpriteUse.Picture:
                return;
            case SpriteUse.Capture:
                sprites.BeginCapture();
                DrawParts(figure, localToStage);
                sprites.EndCapture(figure, localToStage);
                return;
            default:
                DrawParts(figure, localToStage);
                return;
        }
    }

    private void DrawShadow(Figure figure, in Matrix3x2 worldToStage)
    {
        var shadow = figure.Shadow;
        if (!shadow.IsVisible || figure.Alpha <= 0)
        {
            return;
        }
        // A dissolving monster's shadow thins out with it rather than breaking up.
        var state = figure.SharedMaterial?.Shader == Material.MonsterShader ? MathF.Pow(Math.Clamp(figure.MaterialState, 0f, 1f), 2) : 1f;
        var color = shadow.Color.WithAlpha(shadow.Color.A * Math.Clamp(figure.Alpha, 0f, 1f) * state);
        if (color.A <= 0)
        {
            return;
        }
        var localToStage = figure.Transform.WorldMatrix * Matrix3x2.CreateTranslation(shadow.Offset) * worldToStage;
        var scale = figure.Transform.LossyScale.X;
        var softness = shadow.Softness / MathF.Max(MathF.Abs(scale), 1e-6f);
        // The softness in the figure's units follows its scale; what the shadow looks like follows the shadow's own.
        switch (shadowSprites?.Use(figure, localToStage, color, shadow.Softness))
        {
            case SpriteUse.Picture:
                return;
            case SpriteUse.Capture:
                shadowSprites.BeginCapture();
                DrawShadowParts(figure, localToStage, color, softness);
                shadowSprites.EndCapture(figure, localToStage);
                return;
            default:
                DrawShadowParts(figure, localToStage, color, softness);
                return;
        }
    }

    private void DrawShadowParts(Figure figure, in Matrix3x2 localToStage, Color color, float softness)
    {
        foreach (var part in figure.Parts)
        {
            if (part.Visible && part.CastsShadow)
            {
                painter.DrawShadow(part, PartMatrix(part) * localToStage, color, part.HasOutline ? part.OutlineWidth : 0, softness);
            }
        }
    }

    private static Matrix3x2 PartMatrix(FigurePart part) =>
        Matrix3x2.CreateRotation(part.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(part.Offset);

    /// <summary>Orders part indices by Z, keeping list order among equal Z (insertion sort: parts are few).</summary>
    private int SortParts(List<FigurePart> parts)
    {
        if (order.Length < parts.Count)
        {
            order = new int[Math.Max(parts.Count, order.Length * 2)];
        }
        for (var i = 0; i < parts.Count; i++)
        {
            var z = parts[i].Z;
            var j = i - 1;
            while (j >= 0 && parts[order[j]].Z > z)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = i;
        }
        return parts.Count;
    }

    private static void SortBySortingOrder(List<Figure> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortingOrder > item.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
