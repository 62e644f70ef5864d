/*
 * Carries the diamond amount that is granted when this slot is drawn.
 */
namespace Tavi.Game.Features.Wheel;

public sealed class WOFDiamondReward(float chance, bool isBig, long diamonds) : WOFReward(chance, isBig)
{
    public long Diamonds { get; } = diamonds;
}
