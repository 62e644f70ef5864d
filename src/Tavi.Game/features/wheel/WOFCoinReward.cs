using System.Numerics;

namespace Tavi.Game.Features.Wheel;

/// <summary>Gold, priced when the slots are made.</summary>
public sealed class WOFCoinReward(float chance, bool isBig, BigInteger coins) : WOFReward(chance, isBig)
{
    public BigInteger Coins { get; } = coins;
}
