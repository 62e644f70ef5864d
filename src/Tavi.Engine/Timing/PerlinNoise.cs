namespace Tavi.Engine.Timing;

/// <summary>
/// Smooth two-dimensional gradient noise from 0 to 1 (about 0.5 on average): neighbouring points give
/// neighbouring values, so reading it along a line of growing time gives a gentle drift. The same
/// point always gives the same value; the lattice repeats every 256 units.
/// </summary>
public static class PerlinNoise
{
    private static readonly byte[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        var aa = Permutation[Permutation[xi] + yi];
        var ab = Permutation[Permutation[xi] + yi + 1];
        var ba = Permutation[Permutation[xi + 1] + yi];
        var bb = Permutation[Permutation[xi + 1] + yi + 1];
        var bottom = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1f, yf), u);
        var top = Lerp(Gradient(ab, xf, yf - 1f), Gradient(bb, xf - 1f, yf - 1f), u);
        // The raw value lies within about ±0.7; it is scaled into 0 to 1.
        return Math.Clamp((Lerp(bottom, top, v) * 0.7071f) + 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>One of eight directions, picked by the lattice point's hash, dotted with the offset.</summary>
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    /// <summary>A fixed shuffle of 0–255, written twice so that lookups never wrap.</summary>
    private static byte[] BuildPermutation()
    {
        var order = new byte[256];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = (byte)i;
        }
        var shuffle = new System.Random(0x5EED);
        shuffle.Shuffle(order);
        var doubled = new byte[512];
        order.CopyTo(doubled, 0);
        order.CopyTo(doubled, 256);
        return doubled;
    }
}
