namespace Tavi.Game.Features.Wheel;

/// <summary>One slot of the wheel: its weight in the draw and whether it shows the large icon.</summary>
public abstract class WOFReward(float chance, bool isBig)
{
    public float Chance { get; } = chance;

    public bool IsBig { get; } = isBig;
}
