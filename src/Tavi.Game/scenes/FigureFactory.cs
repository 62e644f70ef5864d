/*
 * Walks a tree of node data depth first and grows a matching tree of game objects: BuildNode draws
 * a node's own shapes on the object it is given, then makes an object for each child and calls
 * itself on it. AddShapes gathers one node's shapes into a single Figure. BuildClip stands apart
 * from that tree and turns keyframe rows into an animation clip whose tracks address pieces by
 * path. Nothing is kept between calls.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Game.Battle.Data;

namespace Tavi.Game.Scenes;

/// <summary>Turns figure pieces and clips of the data files into scene objects and animation clips.</summary>
public static class FigureFactory
{
    /// <summary>
    /// Builds <paramref name="node"/>'s children under <paramref name="parent"/> (the node itself is
    /// <paramref name="parent"/>): each piece is an object with a figure, drawn at
    /// <paramref name="sortingOrder"/> plus its order.
    /// </summary>
    public static void BuildNode(GameObject parent, NodeData node, int sortingOrder, Color ink, float outlineWidth, FigureShadow shadow)
    {
        AddShapes(parent, node.Shapes, sortingOrder + node.Order, ink, outlineWidth, shadow);
        foreach (var child in node.Children)
        {
            var piece = new GameObject(child.Name, parent.Transform);
            piece.Transform.LocalPosition = ToVector(child.At);
            piece.Transform.LocalRotation = child.Rotation;
            // Orders add up on the way down: with a base of 10, a node of order 2 and a child of
            // order 3, the child's shapes are drawn at 15.
            BuildNode(piece, child, sortingOrder + node.Order, ink, outlineWidth, shadow);
        }
    }

    public static void AddShapes(GameObject target, IReadOnlyList<ShapeData> shapes, int sortingOrder, Color ink, float outlineWidth, FigureShadow shadow)
    {
        // A node without shapes only groups its children, so it gets no Figure.
        if (shapes.Count == 0)
        {
            return;
        }
        target.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = sortingOrder;
            figure.Shadow = shadow;
            var builder = new FigureBuilder(figure);
            foreach (var shape in shapes)
            {
                AddShape(builder, shape, ink, outlineWidth);
            }
        });
    }

    /// <summary>
    /// A rotation row is time, angle; position and scale rows are time, x, y. A track may leave out
    /// any of the three, and shorter rows throw.
    /// </summary>
    public static AnimationClip BuildClip(ClipData data)
    {
        var clip = new AnimationClip(data.Name, data.Length, data.Loop);
        foreach (var track in data.Tracks)
        {
            if (track.Rotation is { } rotation)
            {
                clip.Rotation(track.Path, [.. rotation.Select(static k => new Keyframe<float>(k[0], k[1]))]);
            }
            if (track.Position is { } position)
            {
                clip.Position(track.Path, [.. position.Select(static k => new Keyframe<Vector2>(k[0], new Vector2(k[1], k[2])))]);
            }
            if (track.Scale is { } scale)
            {
                clip.Scale(track.Path, [.. scale.Select(static k => new Keyframe<Vector2>(k[0], new Vector2(k[1], k[2])))]);
            }
        }
        return clip;
    }

    public static Vector2 ToVector(float[] point) => new(point[0], point[1]);

    private static void AddShape(FigureBuilder builder, ShapeData shape, Color ink, float outlineWidth)
    {
        // Set anew for each shape, so one shape's own outline does not carry over to the next.
        builder.Outline(shape.Outline is { } outline ? Color.Hex(outline) : ink, shape.OutlineWidth ?? outlineWidth);
        var at = ToVector(shape.At);
        var fill = Color.Hex(shape.Fill);
        var points = shape.Points?.Select(static p => new Vector2(p[0], p[1])).ToArray() ?? [];
        // Ellipse and rect need a Size; a kind not named here is drawn as a line through its
        // points.
        _ = shape.Kind switch
        {
            "circle" => builder.Circle(at, shape.Radius, fill),
            "ellipse" => builder.Ellipse(at, ToVector(shape.Size!), fill, shape.Rotation),
            "rect" => builder.RoundedRect(at, ToVector(shape.Size!), shape.Corner, fill, shape.Rotation),
            "polygon" => builder.Polygon(at, fill, points),
            _ => builder.Line(at, shape.Width, fill, points),
        };
        if (shape.Name is { } name)
        {
            builder.Named(name);
        }
        if (!shape.Shadow)
        {
            builder.NoShadow();
        }
    }
}
