namespace Tavi.Engine.Animation;

/// <summary>
/// One key of an animation track. <paramref name="Ease"/> shapes the segment from this key to the
/// next one (linear when null); it has no effect on the last key.
/// </summary>
public readonly record struct Keyframe<T>(float Time, T Value, Func<float, float>? Ease = null);
