namespace Tavi.Engine.Particles;

/// <summary>A value drawn uniformly between <paramref name="Min"/> and <paramref name="Max"/> for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Sample(Random random) => Min + ((Max - Min) * random.NextSingle());
}
