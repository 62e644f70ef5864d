using System.Numerics;
using Tavi.Engine.Core;

namespace Tavi.Engine.Camera;

/// <summary>
/// An orthographic 2D camera looking at its object's position (plus the shake offset), without rotation.
/// Coordinate systems:
/// <list type="bullet">
/// <item>world: units, y up;</item>
/// <item>viewport: (0, 0) at the bottom left of the screen, (1, 1) at the top right;</item>
/// <item>screen: pixels of <c>engine.Screen</c>, origin at the top left, y down.</item>
/// </list>
/// Conversions include the shake offset, so a tap lands where the player sees the stage. Shakes are
/// asked for by the names of presets the game registered; they run on unscaled time, so a shake dies
/// out even while game time stands still.
/// </summary>
public sealed class Camera2D : Component
{
    public const string MainCameraTag = "MainCamera";

    private readonly Dictionary<string, CameraShakePreset> presets = [];
    private readonly List<ActiveShake> shakes = [];
    private float orthographicSize = 5f;

    /// <summary>Half the visible world height in world units; 5 unless set.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            orthographicSize = value;
        }
    }

    /// <summary>Where the running shakes move the view this frame; zero when none runs.</summary>
    public Vector2 ShakeOffset { get; private set; }

    public bool IsShaking => shakes.Count > 0;

    /// <summary>The world point at the centre of the screen.</summary>
    public Vector2 ViewCenter => Transform.Position + ShakeOffset;

    /// <summary>Width over height of the screen (1 while the screen has no size, as when minimised).</summary>
    public float Aspect => ScreenHeight > 0 && ScreenWidth > 0 ? ScreenWidth / ScreenHeight : 1f;

    /// <summary>Half the visible world width.</summary>
    public float HalfWidth => orthographicSize * Aspect;

    /// <summary>The main camera of the active scene of the engine on this thread, else of its persistent scene.</summary>
    public static Camera2D? Main
    {
        get
        {
            var scenes = GameEngine.Current?.Scenes;
            return scenes is null ? null : MainOf(scenes.ActiveScene) ?? MainOf(scenes.Persistent);
        }
    }

    private float ScreenWidth => Engine.Screen.Width;
    private float ScreenHeight => Engine.Screen.Height;

    public static Camera2D? MainOf(Scene scene) => scene.FindModule<CameraRegistry>()?.Main;

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var center = ViewCenter;
        return new Vector2(
            ((world.X - center.X) / (2f * HalfWidth)) + 0.5f,
            ((world.Y - center.Y) / (2f * orthographicSize)) + 0.5f);
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var center = ViewCenter;
        return new Vector2(
            center.X + ((viewport.X - 0.5f) * 2f * HalfWidth),
            center.Y + ((viewport.Y - 0.5f) * 2f * orthographicSize));
    }

    public Vector2 ViewportToScreenPoint(Vector2 viewport) =>
        new(viewport.X * ScreenWidth, (1f - viewport.Y) * ScreenHeight);

    public Vector2 ScreenToViewportPoint(Vector2 screen) => new(
        ScreenWidth > 0 ? screen.X / ScreenWidth : 0.5f,
        ScreenHeight > 0 ? 1f - (screen.Y / ScreenHeight) : 0.5f);

    public Vector2 WorldToScreenPoint(Vector2 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector2 ScreenToWorldPoint(Vector2 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>World units to screen pixels, for the renderer: y flips, the view centre goes to the screen centre.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var pixelsPerUnit = ScreenHeight > 0 ? ScreenHeight / (2f * orthographicSize) : 0f;
            var center = ViewCenter;
            return Matrix3x2.CreateTranslation(-center)
                * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
                * Matrix3x2.CreateTranslation(ScreenWidth / 2f, ScreenHeight / 2f);
        }
    }

    public void RegisterShakePreset(string name, CameraShakePreset preset)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(preset.Strength);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(preset.Duration);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(preset.Frequency);
        presets[name] = preset;
    }

    public bool HasShakePreset(string name) => presets.ContainsKey(name);

    /// <summary>Starts the shake of the named preset; an unknown name is logged and shakes nothing.</summary>
    public bool Shake(string presetName)
    {
        if (!presets.TryGetValue(presetName, out var preset))
        {
            Engine.Log.Warning($"Camera shake preset {presetName} is not registered.");
            return false;
        }
        Shake(preset);
        return true;
    }

    /// <summary>Starts a shake, calmed by the engine's <see cref="Motion"/>; shakes that overlap add up.</summary>
    public void Shake(CameraShakePreset preset)
    {
        preset = preset with { Strength = preset.Strength * Engine.Motion.ShakeStrength };
        var random = Engine.Random;
        shakes.Add(new ActiveShake(preset, random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau));
    }

    public void StopShaking()
    {
        shakes.Clear();
        ShakeOffset = Vector2.Zero;
    }

    protected internal override void OnEnable() => GameObject.Scene.GetModule<CameraRegistry>().Add(this);

    protected internal override void OnDisable()
    {
        GameObject.Scene.FindModule<CameraRegistry>()?.Remove(this);
        StopShaking();
    }

    protected internal override void LateUpdate()
    {
        if (shakes.Count == 0)
        {
            return;
        }
        var offset = Vector2.Zero;
        var delta = Time.UnscaledDeltaTime;
        for (var i = shakes.Count - 1; i >= 0; i--)
        {
            var shake = shakes[i];
            shake.Elapsed += delta;
            if (shake.Elapsed >= shake.Preset.Duration)
            {
                shakes.RemoveAt(i);
                continue;
            }
            shakes[i] = shake;
            offset += shake.Offset();
        }
        ShakeOffset = offset;
    }

    /// <summary>
    /// A running shake: two sine wobbles at unrelated rates, fading with the square of the time left.
    /// A value type, so starting a shake allocates nothing once the list has room.
    /// </summary>
    private struct ActiveShake(CameraShakePreset preset, float phaseX, float phaseY)
    {
        private const float SecondAxisRate = 1.37f;

        public CameraShakePreset Preset { get; } = preset;
        public float Elapsed { get; set; }

        public readonly Vector2 Offset()
        {
            var left = 1f - (Elapsed / Preset.Duration);
            var amplitude = Preset.Strength * left * left;
            var angle = MathF.Tau * Preset.Frequency * Elapsed;
            return new Vector2(
                amplitude * MathF.Sin(angle + phaseX),
                amplitude * MathF.Sin((angle * SecondAxisRate) + phaseY));
        }
    }
}
