namespace Tavi.Engine.Animation;

/// <summary>Keyframes of one property of one object in a clip, addressed by a path from the animated object.</summary>
internal abstract class AnimationTrack
{
    protected AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    /// <summary>Slash-separated child names from the animated object ("Body/Arm"); empty for the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public bool NeedsTint => Property is AnimatedProperty.Tint or AnimatedProperty.Alpha;

    public abstract void Apply(AnimationTarget target, float time);
}
