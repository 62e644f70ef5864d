namespace Tavi.Engine.Particles;

public enum SimulationSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    World,
    /// <summary>Particles move with the emitter; positions are in its local space.</summary>
    Local,
}
