/*
 * Fills the wheel's slots and draws one of them. GenerateRewards runs from Init and when the wheel
 * is opened, and rebuilds the list only after a draw has cleared rewardsUpToDate. Spin leads to
 * Draw, which leaves the index, the list and awardedItem in place for ClaimReward to announce once
 * the wheel stops.
 */
using Tavi.Game.Items;

namespace Tavi.Game.Features.Wheel;

/// <summary>The eight slots in wheel order, and the draw that picks and grants one.</summary>
public sealed partial class WheelOfFortuneSystem
{
    /// <summary>
    /// Kept from Grant until ClaimReward, because a chest's item exists only from the draw on and
    /// its slot cannot supply it.
    /// </summary>
    private Item? awardedItem;

    /// <summary>Makes the slots afresh, unless the ones on the wheel have not been spun yet.</summary>
    public void GenerateRewards()
    {
        if (rewardsUpToDate)
        {
            return;
        }
        // Both dependencies are checked before the list is cleared, so a call before Init throws
        // without touching the slots.
        var items = RequireInventory();
        var rewards = rewardSystem ?? throw new InvalidOperationException($"{nameof(WheelOfFortuneSystem)} is used before Init.");
        currentRewards.Clear();
        // The eight weights add up to 1, with 0.47 + 0.12 = 0.59 on coins; list position is the
        // slot number the popup turns to.
        currentRewards.Add(new WOFChestReward(0.03f, true, [0f, 0.7f, 0.2f, 0.1f, 0f]));
        currentRewards.Add(new WOFItemReward(0.12f, false, items.SpawnItem(ItemRarities.Magic)));
        currentRewards.Add(new WOFDiamondReward(0.03f, true, 80));
        currentRewards.Add(new WOFCoinReward(0.47f, false, rewards.CalculatePassivGoldReward(TimeSpan.FromMinutes(5))));
        currentRewards.Add(new WOFChestReward(0.10f, false, [0.7f, 0.3f, 0f, 0f, 0f]));
        currentRewards.Add(new WOFItemReward(0.08f, true, items.SpawnItem(ItemRarities.Epic)));
        currentRewards.Add(new WOFDiamondReward(0.05f, false, 30));
        currentRewards.Add(new WOFCoinReward(0.12f, true, rewards.CalculatePassivGoldReward(TimeSpan.FromHours(4))));
        rewardsUpToDate = true;
        OnRewardsChanged?.Invoke();
    }

    /// <summary>Draws a slot by the weights, grants its prize at once (every grant saves), then lets the wheel turn to it.</summary>
    private void Draw()
    {
        var chances = new float[currentRewards.Count];
        for (var i = 0; i < chances.Length; i++)
        {
            chances[i] = currentRewards[i].Chance;
        }
        CurrentRewardIndex = Brindle.Utils.Random.GetRandomByChances(Engine.Random, chances);
        // The spent slots stay listed, since ClaimReward still reads the prize from them.
        rewardsUpToDate = false;
        Grant(currentRewards[CurrentRewardIndex]);
        // Follows Grant, so a grant that throws opens no announcement, and precedes the event,
        // whose handlers start the turn that ends in ClaimReward.
        prizeAnnounced = false;
        OnSpinStarted?.Invoke();
    }

    private void Grant(WOFReward reward)
    {
        var items = RequireInventory();
        switch (reward)
        {
            case WOFCoinReward coins:
                items.AddCoins(coins.Coins, Source, string.Empty);
                break;
            case WOFDiamondReward diamonds:
                items.AddDiamonds(diamonds.Diamonds, Source, string.Empty);
                break;
            case WOFItemReward item:
                awardedItem = item.Item;
                items.PickUp(item.Item, Source, string.Empty);
                break;
            case WOFChestReward chest:
                awardedItem = items.SpawnItem([.. chest.Chances]);
                items.PickUp(awardedItem, Source, string.Empty);
                break;
            default:
                throw new InvalidOperationException($"The wheel has no prize of kind {reward.GetType().Name}.");
        }
    }
}
