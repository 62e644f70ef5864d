using Tavi.Engine.Core;
using Tavi.Engine.Tweens;

namespace Tavi.Engine.UI;

/// <summary>
/// A wheel of equal slots that spins clockwise to a chosen slot, slowing to an eased stop under the
/// pointer at its top, and then reports that it stopped. Slot 0 starts under the pointer and slot i
/// sits i slots clockwise from it. Runs on game time, so it waits while the game is paused.
/// </summary>
public sealed class SpinningWheel : Component
{
    private float startAngle;
    private float targetAngle;
    private float elapsed;

    /// <summary>The wheel came to rest on the slot it was spun to.</summary>
    public event Action? Stopped;

    /// <summary>Seconds a spin takes (designer-set).</summary>
    public float Duration { get; set; } = 4f;

    /// <summary>Whole turns before the wheel slows onto its slot (designer-set).</summary>
    public int Turns { get; set; } = 4;

    public bool IsSpinning { get; private set; }

    /// <summary>The slot the last spin was sent to.</summary>
    public int TargetSlot { get; private set; }

    /// <summary>The angle that puts <paramref name="slot"/> of <paramref name="slotCount"/> under the pointer, in degrees from 0 to 360.</summary>
    public static float RestingAngle(int slot, int slotCount) => Wrap(-slot * 360f / slotCount);

    /// <summary>Spins to <paramref name="slot"/> out of <paramref name="slotCount"/>; a spin under way is replaced.</summary>
    public void Spin(int slot, int slotCount)
    {
        if (slotCount <= 0 || slot < 0 || slot >= slotCount)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), $"Slot {slot} is not one of {slotCount} slots.");
        }
        TargetSlot = slot;
        startAngle = Transform.LocalRotation;
        var ahead = Wrap(RestingAngle(slot, slotCount) - Wrap(startAngle));
        targetAngle = startAngle + (Turns * 360f) + ahead;
        elapsed = 0f;
        IsSpinning = true;
    }

    protected internal override void Update()
    {
        if (!IsSpinning)
        {
            return;
        }
        elapsed += Time.DeltaTime;
        var progress = Duration > 0f ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;
        Transform.LocalRotation = startAngle + ((targetAngle - startAngle) * Ease.Cubic.Out(progress));
        if (progress < 1f)
        {
            return;
        }
        // Rest on the exact angle, kept small so that later spins start from a tidy value.
        Transform.LocalRotation = Wrap(targetAngle);
        IsSpinning = false;
        Stopped?.Invoke();
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
