/*
 * Keeps one bit mask of colliding layers per layer, plus a name lookup that turns layer names into
 * numbers and masks. SetLayersCollide writes both layers' masks, so the relation stays symmetric,
 * then has each body in the world reapply its layer. Names play no part in collision; they only
 * resolve to layer numbers.
 */
namespace Tavi.Engine.Physics;

/// <summary>Which layers collide with which, and the layers' names. Every pair collides unless told otherwise.</summary>
public sealed partial class PhysicsWorld
{
    private readonly int[] collisionMasks = new int[LayerMask.MaxLayer + 1];
    private readonly Dictionary<string, int> layerNames = [];

    public void SetLayersCollide(int layerA, int layerB, bool collide)
    {
        // Both bits are computed before any write, so a layer outside 0 to 30 throws with the
        // masks unchanged. For layers 2 and 5, mask 2 gains or loses 32 and mask 5 gains or loses
        // 4.
        var bitA = LayerMask.Bit(layerA);
        var bitB = LayerMask.Bit(layerB);
        if (collide)
        {
            collisionMasks[layerA] |= bitB;
            collisionMasks[layerB] |= bitA;
        }
        else
        {
            collisionMasks[layerA] &= ~bitB;
            collisionMasks[layerB] &= ~bitA;
        }
        foreach (var body in bodies)
        {
            body.ApplyLayer(this);
        }
    }

    public bool LayersCollide(int layerA, int layerB)
    {
        // Called only for its range check, which throws ArgumentOutOfRangeException before the
        // array is indexed.
        _ = LayerMask.Bit(layerA);
        return (collisionMasks[layerA] & LayerMask.Bit(layerB)) != 0;
    }

    /// <summary>Gives a layer a name ("Throwable") for <see cref="NameToLayer"/> and <see cref="GetMask"/>.</summary>
    public void DefineLayer(string name, int layer)
    {
        _ = LayerMask.Bit(layer);
        // Defining a name again replaces its layer; several names may share one.
        layerNames[name] = layer;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public int NameToLayer(string name) => layerNames.TryGetValue(name, out var layer) ? layer : -1;

    /// <summary>
    /// No names gives an empty mask; an undefined name throws instead of being skipped.
    /// </summary>
    public LayerMask GetMask(params string[] names)
    {
        var mask = LayerMask.None;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new KeyNotFoundException($"Layer {name} is not defined.");
            }
            mask = mask.With(layer);
        }
        return mask;
    }

    internal int CollisionMaskOf(int layer) => collisionMasks[layer];
}
