namespace Tavi.Engine;

/// <summary>
/// How much the screen is allowed to move. With <see cref="Reduced"/> on (a player's comfort
/// setting) camera shakes play at a fraction of their strength, particle bursts throw a fraction of
/// their particles and flashes show dimmed; everything still plays, so no event goes unseen.
/// </summary>
public sealed class Motion
{
    /// <summary>Share of a shake's strength left with reduced motion.</summary>
    public const float ReducedShakeStrength = 0.2f;

    /// <summary>Share of a burst's particles thrown with reduced motion (at least one).</summary>
    public const float ReducedBurstShare = 0.25f;

    /// <summary>Opacity of a flash with reduced motion.</summary>
    public const float ReducedFlashAlpha = 0.3f;

    public bool Reduced { get; set; }

    /// <summary>The factor applied to a camera shake's strength.</summary>
    public float ShakeStrength => Reduced ? ReducedShakeStrength : 1f;

    /// <summary>The opacity a flash shows with.</summary>
    public float FlashAlpha => Reduced ? ReducedFlashAlpha : 1f;

    /// <summary>The particles a burst of <paramref name="count"/> throws.</summary>
    public int BurstCount(int count) =>
        Reduced && count > 1 ? Math.Max(1, (int)MathF.Ceiling(count * ReducedBurstShare)) : count;
}
