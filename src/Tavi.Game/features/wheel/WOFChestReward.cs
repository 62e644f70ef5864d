namespace Tavi.Game.Features.Wheel;

/// <summary>A chest: an item drawn by rarity chances, Common to Legendary, when it is won.</summary>
public sealed class WOFChestReward(float chance, bool isBig, float[] chances) : WOFReward(chance, isBig)
{
    public IReadOnlyList<float> Chances { get; } = chances;
}
