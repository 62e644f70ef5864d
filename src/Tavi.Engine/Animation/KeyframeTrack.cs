namespace Tavi.Engine.Animation;

/// <summary>
/// A track of typed keys. Between two keys the value is blended by the first key's ease; before the
/// first key and after the last one it holds their values.
/// </summary>
internal sealed class KeyframeTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] keys;
    private readonly Func<T, T, float, T> blend;
    private readonly Action<AnimationTarget, T> write;

    public KeyframeTrack(
        string path,
        AnimatedProperty property,
        Keyframe<T>[] keys,
        Func<T, T, float, T> blend,
        Action<AnimationTarget, T> write)
        : base(path, property)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"The {property} track of '{path}' has no keys.", nameof(keys));
        }
        this.keys = (Keyframe<T>[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        this.blend = blend;
        this.write = write;
    }

    public override void Apply(AnimationTarget target, float time) => write(target, Sample(time));

    public T Sample(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }
        // Last key whose time is at or before `time`; keys are sorted, so a binary search finds it.
        int low = 0, high = last;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        var from = keys[low];
        var to = keys[low + 1];
        var span = to.Time - from.Time;
        var t = span > 0f ? (time - from.Time) / span : 1f;
        return blend(from.Value, to.Value, from.Ease?.Invoke(t) ?? t);
    }
}
