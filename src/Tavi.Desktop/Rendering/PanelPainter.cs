using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Engine.UI;
using Image = Tavi.Engine.UI.Image;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Draws UI images that are shapes (not icons): rounded rectangles with flat colour or gradient, an
/// inner outline and a fill amount (from the left, from the bottom, or a wedge clockwise from the
/// top). An outlined image with a clear fill is drawn as its outline's ring alone. Each image's triangles are kept, in its rectangle's frame, until its shape changes. Corners
/// get as many segments as keep them within a quarter of a stage pixel of a true arc.
/// </summary>
internal sealed class PanelPainter
{
    private readonly Vector2[] points = new Vector2[256];
    private readonly Vector2[] inset = new Vector2[256];
    private readonly Vector2[] miters = new Vector2[256];
    private readonly ShapePainter painter;

    public PanelPainter(ShapePainter painter) => this.painter = painter;

    public MeshCache<Image, PanelShapeKey> Meshes { get; } = new();

    /// <summary>The part of the rectangle a horizontal or vertical fill amount leaves (from the left, from the bottom).</summary>
    public static Rect FilledRect(Image image)
    {
        var rect = image.RectTransform.Rect;
        var amount = Math.Clamp(image.FillAmount, 0f, 1f);
        return image.FillMethod switch
        {
            ImageFillMethod.Horizontal => rect with { Width = rect.Width * amount },
            ImageFillMethod.Vertical => new Rect(rect.X, rect.Y + (rect.Height * (1 - amount)), rect.Width, rect.Height * amount),
            _ => rect,
        };
    }

    /// <summary>Whether the image's outline shows at all: drawn wide enough, in a colour that is not clear, in a group that is not faded out.</summary>
    public static bool ShowsOutline(Image image) =>
        image.OutlineWidth > 0 && image.OutlineColor.A * image.Tint.A * image.RectTransform.EffectiveAlpha > 0;

    public void Draw(Image image, Rect filled, in Matrix3x2 toScreen)
    {
        var full = image.RectTransform.Rect;
        var wedge = image.FillMethod == ImageFillMethod.Radial && image.FillAmount < 1f ? Math.Clamp(image.FillAmount, 0f, 1f) : 1f;
        var outlined = image.OutlineWidth > 0 && image.OutlineColor.A > 0 ? image.OutlineWidth : 0;
        var hollow = outlined > 0 && image.DrawColor.A <= 0;
        var corner = Math.Clamp(image.CornerRadius, 0, MathF.Min(filled.Width, filled.Height) / 2);
        var segments = ShapeTessellator.CornerSegmentsFor(corner * ShapePainter.PixelScale(toScreen));
        var key = new PanelShapeKey(full.Size, filled.Min - full.Min, filled.Size, image.CornerRadius, segments, wedge, outlined, hollow, image.Gradient is not null, image.Gradient?.Direction == GradientDirection.Vertical);
        var mesh = Meshes.Get(image, key, [], out var build);
        if (build)
        {
            Build(key, mesh);
        }
        var alpha = image.RectTransform.EffectiveAlpha;
        var outline = image.OutlineColor * image.Tint;
        outline = outline.WithAlpha(outline.A * alpha);
        var colors = new MeshColors(image.DrawColor, outline);
        if (image.Gradient is { } gradient)
        {
            var tint = image.Tint.WithAlpha(image.Tint.A * alpha);
            colors = new MeshColors(image.DrawColor, outline, gradient.From * tint, gradient.To * tint);
        }
        painter.Draw(mesh, Matrix3x2.CreateTranslation(full.Min) * toScreen, colors);
    }

    private void Build(in PanelShapeKey key, ShapeMesh mesh)
    {
        var count = key.Wedge < 1f ? Pie(key.Size, key.Wedge) : Box(key.FilledOffset, key.FilledSize, key.CornerRadius, key.CornerSegments);
        var shape = points.AsSpan(0, count);
        var shapeMiters = miters.AsSpan(0, count);
        if (key.Hollow)
        {
            ShapeTessellator.Miters(shape, shapeMiters);
            AddRing(mesh, shape, shapeMiters, key.OutlineWidth);
            return;
        }
        if (key.OutlineWidth > 0)
        {
            ShapeTessellator.Miters(shape, shapeMiters);
            mesh.AddSoftFill(shape, shapeMiters, VertexRole.Outline, VertexRole.OutlineClear);
            ShapeTessellator.Grow(shape, -key.OutlineWidth, inset);
            shape = inset.AsSpan(0, count);
        }
        ShapeTessellator.Miters(shape, shapeMiters);
        if (key.Gradient)
        {
            var axis = new GradientAxis(key.Vertical, 0, key.Vertical ? key.Size.Y : key.Size.X);
            mesh.AddSoftFill(shape, shapeMiters, VertexRole.Gradient, VertexRole.GradientClear, axis);
            return;
        }
        mesh.AddSoftFill(shape, shapeMiters, VertexRole.Fill, VertexRole.FillClear);
    }

    /// <summary>The outline's band alone, <paramref name="width"/> inside the shape's edge, soft on both of its sides.</summary>
    private static void AddRing(ShapeMesh mesh, ReadOnlySpan<Vector2> shape, ReadOnlySpan<Vector2> shapeMiters, float width)
    {
        mesh.AddBand(shape, shapeMiters, (-width, -1), (-width, 0), VertexRole.OutlineClear, VertexRole.Outline);
        mesh.AddBand(shape, shapeMiters, (-width, 0), (0, 0), VertexRole.Outline, VertexRole.Outline);
        mesh.AddBand(shape, shapeMiters, (0, 0), (0, 1), VertexRole.Outline, VertexRole.OutlineClear);
    }

    private int Box(Vector2 offset, Vector2 size, float cornerRadius, int cornerSegments)
    {
        var count = ShapeTessellator.RoundedRect(size, cornerRadius, cornerSegments * 4, points);
        var center = offset + (size / 2);
        for (var i = 0; i < count; i++)
        {
            points[i] += center;
        }
        return count;
    }

    /// <summary>A wedge of the ellipse in the rectangle, clockwise from the top, <paramref name="amount"/> of a turn.</summary>
    private int Pie(Vector2 size, float amount)
    {
        var steps = Math.Max(2, (int)(64 * amount));
        var center = size / 2;
        points[0] = center;
        for (var i = 0; i <= steps; i++)
        {
            // Element space has y down, so a growing angle turns clockwise on screen.
            var angle = (-MathF.PI / 2) + (MathF.Tau * amount * i / steps);
            points[i + 1] = center + new Vector2(MathF.Cos(angle) * size.X / 2, MathF.Sin(angle) * size.Y / 2);
        }
        return steps + 2;
    }
}
