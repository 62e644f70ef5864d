/*
 * Tests easing curves, functions that map progress from 0 to 1 onto an eased fraction. A table
 * pairs a readable name with a curve function, and most theories pass names and look the function
 * up, so a failing case shows which curve broke. General rules (end points, midpoint, mirror
 * symmetry, never falling) sit beside a list of known values that pins the formulas. Curves that
 * leave the 0 to 1 range have tests of their own.
 */
using Tavi.Engine.Tweens;

namespace Tavi.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Some tests build a key by joining a family name with ".In", ".Out" or ".InOut", so a key
    /// that breaks this pattern ends in a KeyNotFoundException there.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float>> Curves = new()
    {
        ["Linear"] = Ease.Linear,
        ["Quadratic.In"] = Ease.Quadratic.In,
        ["Quadratic.Out"] = Ease.Quadratic.Out,
        ["Quadratic.InOut"] = Ease.Quadratic.InOut,
        ["Cubic.In"] = Ease.Cubic.In,
        ["Cubic.Out"] = Ease.Cubic.Out,
        ["Cubic.InOut"] = Ease.Cubic.InOut,
        ["Quartic.In"] = Ease.Quartic.In,
        ["Quartic.Out"] = Ease.Quartic.Out,
        ["Quartic.InOut"] = Ease.Quartic.InOut,
        ["Quintic.In"] = Ease.Quintic.In,
        ["Quintic.Out"] = Ease.Quintic.Out,
        ["Quintic.InOut"] = Ease.Quintic.InOut,
        ["Sinusoidal.In"] = Ease.Sinusoidal.In,
        ["Sinusoidal.Out"] = Ease.Sinusoidal.Out,
        ["Sinusoidal.InOut"] = Ease.Sinusoidal.InOut,
        ["Exponential.In"] = Ease.Exponential.In,
        ["Exponential.Out"] = Ease.Exponential.Out,
        ["Exponential.InOut"] = Ease.Exponential.InOut,
        ["Circular.In"] = Ease.Circular.In,
        ["Circular.Out"] = Ease.Circular.Out,
        ["Circular.InOut"] = Ease.Circular.InOut,
        ["Elastic.In"] = Ease.Elastic.In,
        ["Elastic.Out"] = Ease.Elastic.Out,
        ["Elastic.InOut"] = Ease.Elastic.InOut,
        ["Back.In"] = Ease.Back.In,
        ["Back.Out"] = Ease.Back.Out,
        ["Back.InOut"] = Ease.Back.InOut,
        ["Bounce.In"] = Ease.Bounce.In,
        ["Bounce.Out"] = Ease.Bounce.Out,
        ["Bounce.InOut"] = Ease.Bounce.InOut,
    };

    public static TheoryData<string> CurveNames => [.. Curves.Keys];

    /// <summary>
    /// 1 + 10 * 3 = 31. The theories over CurveNames run only for names in the table, so a lost
    /// entry would go unnoticed by them.
    /// </summary>
    [Fact]
    public void Table_holds_linear_and_three_variants_of_ten_families() => Assert.Equal(31, Curves.Count);

    [Theory]
    [MemberData(nameof(CurveNames))]
    public void Every_curve_starts_at_zero_and_ends_at_one(string name)
    {
        var curve = Curves[name];
        Assert.Equal(0f, curve(0f), 6);
        Assert.Equal(1f, curve(1f), 6);
    }

    [Theory]
    [MemberData(nameof(CurveNames))]
    public void InOut_curves_pass_through_the_middle(string name)
    {
        if (name.EndsWith("InOut", StringComparison.Ordinal) || name == "Linear")
        {
            Assert.Equal(0.5f, Curves[name](0.5f), 5);
        }
        else
        {
            // A plain In or Out curve that returned 0.5 here would suggest that its name is mapped
            // to the wrong function.
            Assert.NotEqual(0.5f, Curves[name](0.5f), 3);
        }
    }

    /// <summary>
    /// The values follow from closed forms. Cubic.InOut at 0.75 is 1 - 4 * 0.25^3 = 0.9375,
    /// Circular.In at 0.6 is 1 - sqrt(1 - 0.36) = 0.2, and Bounce.InOut at 0.75 is 0.5 + 0.5 *
    /// Bounce.Out(0.5) = 0.8828125. Elastic.Out is already at its target at 0.1 and has passed it
    /// by 0.2.
    /// </summary>
    [Theory]
    [InlineData("Quadratic.In", 0.5f, 0.25f)]
    [InlineData("Quadratic.Out", 0.5f, 0.75f)]
    [InlineData("Quadratic.InOut", 0.25f, 0.125f)]
    [InlineData("Cubic.In", 0.5f, 0.125f)]
    [InlineData("Cubic.Out", 0.5f, 0.875f)]
    [InlineData("Cubic.InOut", 0.25f, 0.0625f)]
    [InlineData("Cubic.InOut", 0.75f, 0.9375f)]
    [InlineData("Quartic.In", 0.5f, 0.0625f)]
    [InlineData("Quartic.Out", 0.5f, 0.9375f)]
    [InlineData("Quintic.In", 0.5f, 0.03125f)]
    [InlineData("Quintic.Out", 0.5f, 0.96875f)]
    [InlineData("Quintic.InOut", 0.25f, 0.015625f)]
    [InlineData("Sinusoidal.In", 0.5f, 0.29289322f)]
    [InlineData("Sinusoidal.Out", 0.5f, 0.70710678f)]
    [InlineData("Exponential.In", 0.5f, 0.03125f)]
    [InlineData("Exponential.Out", 0.5f, 0.96875f)]
    [InlineData("Exponential.InOut", 0.25f, 0.015625f)]
    [InlineData("Circular.In", 0.6f, 0.2f)]
    [InlineData("Circular.Out", 0.4f, 0.8f)]
    [InlineData("Circular.InOut", 0.3f, 0.1f)]
    [InlineData("Elastic.Out", 0.1f, 1.0f)]
    [InlineData("Elastic.Out", 0.2f, 1.25f)]
    [InlineData("Elastic.In", 0.9f, 0f)]
    [InlineData("Back.In", 0.5f, -0.0876975f)]
    [InlineData("Back.Out", 0.5f, 1.0876975f)]
    [InlineData("Bounce.Out", 0.5f, 0.765625f)]
    [InlineData("Bounce.In", 0.5f, 0.234375f)]
    [InlineData("Bounce.Out", 0.25f, 0.47265625f)]
    [InlineData("Bounce.InOut", 0.75f, 0.8828125f)]
    public void Known_values(string name, float k, float expected) => Assert.Equal(expected, Curves[name](k), 5);

    /// <summary>
    /// A power such as 2^(10(k - 1)), which fits the 0.03125 expected at 0.5, gives about 0.001 at
    /// 0 and not 0. The ends must be exact, so these assertions use no tolerance.
    /// </summary>
    [Fact]
    public void Exponential_curves_are_exact_at_the_ends()
    {
        Assert.Equal(0f, Ease.Exponential.In(0f));
        Assert.Equal(1f, Ease.Exponential.Out(1f));
        Assert.Equal(0f, Ease.Exponential.InOut(0f));
        Assert.Equal(1f, Ease.Exponential.InOut(1f));
    }

    [Fact]
    public void Back_dips_below_zero_and_overshoots_past_one()
    {
        Assert.True(Ease.Back.In(0.2f) < 0f);
        Assert.True(Ease.Back.Out(0.8f) > 1f);
        Assert.True(Ease.Back.InOut(0.1f) < 0f);
        Assert.True(Ease.Back.InOut(0.9f) > 1f);
    }

    [Fact]
    public void Elastic_rings_on_both_sides_of_its_target()
    {
        var samples = Enumerable.Range(1, 99).Select(i => Ease.Elastic.Out(i / 100f)).ToArray();
        Assert.Contains(samples, v => v > 1f);
        Assert.Contains(samples, v => v < 1f);
        // Known_values has 1.25 at k = 0.2, so the bound leaves some room above that but catches a
        // curve that swings too far.
        Assert.True(samples.Max() < 1.4f);
    }

    /// <summary>
    /// Back and Elastic are absent because they leave the range from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("Quadratic")]
    [InlineData("Cubic")]
    [InlineData("Quartic")]
    [InlineData("Quintic")]
    [InlineData("Sinusoidal")]
    [InlineData("Exponential")]
    [InlineData("Circular")]
    public void Monotone_families_never_step_backwards(string family)
    {
        foreach (var variant in new[] { ".In", ".Out", ".InOut" })
        {
            var curve = Curves[family + variant];
            var previous = curve(0f);
            for (var i = 1; i <= 200; i++)
            {
                var value = curve(i / 200f);
                // The margin of 1e-6 absorbs float rounding between neighbouring samples, where a
                // nearly flat stretch could otherwise seem to fall.
                Assert.True(value >= previous - 1e-6f, $"{family}{variant} fell at {i / 200f}");
                Assert.InRange(value, -1e-6f, 1f + 1e-6f);
                previous = value;
            }
        }
    }

    [Theory]
    [InlineData("Quadratic")]
    [InlineData("Cubic")]
    [InlineData("Quartic")]
    [InlineData("Quintic")]
    [InlineData("Sinusoidal")]
    [InlineData("Circular")]
    [InlineData("Back")]
    [InlineData("Bounce")]
    public void Out_mirrors_In(string family)
    {
        for (var i = 0; i <= 20; i++)
        {
            var k = i / 20f;
            // Out is In rotated by half a turn: Quadratic.Out(0.25) = 1 - In(0.75) = 1 - 0.5625 =
            // 0.4375.
            Assert.Equal(1f - Curves[family + ".In"](1f - k), Curves[family + ".Out"](k), 5);
        }
    }
}
