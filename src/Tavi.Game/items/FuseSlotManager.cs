using Tavi.Engine;
using Tavi.Engine.Core;
using Tavi.Engine.Tweens;
using Tavi.Engine.UI;

namespace Tavi.Game.Items;

/// <summary>
/// The prototype fusion panel: three slots that tiles are sent into, a fuse button that pulses once
/// all three are filled and a line of explanation. It changes no inventory state. The manager is the
/// one of its engine, set when it is created, so the tiles find it.
/// </summary>
public sealed class FuseSlotManager : Component
{
    public const int SlotCount = 3;
    public const float PulseScale = 1.08f;
    public const float PulseSeconds = 0.45f;

    /// <summary>How many slots hold a tile.</summary>
    public int occupiedSlots { get; set; }

    /// <summary>Designer-set parts: the slots' places, the button and the display.</summary>
    public RectTransform? slot1 { get; set; }
    public RectTransform? slot2 { get; set; }
    public RectTransform? slot3 { get; set; }
    public Button? button { get; set; }
    public Label? display { get; set; }
    public string Explanation1 { get; set; } = "";
    public string Explanation2 { get; set; } = "";
    public string Explanation3 { get; set; } = "";

    /// <summary>The manager of <paramref name="engine"/>, or none.</summary>
    public static FuseSlotManager? Of(GameEngine engine) => engine.Extension(static _ => new Holder()).Manager;

    /// <summary>The slot a tile goes to when <paramref name="occupied"/> slots are taken.</summary>
    public RectTransform? Slot(int occupied) => occupied switch
    {
        0 => slot1,
        1 => slot2,
        2 => slot3,
        _ => null,
    };

    /// <summary>Turns the button on with its idle pulse, or off and still.</summary>
    public void ToggleFuseButton(bool toggle)
    {
        if (button is null)
        {
            return;
        }
        button.Interactable = toggle;
        var target = button.GameObject;
        target.KillTweens();
        target.Transform.LocalScale = System.Numerics.Vector2.One;
        if (toggle)
        {
            target.TweenScale(PulseScale, PulseSeconds, Ease.Sinusoidal.InOut).SetLoops(-1, LoopMode.PingPong);
        }
    }

    /// <summary>The explanation of the slots as they are; the button is on only with all three filled.</summary>
    public void ShowState()
    {
        var full = occupiedSlots >= SlotCount;
        if (display is not null)
        {
            display.Text = occupiedSlots == 0 ? Explanation1 : full ? Explanation3 : Explanation2;
        }
        ToggleFuseButton(full);
    }

    protected override void Awake() => Engine.Extension(static _ => new Holder()).Manager = this;

    protected override void Start() => ToggleFuseButton(button?.Interactable ?? false);

    private sealed class Holder
    {
        public FuseSlotManager? Manager { get; set; }
    }
}
