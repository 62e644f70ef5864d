/*
 * Gives tweens their motion: Tween.Step turns elapsed time into a fraction, flips it on backward
 * loops, and passes it through one of these functions to get the progress that Apply blends with.
 * The functions are pure and share only constants, so one delegate can serve many tweens in any
 * order. In each family Out is In mirrored, and InOut joins a half-size In to a half-size Out at k
 * = 0.5. Nothing here clamps k; Tween does that, and its Finish asks for exactly 0 or 1, so the
 * ends must land on target.
 */
namespace Tavi.Engine.Tweens;

/// <summary>
/// Easing curves: each maps a normalised time k in [0, 1] to a progress value, 0 at k = 0 and 1 at
/// k = 1 (Back and Elastic overshoot in between). The curves are static methods, so passing one as a
/// <see cref="Func{T, TResult}"/> (<c>Ease.Cubic.Out</c>) uses a delegate the compiler caches: no
/// allocation per use.
/// </summary>
public static class Ease
{
    private const float HalfPi = MathF.PI / 2f;

    public static float Linear(float k) => k;

    public static class Quadratic
    {
        public static float In(float k) => k * k;

        public static float Out(float k) => k * (2f - k);

        public static float InOut(float k)
        {
            // Doubling k gives each half a full unit of its own: below 1 is the accelerating half,
            // the rest the slowing half.
            k *= 2f;
            if (k < 1f)
            {
                return 0.5f * k * k;
            }
            // For k = 0.75 the doubled 1.5 becomes 0.5, and the result is -0.5 * (-0.75 - 1) =
            // 0.875.
            k -= 1f;
            return -0.5f * ((k * (k - 2f)) - 1f);
        }
    }

    public static class Cubic
    {
        public static float In(float k) => k * k * k;

        public static float Out(float k)
        {
            // Shifting k to [-1, 0] runs the cube backwards from its end: k = 0.5 gives -0.125 + 1
            // = 0.875.
            k -= 1f;
            return (k * k * k) + 1f;
        }

        public static float InOut(float k)
        {
            k *= 2f;
            if (k < 1f)
            {
                return 0.5f * k * k * k;
            }
            k -= 2f;
            return 0.5f * ((k * k * k) + 2f);
        }
    }

    public static class Quartic
    {
        public static float In(float k) => k * k * k * k;

        public static float Out(float k)
        {
            k -= 1f;
            // An even power loses the sign of the shifted k, so it is subtracted from 1 where the
            // odd powers are added.
            return 1f - (k * k * k * k);
        }

        public static float InOut(float k)
        {
            k *= 2f;
            if (k < 1f)
            {
                return 0.5f * k * k * k * k;
            }
            k -= 2f;
            return -0.5f * ((k * k * k * k) - 2f);
        }
    }

    public static class Quintic
    {
        public static float In(float k) => k * k * k * k * k;

        public static float Out(float k)
        {
            k -= 1f;
            return (k * k * k * k * k) + 1f;
        }

        public static float InOut(float k)
        {
            k *= 2f;
            if (k < 1f)
            {
                return 0.5f * k * k * k * k * k;
            }
            k -= 2f;
            return 0.5f * ((k * k * k * k * k) + 2f);
        }
    }

    public static class Sinusoidal
    {
        /// <summary>
        /// The guard returns exactly 1 at the end, whatever rounding HalfPi and the cosine bring.
        /// </summary>
        public static float In(float k) => k >= 1f ? 1f : 1f - MathF.Cos(k * HalfPi);

        public static float Out(float k) => k >= 1f ? 1f : MathF.Sin(k * HalfPi);

        public static float InOut(float k) => k >= 1f ? 1f : 0.5f * (1f - MathF.Cos(MathF.PI * k));
    }

    public static class Exponential
    {
        /// <summary>
        /// The power never reaches 0: at k = 0 it would give 1/1024, so the start is returned
        /// directly.
        /// </summary>
        public static float In(float k) => k == 0f ? 0f : MathF.Pow(1024f, k - 1f);

        /// <summary>
        /// Without the special case the curve would end at 1 - 1/1024, just short of the target.
        /// </summary>
        public static float Out(float k) => k == 1f ? 1f : 1f - MathF.Pow(2f, -10f * k);

        public static float InOut(float k)
        {
            if (k == 0f)
            {
                return 0f;
            }
            if (k == 1f)
            {
                return 1f;
            }
            k *= 2f;
            if (k < 1f)
            {
                return 0.5f * MathF.Pow(1024f, k - 1f);
            }
            return 0.5f * (2f - MathF.Pow(2f, -10f * (k - 1f)));
        }
    }

