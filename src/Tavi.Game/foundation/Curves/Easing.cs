/*
 * Forwards each call unchanged to the engine's curve of the same family and form, so a changed
 * formula there reaches every caller here. Apart from the linear curve, each family is a nested
 * class with the same three forms, In, Out and InOut. Nothing is stored between calls, so they can
 * come in any order, and each method fits wherever a function from float to float is wanted.
 */
using Tavi.Engine.Tweens;

namespace Brindle.Curves;

/// <summary>
/// Easing curves for animations written in code: each maps a normalised time k in [0, 1] to a
/// progress value. The formulas live once, in the engine's <see cref="Ease"/>; these names are the
/// ones the game's code uses.
/// </summary>
public static class Easing
{
    /// <summary>
    /// k is passed on as given: neither this method nor the others here clamp it, so a caller whose
    /// timer can run past its duration has to limit k itself.
    /// </summary>
    public static float Linear(float k) => Ease.Linear(k);

    public static class Quadratic
    {
        public static float In(float k) => Ease.Quadratic.In(k);

        public static float Out(float k) => Ease.Quadratic.Out(k);

        public static float InOut(float k) => Ease.Quadratic.InOut(k);
    }

    public static class Cubic
    {
        public static float In(float k) => Ease.Cubic.In(k);

        public static float Out(float k) => Ease.Cubic.Out(k);

        public static float InOut(float k) => Ease.Cubic.InOut(k);
    }

    public static class Quartic
    {
        public static float In(float k) => Ease.Quartic.In(k);

        public static float Out(float k) => Ease.Quartic.Out(k);

        public static float InOut(float k) => Ease.Quartic.InOut(k);
    }

    public static class Quintic
    {
        public static float In(float k) => Ease.Quintic.In(k);

        public static float Out(float k) => Ease.Quintic.Out(k);

        public static float InOut(float k) => Ease.Quintic.InOut(k);
    }

    public static class Sinusoidal
    {
        public static float In(float k) => Ease.Sinusoidal.In(k);

        public static float Out(float k) => Ease.Sinusoidal.Out(k);

        public static float InOut(float k) => Ease.Sinusoidal.InOut(k);
    }

    public static class Exponential
    {
        public static float In(float k) => Ease.Exponential.In(k);

        public static float Out(float k) => Ease.Exponential.Out(k);

        public static float InOut(float k) => Ease.Exponential.InOut(k);
    }

    public static class Circular
    {
        public static float In(float k) => Ease.Circular.In(k);

        public static float Out(float k) => Ease.Circular.Out(k);

        public static float InOut(float k) => Ease.Circular.InOut(k);
    }

    /// <summary>
    /// Elastic curves conventionally swing past their end values, so code that uses the result as
    /// an opacity or an array index should not rely on it staying within 0 and 1.
    /// </summary>
    public static class Elastic
    {
        public static float In(float k) => Ease.Elastic.In(k);

        public static float Out(float k) => Ease.Elastic.Out(k);

        public static float InOut(float k) => Ease.Elastic.InOut(k);
    }

    /// <summary>
    /// Like the elastic family, these curves conventionally leave the 0 to 1 range, by pulling back
    /// or overshooting.
    /// </summary>
    public static class Back
    {
        public static float In(float k) => Ease.Back.In(k);

        public static float Out(float k) => Ease.Back.Out(k);

        public static float InOut(float k) => Ease.Back.InOut(k);
    }

    public static class Bounce
    {
        public static float In(float k) => Ease.Bounce.In(k);

        public static float Out(float k) => Ease.Bounce.Out(k);

        public static float InOut(float k) => Ease.Bounce.InOut(k);
    }
}
