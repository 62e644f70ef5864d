using Tavi.Engine.Core;

namespace Tavi.Engine.Tweens;

/// <summary>A tween that blends between two values of any type and hands each result to a setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly T from;
    private readonly T to;
    private readonly Func<T, T, float, T> blend;
    private readonly Action<T> setter;

    public ValueTween(TweenRunner runner, GameObject owner, float duration, long startFrame, T from, T to, Func<T, T, float, T> blend, Action<T> setter)
        : base(runner, owner, duration, startFrame)
    {
        this.from = from;
        this.to = to;
        this.blend = blend ?? throw new ArgumentNullException(nameof(blend));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    private protected override void Apply(float progress) => setter(blend(from, to, progress));
}
