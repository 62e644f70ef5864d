/*
 * Checks the easing curves in two ways. The curves in use are compared with their formulas,
 * recomputed in double precision at fixed times. All ten families are then held to shared rules:
 * start at 0, end at 1, cross the middle at one half, and have an Out that mirrors In. A family
 * added to the dictionary is covered by those rules without a further test.
 */
using Brindle.Curves;

namespace Tavi.Game.Tests.Foundation;

public sealed class EasingTests
{
    private static readonly Dictionary<string, (Func<float, float> In, Func<float, float> Out, Func<float, float> InOut)> families = new()
    {
        ["Quadratic"] = (Easing.Quadratic.In, Easing.Quadratic.Out, Easing.Quadratic.InOut),
        ["Cubic"] = (Easing.Cubic.In, Easing.Cubic.Out, Easing.Cubic.InOut),
        ["Quartic"] = (Easing.Quartic.In, Easing.Quartic.Out, Easing.Quartic.InOut),
        ["Quintic"] = (Easing.Quintic.In, Easing.Quintic.Out, Easing.Quintic.InOut),
        ["Sinusoidal"] = (Easing.Sinusoidal.In, Easing.Sinusoidal.Out, Easing.Sinusoidal.InOut),
        ["Exponential"] = (Easing.Exponential.In, Easing.Exponential.Out, Easing.Exponential.InOut),
        ["Circular"] = (Easing.Circular.In, Easing.Circular.Out, Easing.Circular.InOut),
        ["Elastic"] = (Easing.Elastic.In, Easing.Elastic.Out, Easing.Elastic.InOut),
        ["Back"] = (Easing.Back.In, Easing.Back.Out, Easing.Back.InOut),
        ["Bounce"] = (Easing.Bounce.In, Easing.Bounce.Out, Easing.Bounce.InOut),
    };

    public static TheoryData<string> Families => [.. families.Keys];

    public static TheoryData<float> Times => [0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 1f];

    [Theory]
    [MemberData(nameof(Times))]
    public void The_curves_in_use_follow_their_formulas(float k)
    {
        // Doubled time splits the InOut curves at k = 0.5. For k = 0.25, m is 0.5 and the cubic
        // gives 0.5 * 0.125 = 0.0625; at k = 0.5 the second half applies and gives 0.5.
        double m = 2 * k;
        Assert.Equal(k, Easing.Linear(k), 6);
        Assert.Equal(k * (2 - k), Easing.Quadratic.Out(k), 5);
        Assert.Equal(m < 1 ? 0.5 * m * m * m : 0.5 * (Math.Pow(m - 2, 3) + 2), Easing.Cubic.InOut(k), 5);
        Assert.Equal(Math.Sqrt(1 - ((k - 1.0) * (k - 1.0))), Easing.Circular.Out(k), 5);
        Assert.Equal(
            m < 1 ? -0.5 * (Math.Sqrt(1 - (m * m)) - 1) : 0.5 * (Math.Sqrt(1 - ((m - 2) * (m - 2))) + 1),
            Easing.Circular.InOut(k),
            5);
        // The ends are set apart because the formula misses 1 at k = 1, where it gives 1 + 2^-10,
        // about 1.00098.
        var elastic = k is 0 or 1 ? k : (Math.Pow(2, -10.0 * k) * Math.Sin((k - 0.1) * 2 * Math.PI / 0.4)) + 1;
        Assert.Equal(elastic, Easing.Elastic.Out(k), 5);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_curve_runs_from_zero_to_one(string family)
    {
        var (easeIn, easeOut, easeInOut) = families[family];
        foreach (var curve in new[] { easeIn, easeOut, easeInOut })
        {
            Assert.Equal(0f, curve(0f), 5);
            Assert.Equal(1f, curve(1f), 5);
        }
        Assert.Equal(0.5f, easeInOut(0.5f), 5);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_is_In_reflected_and_In_starts_slow(string family)
    {
        var (easeIn, easeOut, _) = families[family];
        // Only an upper limit, so a curve that first dips below zero passes as well.
        Assert.True(easeIn(0.25f) < 0.25f, $"{family}.In should lag behind linear early on");
        foreach (var k in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })
        {
            // For the quadratic family, Out(0.3) is 0.3 * 1.7 = 0.51, so In(0.7) must be 0.49.
            // Four decimals leave room for the float error of the two subtractions.
            Assert.Equal(1f - easeIn(1f - k), easeOut(k), 4);
        }
    }
}
