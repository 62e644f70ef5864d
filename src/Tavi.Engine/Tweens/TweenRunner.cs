using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Tweens;

/// <summary>
/// The scene's tweens (<c>scene.GetModule&lt;TweenRunner&gt;()</c>), stepped after the components' frame
/// steps and the routines, in the order they were started. A tween whose owner has been destroyed is
/// dropped without its completion callback; all tweens end with the scene.
/// </summary>
public sealed class TweenRunner : ISceneModule
{
    private static readonly Predicate<Tween> IsDead = static tween => !tween.IsAlive;

    private readonly List<Tween> tweens = [];
    private Scene? scene;

    /// <summary>Tweens still running or waiting out their delay.</summary>
    public int Count
    {
        get
        {
            var alive = 0;
            foreach (var tween in tweens)
            {
                alive += tween.IsAlive && !tween.Owner.IsDestroyed ? 1 : 0;
            }
            return alive;
        }
    }

    private Scene Scene => scene ?? throw new InvalidOperationException("The tween runner is not attached to a scene.");

    public void Attach(Scene scene) => this.scene = scene;

    public Tween To(GameObject owner, float from, float to, float duration, Action<float> setter) =>
        Add(new ValueTween<float>(this, owner, duration, Frame, from, to, float.Lerp, setter));

    public Tween To(GameObject owner, Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Add(new ValueTween<Vector2>(this, owner, duration, Frame, from, to, Vector2.Lerp, setter));

    /// <summary>Colours blend channel by channel; an overshooting ease is held at the end colours.</summary>
    public Tween To(GameObject owner, Color from, Color to, float duration, Action<Color> setter) =>
        Add(new ValueTween<Color>(this, owner, duration, Frame, from, to, Color.Lerp, setter));

    /// <summary>Any value: <paramref name="blend"/> mixes the two ends by the eased progress.</summary>
    public Tween To<T>(GameObject owner, T from, T to, float duration, Func<T, T, float, T> blend, Action<T> setter) =>
        Add(new ValueTween<T>(this, owner, duration, Frame, from, to, blend, setter));

    /// <summary>Calls <paramref name="update"/> with the eased progress, from 0 to 1.</summary>
    public Tween Run(GameObject owner, float duration, Action<float> update) => To(owner, 0f, 1f, duration, update);

    /// <summary>Stops a tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(Tween tween, bool complete = false)
    {
        if (!tween.IsAlive)
        {
            return;
        }
        if (complete)
        {
            tween.Finish();
        }
        else
        {
            tween.MarkKilled();
        }
    }

    /// <summary>Stops every tween of <paramref name="owner"/>; returns how many were stopped.</summary>
    public int KillAll(GameObject owner, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Owner == owner && tweens[i].IsAlive)
            {
                Kill(tweens[i], complete);
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(GameObject owner)
    {
        foreach (var tween in tweens)
        {
            if (tween.Owner == owner && tween.IsAlive)
            {
                return true;
            }
        }
        return false;
    }

    public void FrameStep()
    {
        var time = Scene.Engine.Time;
        var frame = time.FrameCount;
        // Tweens started by a callback during this walk join it and write their start value at once.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsAlive)
            {
                continue;
            }
            if (tween.Owner.IsDestroyed)
            {
                tween.MarkKilled();
                continue;
            }
            var delta = tween.StartFrame == frame ? 0f : tween.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
            try
            {
                tween.Step(delta);
            }
            catch (Exception error) when (!Scene.Engine.Options.RethrowExceptions)
            {
                tween.MarkKilled();
                Scene.Engine.Log.Error($"Tween on {tween.Owner.Name}: {error}");
            }
        }
        tweens.RemoveAll(IsDead);
    }

    public void Dispose()
    {
        foreach (var tween in tweens)
        {
            tween.MarkKilled();
        }
        tweens.Clear();
    }

    private long Frame => Scene.Engine.Time.FrameCount;

    private Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }
}
