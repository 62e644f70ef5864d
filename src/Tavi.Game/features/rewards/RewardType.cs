namespace Tavi.Game.Features.Rewards;

/// <summary>What a video or an offer pays; the value is also the index of the reward's inline sprite in texts.</summary>
public enum RewardType
{
    Coins = 0,
    Diamonds = 2,
    Items = 4,
    CoinsBoost = 5,
}
