namespace Tavi.Engine.Physics;

public enum RigidBodyType
{
    /// <summary>Moved by gravity, impulses and contacts; drives its object's transform.</summary>
    Dynamic,

    /// <summary>Never moves by itself; follows its object's transform (floors, walls).</summary>
    Static,

    /// <summary>Moves only by its velocity, pushes dynamic bodies and is not pushed back.</summary>
    Kinematic,
}
