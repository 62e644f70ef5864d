using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>One entry of the hero list, as the hero panel shows it.</summary>
public interface IHeroItem
{
    string TrackingId { get; }
    int Id { get; }
    string Name { get; }
    string Description { get; }
    BigInteger UpgradeCoinsCost { get; }
    BigInteger UpgradeDiamondsCost { get; }
    long Level { get; }
    string UpgradeDescription { get; }

    /// <summary>Fill of the ten-level progress bar, from 0 to just below 1.</summary>
    float Progress { get; }

    void Upgrade();

    /// <summary>What the gold button offers for <paramref name="amount"/> with <paramref name="gold"/> in the purse; a recruit is always one purchase.</summary>
    BulkQuote QuoteCoins(BulkAmount amount, BigInteger gold);

    /// <summary>The gold button's caption for a bulk purchase of <paramref name="quote"/>: the level reached and what it adds.</summary>
    string BulkUpgradeDescription(BulkQuote quote);

    /// <summary>Recruits the hero, or raises its level by <paramref name="levels"/> in one purchase; the caller has paid.</summary>
    void Upgrade(long levels);

    HeroItemState State { get; }

    /// <summary>Id of the hero's picture.</summary>
    string? Avatar { get; }

    string? AvatarHurt { get; }

    /// <summary>The picture's background gradient, from its first colour to its second.</summary>
    (Color From, Color To) AvatarBackgroundGradient { get; }
}