    public static class Circular
    {
        /// <summary>
        /// Max keeps the root's argument from going negative, which would give NaN; k = 0.6 gives 1
        /// - 0.8 = 0.2.
        /// </summary>
        public static float In(float k) => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (k * k)));

        public static float Out(float k)
        {
            k -= 1f;
            return MathF.Sqrt(MathF.Max(0f, 1f - (k * k)));
        }

        public static float InOut(float k)
        {
            k *= 2f;
            if (k < 1f)
            {
                return -0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (k * k))) - 1f);
            }
            k -= 2f;
            return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (k * k))) + 1f);
        }
    }

    /// <summary>Amplitude 1, period 0.4: sin((k − 1.1)·2π/0.4) rings with a phase shift of 0.1.</summary>
    public static class Elastic
    {
        private const float Frequency = 2f * MathF.PI / 0.4f;

        public static float In(float k)
        {
            // The decaying wave is still about 0.001 off at its far end, so both ends are returned
            // exactly.
            if (k == 0f || k == 1f)
            {
                return k;
            }
            return -MathF.Pow(2f, 10f * (k - 1f)) * MathF.Sin((k - 1.1f) * Frequency);
        }

        public static float Out(float k)
        {
            if (k == 0f || k == 1f)
            {
                return k;
            }
            // The wave starts at -1, cancelling the added 1; it first reaches the target at k =
            // 0.1 and overshoots to 1.25 at k = 0.2.
            return (MathF.Pow(2f, -10f * k) * MathF.Sin((k - 0.1f) * Frequency)) + 1f;
        }

        public static float InOut(float k)
        {
            if (k == 0f || k == 1f)
            {
                return k;
            }
            k *= 2f;
            if (k < 1f)
            {
                return -0.5f * MathF.Pow(2f, 10f * (k - 1f)) * MathF.Sin((k - 1.1f) * Frequency);
            }
            return (0.5f * MathF.Pow(2f, -10f * (k - 1f)) * MathF.Sin((k - 1.1f) * Frequency)) + 1f;
        }
    }

    /// <summary>Overshoot 1.70158 (about 10 %); the in-out curve uses 1.70158 × 1.525.</summary>
    public static class Back
    {
        private const float Overshoot = 1.70158f;
        /// <summary>
        /// Each half of InOut is scaled by 0.5, so a larger constant is needed to keep the
        /// overshoot near 10 %.
        /// </summary>
        private const float InOutOvershoot = Overshoot * 1.525f;

        /// <summary>
        /// Negative until k passes about 0.63: k = 0.5 gives about -0.088, so the value first backs
        /// away from its target.
        /// </summary>
        public static float In(float k) => k * k * (((Overshoot + 1f) * k) - Overshoot);

        public static float Out(float k)
        {
            k -= 1f;
            return (k * k * (((Overshoot + 1f) * k) + Overshoot)) + 1f;
        }

        public static float InOut(float k)
        {
            k *= 2f;
            if (k < 1f)
            {
                return 0.5f * (k * k * (((InOutOvershoot + 1f) * k) - InOutOvershoot));
            }
            k -= 2f;
            return 0.5f * ((k * k * (((InOutOvershoot + 1f) * k) + InOutOvershoot)) + 2f);
        }
    }

    public static class Bounce
    {
        public static float In(float k) => 1f - Out(1f - k);

        /// <summary>
        /// Four parabolas of equal steepness meet at 1, where the bounces touch. The divisors,
        /// centres and offsets depend on each other: 7.5625 is 2.75 squared, and changing one
        /// number alone opens a jump.
        /// </summary>
        public static float Out(float k)
        {
            if (k < 1f / 2.75f)
            {
                return 7.5625f * k * k;
            }
            if (k < 2f / 2.75f)
            {
                // Centres k on the second arc, whose low point is 0.75; at its edges k is 0.5 /
                // 2.75 away, adding 0.25 to reach 1.
                k -= 1.5f / 2.75f;
                return (7.5625f * k * k) + 0.75f;
            }
            if (k < 2.5f / 2.75f)
            {
                k -= 2.25f / 2.75f;
                return (7.5625f * k * k) + 0.9375f;
            }
            k -= 2.625f / 2.75f;
            return (7.5625f * k * k) + 0.984375f;
        }

        /// <summary>
        /// Each half is rescaled to a full [0, 1] run: k = 0.25 takes In(0.5), about 0.234, and
        /// halves it to about 0.117.
        /// </summary>
        public static float InOut(float k) => k < 0.5f ? In(k * 2f) * 0.5f : (Out((k * 2f) - 1f) * 0.5f) + 0.5f;
    }
}
