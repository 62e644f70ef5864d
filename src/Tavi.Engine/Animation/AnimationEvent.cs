namespace Tavi.Engine.Animation;

/// <summary>
/// A call placed at a clip time: the animated object's components that have a method named
/// <paramref name="Function"/> (taking no argument or one string) receive it, with
/// <paramref name="Parameter"/> as the string.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Function, string? Parameter = null);
