using System.Numerics;

namespace Tavi.Game.Items;

/// <summary>Gold and diamonds. Amounts are never negative, so no operation can take a balance below zero.</summary>
public sealed partial class InventorySystem
{
    public void AddCoins(BigInteger coins, string source, string id)
    {
        RequireNotNegative(coins, nameof(coins));
        Coins += coins;
        Save(Coins, Diamonds);
        OnCoinsCollected?.Invoke(coins);
        OnBalanceChanged?.Invoke();
        CoinsAdded?.Invoke(new ResourceEvent(ReportedQuantity(coins), source, id));
    }

    /// <summary>Returns false, silently and without a write, when the balance is short.</summary>
    public bool SpendCoins(BigInteger coins, string source, string id)
    {
        RequireNotNegative(coins, nameof(coins));
        if (coins > Coins)
        {
            return false;
        }
        Coins -= coins;
        Save(Coins, Diamonds);
        OnBalanceChanged?.Invoke();
        CoinsSpent?.Invoke(new ResourceEvent(ReportedQuantity(coins), source, id));
        return true;
    }

    public void AddDiamonds(long diamonds, string source, string id)
    {
        RequireNotNegative(diamonds, nameof(diamonds));
        Diamonds = checked(Diamonds + diamonds);
        Save(Coins, Diamonds);
        OnBalanceChanged?.Invoke();
        DiamondsAdded?.Invoke(new ResourceEvent(diamonds, source, id));
    }

    /// <summary>Returns false and raises <see cref="OnSpendingDiamondsFailed"/> when the balance is short; the routing then offers diamonds.</summary>
    public bool SpendDiamonds(long diamonds, string source, string id)
    {
        RequireNotNegative(diamonds, nameof(diamonds));
        if (Diamonds < diamonds)
        {
            OnSpendingDiamondsFailed?.Invoke();
            return false;
        }
        Diamonds -= diamonds;
        Save(Coins, Diamonds);
        OnBalanceChanged?.Invoke();
        DiamondsSpent?.Invoke(new ResourceEvent(diamonds, source, id));
        return true;
    }

    /// <summary>Resource events carry 64 bits; a larger gold amount is reported as the largest one rather than failing the movement.</summary>
    private static long ReportedQuantity(BigInteger amount) => amount > long.MaxValue ? long.MaxValue : (long)amount;

    private static void RequireNotNegative(BigInteger amount, string name)
    {
        if (amount.Sign < 0)
        {
            throw new ArgumentOutOfRangeException(name, amount, "Amounts of gold and diamonds must not be negative.");
        }
    }
}
