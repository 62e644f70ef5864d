namespace Tavi.Engine.Physics;

/// <summary>
/// A set of layers, one bit per layer. Physics layers run from 0 to <see cref="MaxLayer"/>; a scene
/// object's layer is <see cref="Core.GameObject.Layer"/>.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>The highest layer a body can be on (the physics library has 31 collision categories).</summary>
    public const int MaxLayer = 30;

    public static LayerMask All => new(AllBits);
    public static LayerMask None => new(0);

    internal const int AllBits = int.MaxValue;

    public static LayerMask Of(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            value |= Bit(layer);
        }
        return new LayerMask(value);
    }

    public bool Contains(int layer) => layer is >= 0 and <= MaxLayer && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | Bit(layer));

    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    internal static int Bit(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, MaxLayer);
        return 1 << layer;
    }
}
