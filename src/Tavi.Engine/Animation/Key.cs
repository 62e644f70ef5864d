namespace Tavi.Engine.Animation;

/// <summary>Short-hand for building keyframes in scene data: <c>Key.At(0.2f, Vector2.One)</c>.</summary>
public static class Key
{
    public static Keyframe<T> At<T>(float time, T value, Func<float, float>? ease = null) => new(time, value, ease);
}
