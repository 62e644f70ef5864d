using System.Numerics;
using Tavi.Game.Items;

namespace Tavi.Game.Features.Wheel;

/// <summary>The wheel of fortune as its popup and button see it.</summary>
public interface IWheelOfFortuneSystem
{
    /// <summary>A prize was drawn and granted; the wheel may turn to it.</summary>
    event Action? OnSpinStarted;

    event Action? OnFreeSpinChanged;

    event Action? OnRewardsChanged;

    event Action? OnTimeUntilFreeSpinChanged;

    event Action<Item>? OnItemAwarded;

    event Action<BigInteger>? OnCoinsAwarded;

    event Action<long>? OnDiamondsAwarded;

    int Cost { get; }

    IReadOnlyList<WOFReward> CurrentRewards { get; }

    /// <summary>The slot of the last spin.</summary>
    int CurrentRewardIndex { get; }

    bool HasFreeSpin { get; }

    bool HasTutorialFreeSpin { get; }

    TimeSpan TimeUntilFreeSpin { get; }

    void GenerateRewards();

    void Spin(bool free);

    void ClaimReward();
}
