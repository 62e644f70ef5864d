/*
 * Composes the gallery from rows of figures at fixed world heights, with a ground shape, effects,
 * a camera and a UI layer. Register captures the platform in a lambda, because the scene registry
 * passes only the scene while Build also needs the audio. Each row builder gets its height as y
 * and takes its x positions from Columns. Figures go through Add, which creates the object and
 * lets a callback draw on it with a FigureBuilder, then returns the figure for changes such as
 * tint or dissolve state.
 */
using System.Numerics;
using Tavi.Engine;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Game.Platform;
using P = Tavi.Desktop.Scenes.GalleryPalette;

namespace Tavi.Desktop.Scenes;

/// <summary>
/// "--scene Gallery": every figure part, outline, shadow, tint, alpha and dissolve state, particles,
/// trails, camera shake, text style, icon and widget the renderer draws, so that a look is one
/// screenshot away.
/// </summary>
public static partial class GalleryScene
{
    public const string Name = "Gallery";

    public static void Register(GameEngine engine, GamePlatform platform) =>
        engine.Scenes.Register(Name, scene => Build(scene, platform));

    private static void Build(Scene scene, GamePlatform platform)
    {
        platform.Audio.PlayClip("town");
        // Order -100 lies below the 0 and 5 of the other figures. The shape is 2.4 high around
        // -4.4, so it spans -5.6 to -3.2.
        Add(scene, "Ground", new Vector2(0, -4.4f), -100, f => new FigureBuilder(f).Outline(P.Ink, 0.05f)
            .RoundedRect(Vector2.Zero, new Vector2(7f, 2.4f), 0.5f, P.Grass));
        BuildParts(scene, 3.9f);
        BuildTints(scene, 1.95f);
        BuildDissolve(scene, 0.75f);
        BuildEffects(scene, -0.55f);
        BuildCamera(scene);
        BuildUi(scene);
    }

    private static void BuildParts(Scene scene, float y)
    {
        var xs = Columns(5);
        Add(scene, "Circle", new Vector2(xs[0], y), 0, f => Shaped(f).Circle(Vector2.Zero, 0.42f, P.Sun));
        Add(scene, "Ellipse", new Vector2(xs[1], y), 0, f => Shaped(f).Ellipse(Vector2.Zero, new Vector2(0.95f, 0.6f), P.Sky, 20));
        Add(scene, "RoundedRect", new Vector2(xs[2], y), 0, f => Shaped(f).RoundedRect(Vector2.Zero, new Vector2(0.85f, 0.7f), 0.2f, P.Mint, -10));
        Add(scene, "Polygon", new Vector2(xs[3], y), 0, f => Shaped(f).Polygon(Vector2.Zero, P.Orange, FigureShapes.Star(0.5f, 0.24f)));
        Add(scene, "Line", new Vector2(xs[4], y), 0, f => Shaped(f).Line(Vector2.Zero, 0.14f, P.Pink, new(-0.4f, -0.3f), new(-0.1f, 0.3f), new(0.15f, -0.2f), new(0.4f, 0.3f)));
        // Z order: three discs with the middle one raised above both neighbours.
        Add(scene, "ZOrder", new Vector2(0, y - 0.85f), 0, f => new FigureBuilder(f).Outline(P.Ink, 0.05f)
            .Circle(new Vector2(-0.35f, 0), 0.3f, P.Violet)
            .Circle(new Vector2(0.35f, 0), 0.3f, P.Sky)
            .Circle(Vector2.Zero, 0.3f, P.Sun).Z(10));
    }

    private static void BuildTints(Scene scene, float y)
    {
        var xs = Columns(5);
        var tints = new[] { Color.White, P.Pink, P.Sky, P.Sun, P.Mint };
        // The loop counts columns, so tints needs at least one entry per column; both have five.
        for (var i = 0; i < xs.Length; i++)
        {
            var figure = Add(scene, "Tint" + i, new Vector2(xs[i], y), 5, f => Blob(f, P.Cream));
            figure.Tint = tints[i];
            // Only the last figure is half transparent, to show alpha next to the opaque ones.
            figure.Alpha = i == xs.Length - 1 ? 0.45f : 1f;
        }
    }

