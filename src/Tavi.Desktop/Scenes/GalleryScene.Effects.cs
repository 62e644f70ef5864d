/*
 * Sets up the gallery's moving pieces: a camera shaken at intervals, two particle emitters and a
 * disc that draws a trail. The builders only configure components, and the motion comes from those
 * components as the scene runs. The shake depends on a shared name, since BuildCamera registers
 * the preset under ShakePreset and gives ShakeEvery the same string.
 */
using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using P = Tavi.Desktop.Scenes.GalleryPalette;

namespace Tavi.Desktop.Scenes;

/// <summary>The gallery's camera with its shake, particle emitters and a trail.</summary>
public static partial class GalleryScene
{
    public const string ShakePreset = "GalleryNudge";

    private static void BuildCamera(Scene scene)
    {
        var camera = new GameObject("Main Camera", scene) { Tag = Camera2D.MainCameraTag };
        camera.AddComponent<Camera2D>().RegisterShakePreset(ShakePreset, new CameraShakePreset(0.06f, 0.35f));
        // ShakeEvery looks for Camera2D on its own object, so it has to sit beside the camera. Its
        // interval stays at the default of 2 seconds.
        camera.AddComponent<ShakeEvery>(shake => shake.Preset = ShakePreset);
    }

    private static void BuildEffects(Scene scene, float y)
    {
        // Three columns at -2.2, 0 and 2.2, one for each effect.
        var xs = Columns(3);
        var fountain = new GameObject("Fountain", scene);
        fountain.Transform.LocalPosition = new Vector2(xs[0], y - 0.6f);
        fountain.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.Looping = true;
            emitter.RateOverTime = 40;
            emitter.StartLifetime = new FloatRange(0.6f, 0.9f);
            emitter.StartSpeed = new FloatRange(2.4f, 3.2f);
            emitter.StartSize = new FloatRange(0.12f, 0.22f);
            emitter.Spread = 40;
            emitter.Gravity = new Vector2(0, -4f);
            // As t goes from 0 to 1 the factor falls from 1 to 0.3, so size alone does not hide a
            // particle; the gradient's last colour, with alpha 0, fades it out.
            emitter.SizeOverLifetime = static t => 1f - (t * 0.7f);
            emitter.ColorOverLifetime = ColorGradient.Through(P.Sun, P.Orange, P.Pink.WithAlpha(0));
        });
        var sparkle = new GameObject("Sparkle", scene);
        sparkle.Transform.LocalPosition = new Vector2(xs[1], y);
        sparkle.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.Looping = true;
            emitter.Duration = 0.8f;
            emitter.Bursts.Add(new ParticleBurst(0, 24));
            emitter.StartLifetime = new FloatRange(0.5f, 0.8f);
            emitter.StartSpeed = new FloatRange(0.8f, 1.4f);
            emitter.StartSize = new FloatRange(0.1f, 0.18f);
            emitter.Spread = 360;
            emitter.Shape = EmitterShape.Circle;
            emitter.ShapeRadius = 0.1f;
            emitter.ColorOverLifetime = ColorGradient.Through(Color.White, P.Sky, P.Violet.WithAlpha(0));
        });
        var comet = new GameObject("Comet", scene);
        comet.AddComponent<Orbit>(orbit =>
        {
            // The place is given through Center because Orbit overwrites LocalPosition on each
            // Update. With this radius the path reaches 0.55 to either side and 0.275 up and down.
            orbit.Center = new Vector2(xs[2], y);
            orbit.Radius = 0.55f;
        });
        comet.AddComponent<Trail>(trail =>
        {
            trail.Lifetime = 0.45f;
            trail.StartWidth = 0.2f;
            trail.EndWidth = 0;
            trail.StartColor = P.Mint;
            trail.EndColor = P.Sky.WithAlpha(0);
        });
        comet.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = 5;
            new FigureBuilder(figure).Outline(P.Ink, 0.04f).Circle(Vector2.Zero, 0.13f, P.Sun);
        });
    }
}
