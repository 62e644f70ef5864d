/*
 * Checks the angle at which a wheel rests for a given slot, the course of one timed spin, and the
 * rejection of slots outside 0 to slots - 1. The spin test samples the rotation halfway and again
 * after the end.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

public sealed class SpinningWheelTests
{
    /// <summary>
    /// Slot 1 of 8 lies 45 degrees round, so the wheel turns to 360 - 45 = 315 to bring it back.
    /// Slot 0 gives 0, not 360.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0f)]
    [InlineData(1, 8, 315f)]
    [InlineData(4, 8, 180f)]
    [InlineData(7, 8, 45f)]
    [InlineData(2, 3, 120f)]
    public void The_resting_angle_turns_the_slot_under_the_pointer(int slot, int slots, float degrees) =>
        Assert.Equal(degrees, SpinningWheel.RestingAngle(slot, slots), 3);

    [Fact]
    public void A_spin_slows_onto_its_slot_after_its_duration_and_reports_once()
    {
        using var harness = new EngineHarness();
        SpinningWheel wheel = null!;
        harness.LoadScene(scene => wheel = new GameObject("Wheel", scene).AddComponent<SpinningWheel>(w => w.Duration = 2f));
        var stops = 0;
        wheel.Stopped += () => stops++;
        wheel.Transform.LocalRotation = 100f;

        wheel.Spin(3, 8);
        harness.StepSeconds(1f);
        var halfway = wheel.Transform.LocalRotation;
        Assert.True(wheel.IsSpinning);
        Assert.Equal(0, stops);
        // Eased out: most of the way is covered in the first half.
        var whole = (wheel.Turns * 360f) + ((SpinningWheel.RestingAngle(3, 8) - 100f + 360f) % 360f);
        Assert.InRange(halfway - 100f, whole * 0.8f, whole * 0.95f);
        // Slightly more than the remaining second, so that frame rounding cannot leave the spin
        // unfinished.
        harness.StepSeconds(1.05f);

        Assert.False(wheel.IsSpinning);
        Assert.Equal(1, stops);
        Assert.Equal(SpinningWheel.RestingAngle(3, 8), wheel.Transform.LocalRotation, 3);
        harness.StepSeconds(1f);
        Assert.Equal(1, stops);
    }

    [Theory]
    [InlineData(-1, 8)]
    [InlineData(8, 8)]
    [InlineData(0, 0)]
    public void A_slot_that_is_not_on_the_wheel_is_refused(int slot, int slots)
    {
        using var harness = new EngineHarness();
        SpinningWheel wheel = null!;
        harness.LoadScene(scene => wheel = new GameObject("Wheel", scene).AddComponent<SpinningWheel>());

        Assert.Throws<ArgumentOutOfRangeException>(() => wheel.Spin(slot, slots));
    }
}