    private static void BuildDissolve(Scene scene, float y)
    {
        var xs = Columns(5);
        var states = new[] { 1f, 0.75f, 0.5f, 0.25f };
        // The loop covers the four fixed states and leaves xs[4] free for the cycling figure. A
        // fifth state would land on top of that figure, and a sixth would run past the end of xs.
        for (var i = 0; i < states.Length; i++)
        {
            var figure = Add(scene, "Dissolve" + i, new Vector2(xs[i], y), 5, f => Blob(f, P.Mint));
            // Each figure gets a Material of its own, and its state is set on the figure.
            figure.SharedMaterial = new Material(Material.MonsterShader);
            figure.MaterialState = states[i];
        }
        var cycling = Add(scene, "DissolveCycle", new Vector2(xs[4], y), 5, f => Blob(f, P.Violet));
        cycling.MaterialState = 1f;
        // DissolveCycle finds the Figure on its own object and overwrites MaterialState on each
        // Update. The 1 set above is the value of its cosine at phase 0; at phase 0.5 it reaches
        // 0.
        cycling.GameObject.AddComponent<DissolveCycle>();
    }

    /// <summary>
    /// Gives the part samples one common outline and shadow, so that only the shape differs.
    /// </summary>
    private static FigureBuilder Shaped(Figure figure) =>
        new FigureBuilder(figure).Outline(P.Ink, 0.06f).Shadow(new Vector2(0.05f, -0.07f), 0.12f, P.Shadow);

    /// <summary>A small round monster: body, belly, eyes and a smile.</summary>
    internal static void Blob(Figure figure, Color body)
    {
        // The body comes first, then belly, eye whites, pupils and mouth, each lying within the
        // shapes before it. Both pupils are moved 0.02 right and 0.02 down from their eye centres,
        // from (-0.16, 0.1) to (-0.14, 0.08) and from (0.16, 0.1) to (0.18, 0.08), so the monster
        // looks to one side.
        new FigureBuilder(figure).Outline(P.Ink, 0.05f).Shadow(new Vector2(0.04f, -0.07f), 0.14f, P.Shadow)
            .Ellipse(Vector2.Zero, new Vector2(0.9f, 0.8f), body)
            .NoOutline().Ellipse(new Vector2(0, -0.12f), new Vector2(0.5f, 0.36f), P.Cream.WithAlpha(0.6f)).NoShadow()
            .Outline(P.Ink, 0.035f).Circle(new Vector2(-0.16f, 0.1f), 0.11f, Color.White).NoShadow()
            .Circle(new Vector2(0.16f, 0.1f), 0.11f, Color.White).NoShadow()
            .NoOutline().Circle(new Vector2(-0.14f, 0.08f), 0.05f, P.Ink).NoShadow()
            .Circle(new Vector2(0.18f, 0.08f), 0.05f, P.Ink).NoShadow()
            .Line(Vector2.Zero, 0.04f, P.Ink, new(-0.1f, -0.12f), new(0, -0.17f), new(0.1f, -0.12f)).NoShadow();
    }

    private static Figure Add(Scene scene, string name, Vector2 position, int order, Action<Figure> build)
    {
        var gameObject = new GameObject(name, scene);
        gameObject.Transform.LocalPosition = position;
        return gameObject.AddComponent<Figure>(figure =>
        {
            // Set before build runs, so a callback can still choose another order.
            figure.SortingOrder = order;
            build(figure);
        });
    }

    private static float[] Columns(int count)
    {
        var xs = new float[count];
        for (var i = 0; i < count; i++)
        {
            // Spreads the columns evenly from -2.2 to 2.2: five give -2.2, -1.1, 0, 1.1 and 2.2.
            // The count must be at least 2, since 1 would divide zero by zero and give NaN.
            xs[i] = -2.2f + (4.4f * i / (count - 1));
        }
        return xs;
    }
}
