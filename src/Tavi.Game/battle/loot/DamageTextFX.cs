using System.Numerics;
using Brindle.Curves;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Battle.Loot;

/// <summary>
/// A damage number: it appears a fixed distance above its thrower (which stands at the monster's feet), a little to one side, rises three world units in a
/// second while it fades, then hides itself and goes back to its queue.
/// </summary>
public sealed class DamageTextFX : Component
{
    public const float totalTime = 1f;
    public const float Rise = 3f;
    public const float SidewaysSpread = 0.25f;
    public const string Placeholder = "11";

    public static readonly Vector2 initialPoistion = new(0f, 4f);

    private RectTransform? rect;
    private CameraRegistry? cameras;
    private Label? label;
    private Vector2 startPosition;
    private float elapsed;

    /// <summary>The world point the fixed start offset is measured from: where its thrower stands.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>Re-queues the text once it has hidden itself.</summary>
    public Action<DamageTextFX>? Stop { get; set; }

    /// <summary>The world point the text stands on now.</summary>
    public Vector2 WorldPosition { get; private set; }

    public Label Label => label ??= GetComponentInChildren<Label>(includeInactive: true)
        ?? throw new InvalidOperationException($"{Name} is a damage text without a Label.");

    protected override void Awake() => Label.Text = Placeholder;

    protected override void OnEnable()
    {
        elapsed = 0f;
        startPosition = Origin + initialPoistion + new Vector2((Engine.Random.NextSingle() * 2f * SidewaysSpread) - SidewaysSpread, 0f);
        Place(startPosition, 1f);
    }

    protected override void OnDisable()
    {
        elapsed = 0f;
        Stop?.Invoke(this);
    }

    protected override void Update()
    {
        if (elapsed >= totalTime)
        {
            GameObject.SetActive(false);
            return;
        }
        var p = elapsed / totalTime;
        Place(startPosition + (new Vector2(0f, Rise) * p), 1f - Easing.Circular.Out(p));
        elapsed += Time.SmoothDeltaTime;
    }

    /// <summary>Puts the text over a world point (canvas units follow the camera) with the given alpha.</summary>
    private void Place(Vector2 world, float alpha)
    {
        WorldPosition = world;
        Label.Color = Label.Color.WithAlpha(alpha);
        rect ??= GetComponent<RectTransform>();
        // The scene's camera list is looked up once; which camera is the main one is asked each frame.
        cameras ??= GameObject.Scene.FindModule<CameraRegistry>();
        if (rect is null || cameras?.Main is not { } camera || rect.Canvas is not { } canvas)
        {
            return;
        }
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreenPoint(world));
    }
}
