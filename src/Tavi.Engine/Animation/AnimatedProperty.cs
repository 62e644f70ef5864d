namespace Tavi.Engine.Animation;

/// <summary>What an animation track drives. Transform values are local; tint and alpha act on <see cref="Graphics.ITintable"/>.</summary>
public enum AnimatedProperty
{
    Position,
    Rotation,
    Scale,
    Tint,
    Alpha,
    Active,
}
