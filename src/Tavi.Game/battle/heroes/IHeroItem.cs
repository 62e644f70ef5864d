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

    HeroItemState State { get; }

    /// <summary>Id of the hero's picture.</summary>
    string? Avatar { get; }

    string? AvatarHurt { get; }

    /// <summary>The picture's background gradient, from its first colour to its second.</summary>
    (Color From, Color To) AvatarBackgroundGradient { get; }
}
