using System.Numerics;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Features.Wheel;

/// <summary>
/// The wheel of fortune: eight slots drawn by fixed weights, a spin for diamonds or, once a day, for
/// a video. The prize is drawn and granted (and so saved) the moment a spin is paid for; the wheel's
/// turning only shows it, so closing the popup or quitting mid-spin loses nothing. The slots stay
/// the same until a spin has happened and the wheel is opened again.
/// </summary>
public sealed partial class WheelOfFortuneSystem : AbstractSystem, IWheelOfFortuneSystem
{
    public const int SpinCost = 15;
    public const string Source = "WheelOfFortune";
    public const string SpinId = "Spin";
    public const string VideoPlacement = "WheelSpin";

    private readonly List<WOFReward> currentRewards = [];
    private IInventorySystem? inventory;
    private IDailyResetSystem? dailyReset;
    private AdSystem? adSystem;
    private RewardSystem? rewardSystem;
    private bool rewardsUpToDate;
    private bool prizeAnnounced = true;

    public event Action? OnSpinStarted;
    public event Action? OnFreeSpinChanged;
    public event Action? OnRewardsChanged;
    public event Action? OnTimeUntilFreeSpinChanged;
    public event Action<Item>? OnItemAwarded;
    public event Action<BigInteger>? OnCoinsAwarded;
    public event Action<long>? OnDiamondsAwarded;

    public int Cost => SpinCost;

    public IReadOnlyList<WOFReward> CurrentRewards => currentRewards;

    public int CurrentRewardIndex { get; private set; }

    public bool HasFreeSpin { get; private set; }

    /// <summary>The tutorial's wheel step is running (set by the tutorial; false while there is none).</summary>
    public Func<bool>? TutorialSpinActive { get; set; }

    public bool HasTutorialFreeSpin => TutorialSpinActive?.Invoke() ?? false;

    public TimeSpan TimeUntilFreeSpin => dailyReset?.TimeRemaining ?? TimeSpan.Zero;

    /// <summary>Records the wheel's design events; nothing is recorded without it (set by the analytics routing).</summary>
    public Action<string>? RecordDesignEvent { get; set; }

    public void Init(IInventorySystem inventorySystem, IDailyResetSystem dailyResetSystem, AdSystem? ads, RewardSystem rewards)
    {
        inventory = inventorySystem;
        dailyReset = dailyResetSystem;
        adSystem = ads;
        rewardSystem = rewards;
        dailyReset.Reset += () => SetHasFreeSpin(true);
        dailyReset.TimeChanged += () => OnTimeUntilFreeSpinChanged?.Invoke();
        GenerateRewards();
    }

    /// <summary>The tutorial entered or left its wheel step: the views read the free spin again.</summary>
    public void TutorialStateChanged() => OnFreeSpinChanged?.Invoke();

    public void SetHasFreeSpin(bool hasFreeSpin)
    {
        HasFreeSpin = hasFreeSpin;
        SaveHasFreeWOFSpin(hasFreeSpin);
        OnFreeSpinChanged?.Invoke();
    }

    public void Spin(bool free)
    {
        if (!free)
        {
            if (!RequireInventory().SpendDiamonds(Cost, Source, SpinId))
            {
                RecordDesignEvent?.Invoke("TryWheelSpin:Fail");
                return;
            }
            Draw();
            RecordDesignEvent?.Invoke("WheelSpin:Diamonds");
            RecordDesignEvent?.Invoke("TryWheelSpin:Success");
            return;
        }
        if (HasTutorialFreeSpin)
        {
            RecordDesignEvent?.Invoke("WheelSpin:Ad");
            Draw();
            return;
        }
        if (!HasFreeSpin)
        {
            return;
        }
        RecordDesignEvent?.Invoke("WheelSpin:Ad");
        if (adSystem is null)
        {
            return;
        }
        adSystem.PlayAd(VideoPlacement, () =>
        {
            // The day's free spin is used up by the video that pays for it.
            SetHasFreeSpin(false);
            Draw();
        });
    }

    /// <summary>
    /// Announces the prize of the last spin, once, when the wheel has shown it: the prize itself was
    /// granted when the spin was paid for.
    /// </summary>
    public void ClaimReward()
    {
        if (prizeAnnounced || CurrentRewardIndex >= currentRewards.Count)
        {
            return;
        }
        prizeAnnounced = true;
        switch (currentRewards[CurrentRewardIndex])
        {
            case WOFCoinReward coins:
                OnCoinsAwarded?.Invoke(coins.Coins);
                break;
            case WOFDiamondReward diamonds:
                OnDiamondsAwarded?.Invoke(diamonds.Diamonds);
                break;
            case WOFItemReward or WOFChestReward:
                OnItemAwarded?.Invoke(awardedItem ?? throw new InvalidOperationException("An item prize was announced before it was drawn."));
                break;
            default:
                throw new InvalidOperationException($"The wheel has no prize of kind {currentRewards[CurrentRewardIndex].GetType().Name}.");
        }
    }

    protected override void OnRegistered() => HasFreeSpin = LoadedData.hasFreeWOFSpin;

    private IInventorySystem RequireInventory() =>
        inventory ?? throw new InvalidOperationException($"{nameof(WheelOfFortuneSystem)} is used before Init.");
}
