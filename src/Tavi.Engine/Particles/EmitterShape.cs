namespace Tavi.Engine.Particles;

public enum EmitterShape
{
    /// <summary>Every particle starts at the emitter's position.</summary>
    Point,
    /// <summary>Particles start at random points inside a circle of <see cref="ParticleEmitter.ShapeRadius"/>.</summary>
    Circle,
}
