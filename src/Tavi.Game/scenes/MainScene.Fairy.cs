/*
 * Sets up the gift fairy's system and defines the template she is made from. BuildFairy places a
 * spot in the scene and hands its transform to the FairyRewardSystem with the template, debug
 * console and audio; it creates no fairy itself. The template's callback puts the behaviour, the
 * drawn figure and the sparkle emitter on one root object, so they move together.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes;

/// <summary>The gift fairy: her system, the spot in the sky she hovers about, and her look.</summary>
public static partial class MainScene
{
    public const string FairySpotName = "FairySpot";

    /// <summary>Over the monster's head, under the hero stats.</summary>
    private static readonly Vector2 FairySpot = new(0f, 0.2f);

    private const float FairyScale = 1.4f;

    /// <summary>
    /// Higher than the main hero's order of 30, so the fairy is drawn in front of the hero. It is
    /// set on the figure only, not on the sparkles.
    /// </summary>
    private const int FairySortingOrder = 60;

    private static readonly Color FairySkin = Color.Hex("#FFD9C2");
    /// <summary>
    /// Also the colour the sparkles fade towards, so changing the dress changes the trail.
    /// </summary>
    private static readonly Color FairyDress = Color.Hex("#FF7FC8");
    private static readonly Color FairyHair = Color.Hex("#FFC531");
    private static readonly Color FairyWing = Color.Hex("#BDF3FF");

    private static void BuildFairy(Scene scene, GamePlatform platform)
    {
        var spot = new GameObject(FairySpotName, scene);
        spot.Transform.LocalPosition = FairySpot;
        new GameObject(nameof(FairyRewardSystem), scene).AddComponent<FairyRewardSystem>(fairy =>
        {
            fairy.fairyTemplate = Fairy;
            // The system gets the spot's transform, not a copied position, so moving the spot
            // object moves the spawn point.
            fairy.spawnPoint = spot.Transform;
            fairy.DebugConsole = platform.DebugCommands;
            fairy.Audio = platform.Audio;
        });
    }

    /// <summary>A little fairy with a golden bun, a pink dress, fluttering wings, a star wand and a trail of sparkles.</summary>
    private static readonly Template Fairy = new("GiftFairy", root =>
    {
        // Scales both axes equally. The figure's coordinates below are written unscaled: the
        // head's centre at height 0.16 ends up 0.224 above the root.
        root.Transform.LocalScale = new Vector2(FairyScale);
        root.AddComponent<GiftFairyBehaviour>();
        root.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = FairySortingOrder;
            // Order matters, as later shapes cover earlier ones: wings, dress, head, bun, eyes,
            // cheeks, then wand. The wings mirror each other in x and in angle, 25 and -25.
            // Outline settings carry on to the shapes that follow, so the face is drawn after
            // NoOutline and the wand needs Outline again, slightly thinner. NoShadow is repeated
            // after each eye and cheek, so a new face detail needs its own. The star sits just
            // past the wand line's end at (0.34, 0.14); move both together.
            new FigureBuilder(figure).Outline(UiStyle.Ink, 0.035f)
                .Shadow(new Vector2(0.03f, -0.04f), 0.08f, UiStyle.Ink.WithAlpha(0.3f))
                .Ellipse(new Vector2(-0.2f, 0.12f), new Vector2(0.36f, 0.5f), FairyWing.WithAlpha(0.85f), 25f)
                .Ellipse(new Vector2(0.2f, 0.12f), new Vector2(0.36f, 0.5f), FairyWing.WithAlpha(0.85f), -25f)
                .Polygon(Vector2.Zero, FairyDress, new Vector2(-0.16f, -0.32f), new Vector2(0.16f, -0.32f), new Vector2(0.06f, 0.02f), new Vector2(-0.06f, 0.02f))
                .Circle(new Vector2(0, 0.16f), 0.15f, FairySkin)
                .Circle(new Vector2(0, 0.33f), 0.09f, FairyHair)
                .NoOutline().Circle(new Vector2(-0.05f, 0.17f), 0.022f, UiStyle.Ink).NoShadow()
                .Circle(new Vector2(0.05f, 0.17f), 0.022f, UiStyle.Ink).NoShadow()
                .Circle(new Vector2(-0.09f, 0.11f), 0.025f, UiStyle.Coral.WithAlpha(0.5f)).NoShadow()
                .Circle(new Vector2(0.09f, 0.11f), 0.025f, UiStyle.Coral.WithAlpha(0.5f)).NoShadow()
                .Outline(UiStyle.Ink, 0.03f).Line(Vector2.Zero, 0.035f, UiStyle.SunnyDeep, new Vector2(0.14f, -0.04f), new Vector2(0.34f, 0.14f))
                .Polygon(new Vector2(0.36f, 0.17f), UiStyle.Sunny, FigureShapes.Star(0.09f, 0.045f, default, 5));
        });
        root.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.Looping = true;
            emitter.RateOverTime = 14f;
            // At 14 sparkles a second living at most 0.9 seconds, about 13 are alive at once, well
            // under this cap.
            emitter.MaxParticles = 40;
            emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
            emitter.StartSpeed = new FloatRange(0.1f, 0.4f);
            emitter.StartSize = new FloatRange(0.04f, 0.09f);
            emitter.Spread = 360;
            // A weak downward pull compared with the burst effects, so sparkles sink gently behind
            // her while they fade out.
            emitter.Gravity = new Vector2(0, -0.6f);
            emitter.ColorOverLifetime = ColorGradient.Through(Color.White, UiStyle.Sunny, FairyDress.WithAlpha(0), 0.4f);
        });
    });
}
