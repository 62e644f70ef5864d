using System.Numerics;
using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>
/// The root of a UI tree; it must sit on a root object of its scene. Its rectangle is the reference
/// resolution (1080×1920 canvas units by default), scaled uniformly to fit the screen and centred,
/// so a screen of another shape gets bars on two sides. Canvases draw in ascending
/// <see cref="SortOrder"/>; at equal order the active scene's draw first, then the persistent
/// scene's, each in root order.
/// </summary>
public sealed partial class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private RectTransform? rectTransform;
    private Vector2 referenceResolution = DefaultReferenceResolution;

    public int SortOrder { get; set; }

    private protected override bool ShapesLayout => true;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => SetLayoutValue(ref referenceResolution, value);
    }

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit: the smaller of the two axis ratios.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            var scale = MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
            return MathF.Max(scale, 1e-4f);
        }
    }

    /// <summary>Where the canvas's top-left corner lies on the screen, in pixels.</summary>
    public Vector2 ScreenOffset
    {
        get
        {
            var screen = Engine.Screen;
            return (new Vector2(screen.Width, screen.Height) - (ReferenceResolution * ScaleFactor)) / 2f;
        }
    }

    /// <summary>The canvas's area on the screen, in pixels.</summary>
    public Rect ScreenArea => new(ScreenOffset.X, ScreenOffset.Y, ReferenceResolution.X * ScaleFactor, ReferenceResolution.Y * ScaleFactor);

    internal Matrix3x2 CanvasToScreenMatrix => Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(ScreenOffset);

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - ScreenOffset) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => (canvas * ScaleFactor) + ScreenOffset;

    /// <summary>Fills <paramref name="results"/> with the enabled root canvases of the active and persistent scenes, in draw order.</summary>
    public static void GetCanvases(GameEngine engine, List<Canvas> results)
    {
        results.Clear();
        AddRootCanvases(engine.Scenes.ActiveScene, results);
        AddRootCanvases(engine.Scenes.Persistent, results);
        for (var i = 1; i < results.Count; i++)
        {
            var canvas = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].SortOrder > canvas.SortOrder)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = canvas;
        }
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        GameObject.Scene.GetModule<UILayoutModule>();
        Engine.Scenes.Persistent.GetModule<UILayoutModule>();
        foreach (var raycaster in Engine.Input.Raycasters)
        {
            if (raycaster is UIRaycaster)
            {
                return;
            }
        }
        Engine.Input.AddRaycaster(new UIRaycaster(Engine));
    }

    /// <summary>A scene that never had an enabled canvas has no layout module.</summary>
    private static void AddRootCanvases(Scene scene, List<Canvas> results) =>
        scene.FindModule<UILayoutModule>()?.AddEnabledCanvases(results);

    private protected override void OnAttached() => GameObject.Scene.RootsChanged();
}
