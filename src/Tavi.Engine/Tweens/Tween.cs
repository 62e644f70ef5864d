using Tavi.Engine.Core;

namespace Tavi.Engine.Tweens;

/// <summary>
/// A running change of one value over time, owned by an object: it stops, without its completion
/// callback, when the owner is destroyed. Configure it right after starting it (the setters return
/// the tween). A tween started during a frame writes its start value in that frame's tween step and
/// moves from the next frame on; a delay holds the value untouched until it has passed.
/// </summary>
public abstract class Tween
{
    private readonly TweenRunner runner;
    private Func<float, float> ease = Ease.Linear;
    private Action? completed;
    private float delayLeft;
    private float cycleTime;
    private int cycles;

    private protected Tween(TweenRunner runner, GameObject owner, float duration, long startFrame)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween needs a finite duration of 0 or more.");
        }
        this.runner = runner;
        Owner = owner;
        Duration = duration;
        StartFrame = startFrame;
    }

    public GameObject Owner { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Func<float, float> Easing => ease;
    public bool UseUnscaledTime { get; private set; }

    /// <summary>Plays before completing; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool IsCompleted { get; private set; }

    internal long StartFrame { get; }

    public Tween SetEase(Func<float, float> easing)
    {
        ease = easing ?? throw new ArgumentNullException(nameof(easing));
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        delayLeft = Delay;
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the game is slowed or paused by time scale.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UseUnscaledTime = unscaled;
        return this;
    }

    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are 1 or more, or -1 for ever.");
        }
        Loops = count;
        LoopMode = mode;
        return this;
    }

    /// <summary>Called once, after the end value has been written.</summary>
    public Tween OnComplete(Action callback)
    {
        completed = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and completes first.</summary>
    public void Kill(bool complete = false) => runner.Kill(this, complete);

    /// <summary>Advances by <paramref name="delta"/> seconds and writes the value; false once the tween has finished.</summary>
    internal bool Step(float delta)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= delta;
            if (delayLeft > 0f)
            {
                return true;
            }
            delta = -delayLeft;
            delayLeft = 0f;
        }
        if (Duration <= 0f)
        {
            Finish();
            return false;
        }
        cycleTime += delta;
        if (cycleTime >= Duration)
        {
            var passed = (int)MathF.Min(cycleTime / Duration, int.MaxValue / 2);
            cycleTime -= passed * Duration;
            // Only the parity of endless loops matters (ping-pong direction); keep the counter small.
            cycles = Loops < 0 ? (cycles + passed) & 1 : cycles + passed;
            if (Loops > 0 && cycles >= Loops)
            {
                Finish();
                return false;
            }
        }
        var t = Math.Clamp(cycleTime / Duration, 0f, 1f);
        Apply(ease(IsBackwards(cycles) ? 1f - t : t));
        return true;
    }

    /// <summary>Writes the end value of the last loop and runs the completion callback.</summary>
    internal void Finish()
    {
        IsAlive = false;
        IsCompleted = true;
        Apply(ease(IsBackwards(Loops - 1) ? 0f : 1f));
        completed?.Invoke();
    }

    internal void MarkKilled() => IsAlive = false;

    private protected abstract void Apply(float progress);

    private bool IsBackwards(int cycle) => LoopMode == LoopMode.PingPong && (cycle & 1) == 1;
}
