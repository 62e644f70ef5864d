using System.Globalization;
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Tweens;
using Tavi.Engine.UI;

namespace Tavi.Game.Items;

/// <summary>
/// A tile of the prototype fusion panel. A click on a tile of the list sends a copy of it into the
/// next free slot, gliding from the tile's place; a click on a slotted copy glides it back to where
/// it came from, fading, and removes it.
/// </summary>
public sealed class FuseSlotPlacer : Component
{
    public const float FadeShare = 0.95f;

    public float tweenDuration { get; set; } = 0.5f;

    public bool inSlot { get; set; }

    /// <summary>Where the copy came from, as an offset from its slot in canvas units.</summary>
    public Vector2 initialPos { get; set; }

    public Func<float, float> easing { get; set; } = Ease.Exponential.InOut;

    /// <summary>The tile's transparency group (designer-set).</summary>
    public CanvasGroup? group { get; set; }

    /// <summary>Builds the copy that goes into a slot (designer-set); it carries a placer of its own.</summary>
    public Template? copyTemplate { get; set; }

    public void PlaceItem()
    {
        if (FuseSlotManager.Of(Engine) is not { } manager)
        {
            return;
        }
        if (inSlot)
        {
            ReturnFromSlot(manager);
        }
        else
        {
            SendToSlot(manager);
        }
    }

    protected override void Start()
    {
        if (group is null)
        {
            Engine.Log.Warning($"{Name}: the fuse slot tile has no transparency group.");
        }
        FuseSlotManager.Of(Engine)?.ToggleFuseButton(false);
    }

    private void SendToSlot(FuseSlotManager manager)
    {
        if (manager.occupiedSlots >= FuseSlotManager.SlotCount)
        {
            Engine.Log.Info("Slots full!!!");
            return;
        }
        var own = Rect();
        Engine.Log.Info("Placing Item");
        Engine.Log.Info("initialPos: " + own.ScreenCenter.ToString(null, CultureInfo.InvariantCulture));
        var slot = manager.Slot(manager.occupiedSlots);
        manager.occupiedSlots++;
        if (manager.occupiedSlots < FuseSlotManager.SlotCount)
        {
            manager.ToggleFuseButton(false);
        }
        if (slot is null || copyTemplate is null)
        {
            return;
        }
        var from = (own.ScreenCenter - slot.ScreenCenter) / (slot.Canvas?.ScaleFactor ?? 1f);
        var copy = copyTemplate.Instantiate(slot.Transform);
        copy.GetComponent<RectTransform>()?.Stretch();
        copy.Transform.LocalPosition = from;
        Fade(0f, 1f);
        copy.TweenPosition(Vector2.Zero, tweenDuration, easing).OnComplete(() =>
        {
            if (copy.GetComponent<FuseSlotPlacer>() is { } placed)
            {
                placed.inSlot = true;
                placed.initialPos = from;
            }
            manager.ShowState();
        });
    }

    private void ReturnFromSlot(FuseSlotManager manager)
    {
        if (initialPos == Vector2.Zero)
        {
            return;
        }
        manager.ToggleFuseButton(false);
        Fade(1f, 0f);
        GameObject.TweenPosition(initialPos, tweenDuration, Ease.Sinusoidal.InOut).OnComplete(() =>
        {
            Engine.Log.Info("Init Item!!!");
            manager.occupiedSlots = Math.Max(0, manager.occupiedSlots - 1);
            manager.ShowState();
            GameObject.Destroy(GameObject);
        });
    }

    private void Fade(float from, float to)
    {
        if (group is { } fading)
        {
            fading.Alpha = from;
            GameObject.Tweens().To(GameObject, from, to, tweenDuration * FadeShare, value => fading.Alpha = value);
        }
    }

    private RectTransform Rect() =>
        GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{Name} is a fuse slot tile without a RectTransform.");
}
