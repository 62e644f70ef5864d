using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Tweens;

/// <summary>
/// Tweens of an object's own transform and tint, started from the current values and owned by the
/// object, in the tween runner of the object's scene.
/// </summary>
public static class TweenExtensions
{
    public static TweenRunner Tweens(this GameObject gameObject) => gameObject.Scene.GetModule<TweenRunner>();

    /// <summary>Moves the local position.</summary>
    public static Tween TweenPosition(this GameObject gameObject, Vector2 to, float duration, Func<float, float>? ease = null)
    {
        var transform = gameObject.Transform;
        return Eased(gameObject.Tweens().To(gameObject, transform.LocalPosition, to, duration, v => transform.LocalPosition = v), ease);
    }

    public static Tween TweenScale(this GameObject gameObject, Vector2 to, float duration, Func<float, float>? ease = null)
    {
        var transform = gameObject.Transform;
        return Eased(gameObject.Tweens().To(gameObject, transform.LocalScale, to, duration, v => transform.LocalScale = v), ease);
    }

    public static Tween TweenScale(this GameObject gameObject, float to, float duration, Func<float, float>? ease = null) =>
        gameObject.TweenScale(new Vector2(to), duration, ease);

    /// <summary>Turns the local rotation (degrees) the short or long way, exactly as the numbers say.</summary>
    public static Tween TweenRotation(this GameObject gameObject, float to, float duration, Func<float, float>? ease = null)
    {
        var transform = gameObject.Transform;
        return Eased(gameObject.Tweens().To(gameObject, transform.LocalRotation, to, duration, v => transform.LocalRotation = v), ease);
    }

    /// <summary>Blends the tint of the object's <see cref="ITintable"/> component.</summary>
    public static Tween TweenTint(this GameObject gameObject, Color to, float duration, Func<float, float>? ease = null)
    {
        var tintable = Tintable(gameObject);
        return Eased(gameObject.Tweens().To(gameObject, tintable.Tint, to, duration, v => tintable.Tint = v), ease);
    }

    /// <summary>Fades the tint's alpha, keeping its colour channels as they are on each frame.</summary>
    public static Tween TweenAlpha(this GameObject gameObject, float to, float duration, Func<float, float>? ease = null)
    {
        var tintable = Tintable(gameObject);
        return Eased(gameObject.Tweens().To(gameObject, tintable.Tint.A, to, duration, v => tintable.Tint = tintable.Tint.WithAlpha(v)), ease);
    }

    /// <summary>Stops the object's tweens; returns how many were stopped.</summary>
    public static int KillTweens(this GameObject gameObject, bool complete = false) =>
        gameObject.Scene.FindModule<TweenRunner>()?.KillAll(gameObject, complete) ?? 0;

    private static Tween Eased(Tween tween, Func<float, float>? ease) => ease is null ? tween : tween.SetEase(ease);

    private static ITintable Tintable(GameObject gameObject) =>
        gameObject.GetComponent<ITintable>()
        ?? throw new InvalidOperationException($"{gameObject.Name} has nothing to tint.");
}
