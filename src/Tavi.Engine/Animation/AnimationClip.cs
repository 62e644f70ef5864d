using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Animation;

/// <summary>
/// A keyframed animation of an object tree, built in code by scene data and shared by every animator
/// that plays it. Tracks address child objects by a path from the animated object ("" is the object
/// itself); events are calls placed at clip times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        }
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Set once an animator plays the clip: its tracks are bound per animator and can no longer change.</summary>
    internal bool InUse { get; set; }

    public AnimationClip Position(string path, params Keyframe<Vector2>[] keys) =>
        Add(new KeyframeTrack<Vector2>(path, AnimatedProperty.Position, keys, Vector2.Lerp, static (t, v) => t.GameObject.Transform.LocalPosition = v));

    public AnimationClip Scale(string path, params Keyframe<Vector2>[] keys) =>
        Add(new KeyframeTrack<Vector2>(path, AnimatedProperty.Scale, keys, Vector2.Lerp, static (t, v) => t.GameObject.Transform.LocalScale = v));

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public AnimationClip Rotation(string path, params Keyframe<float>[] keys) =>
        Add(new KeyframeTrack<float>(path, AnimatedProperty.Rotation, keys, float.Lerp, static (t, v) => t.GameObject.Transform.LocalRotation = v));

    /// <summary>The whole tint, alpha included.</summary>
    public AnimationClip Tint(string path, params Keyframe<Color>[] keys) =>
        Add(new KeyframeTrack<Color>(path, AnimatedProperty.Tint, keys, Color.Lerp, static (t, v) => t.Tintable!.Tint = v));

    /// <summary>The tint's alpha only; the colour channels keep their values.</summary>
    public AnimationClip Alpha(string path, params Keyframe<float>[] keys) =>
        Add(new KeyframeTrack<float>(path, AnimatedProperty.Alpha, keys, float.Lerp, static (t, v) => t.Tintable!.Tint = t.Tintable.Tint.WithAlpha(v)));

    /// <summary>Shows or hides the object; the value holds from each key until the next.</summary>
    public AnimationClip Active(string path, params Keyframe<bool>[] keys) =>
        Add(new KeyframeTrack<bool>(path, AnimatedProperty.Active, keys, static (a, b, k) => k >= 1f ? b : a, static (t, v) => t.GameObject.SetActive(v)));

    /// <summary>Places a call at <paramref name="time"/> seconds into the clip.</summary>
    public AnimationClip Event(float time, string function, string? parameter = null)
    {
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{function}' lies outside clip '{Name}' (0 to {Length} s).");
        }
        ArgumentException.ThrowIfNullOrEmpty(function);
        ThrowIfInUse();
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > time)
        {
            index--;
        }
        events.Insert(index, new AnimationEvent(time, function, parameter));
        return this;
    }

    private AnimationClip Add(AnimationTrack track)
    {
        ThrowIfInUse();
        tracks.Add(track);
        return this;
    }

    private void ThrowIfInUse()
    {
        if (InUse)
        {
            throw new InvalidOperationException($"Clip '{Name}' is already played by an animator and can no longer change.");
        }
    }
}
